using Brellis.Engine.Audio;
using Brellis.Game.Core;

namespace Brellis.Game.Fx;

/// <summary>
/// The sound player: plays the sounds of the sound list by name, muted while the sound switch is
/// off. One for the whole run, made on first use unless a scene brings one; it survives reloads.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "Singleton - AudioManager";

    private static AudioManager? instance;

    public AudioData? audioData;

    /// <summary>Copy of the sound switch; off mutes every <see cref="Play"/>.</summary>
    public bool bOn = true;

    /// <summary>The player, made first if there is none.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (!Exists(instance))
            {
                var player = new GameObject(ObjectName).AddComponent<AudioManager>();

                // Inside an open build its creation waits; it is the player all the same.
                if (!Exists(instance))
                {
                    instance = player;
                }
            }

            return instance!;
        }
    }

    /// <summary>Whether a player exists; makes none.</summary>
    public static bool HasInstance() => Exists(instance);

    /// <summary>Plays the first sound of the list named exactly <paramref name="name"/>, unless sound is off.</summary>
    public void Play(string name)
    {
        if (!bOn || audioData is null)
        {
            return;
        }

        foreach (var sound in audioData.Sounds)
        {
            if (string.Equals(sound.sName, name, StringComparison.Ordinal))
            {
                if (sound.audioSource is { } source)
                {
                    source.Volume = sound.fVolume;
                    source.Play();
                }

                return;
            }
        }
    }

    /// <summary>Takes the sound switch's current value.</summary>
    public void CheckMusic() => bOn = ZedozazeSingleton<StorageLocal>.Instance?.isSound ?? true;

    protected override void OnCreate()
    {
        if (Exists(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossScenes();
        audioData = Resources.Load<AudioData>(AudioData.Path);
        foreach (var sound in audioData?.Sounds ?? [])
        {
            var source = GameObject.AddComponent<AudioSource>();
            sound.audioSource = source;
            source.Clip = sound.clip;
            source.Volume = sound.fVolume;
            source.PlayOnCreate = false;
            source.Pitch = sound.fPitch;
            source.Loop = sound.loop;
        }

        CheckMusic();
    }

    // A player of a runtime that is no longer running (a test's, long gone) counts as none too.
    private static bool Exists(AudioManager? player) =>
        player.IsAlive() && Runtime.HasCurrent && ReferenceEquals(player.Runtime, Runtime.Current);
}
