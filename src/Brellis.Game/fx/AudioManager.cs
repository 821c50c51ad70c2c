using Brellis.Game.Core;

namespace Brellis.Game.Fx;

/// <summary>
/// The sound player: named sounds, muted while the sound switch is off. One for the whole run, made
/// on first use. It has no sounds to play yet, so every sound is silent.
/// </summary>
public sealed class AudioManager : Component
{
    private static AudioManager? instance;

    /// <summary>Copy of the sound switch; off mutes every <see cref="Play"/>.</summary>
    public bool bOn = true;

    /// <summary>The player, made first if there is none.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                new GameObject("Singleton - AudioManager").AddComponent<AudioManager>();
            }

            return instance!;
        }
    }

    /// <summary>Whether a player exists; makes none.</summary>
    public static bool HasInstance() => instance.IsAlive();

    /// <summary>Plays the named sound unless sound is switched off.</summary>
    public void Play(string name)
    {
        if (!bOn)
        {
            return;
        }

        // The sound list arrives with the synthesised sounds; until then a sound is asked for and nothing is heard.
        _ = name;
    }

    /// <summary>Takes the sound switch's current value.</summary>
    public void CheckMusic() => bOn = ZedozazeSingleton<StorageLocal>.Instance?.isSound ?? true;

    protected override void OnCreate()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossScenes();
        CheckMusic();
    }
}
