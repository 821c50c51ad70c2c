namespace Brellis.Game.Fx;

/// <summary>The sound player, as gameplay calls it: named sounds from the sound list.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    /// <summary>Plays the named sound when a sound player exists; silent otherwise.</summary>
    public static void Play(string name) => Instance.OrNone()?.PlayNamed(name);

    public void PlayNamed(string name)
    {
        _ = name;
    }
}
