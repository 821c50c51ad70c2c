/*
 * Builds the sound list as plain data, tying each name to a clip and a volume from 0.6 to 0.8.
 */
using Brellis.Game.Fx;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The sound list: the names the game plays, their synthesised clips and volumes.</summary>
public static class AudioDataTemplate
{
    /// <summary>
    /// Every call makes a new list with new entries, so changing a volume in one result leaves the
    /// others as they were.
    /// </summary>
    public static AudioData Build() => new()
    {
        Sounds =
        [
            new Sound { sName = "Jump", clip = SoundClips.Jump, fVolume = 0.8f },
            new Sound { sName = "Click", clip = SoundClips.Click, fVolume = 0.6f },
            new Sound { sName = "Land", clip = SoundClips.Land, fVolume = 0.7f },
            new Sound { sName = "Wall", clip = SoundClips.Wall, fVolume = 0.7f },
            new Sound { sName = "Crown", clip = SoundClips.Crown, fVolume = 0.8f },
            new Sound { sName = "Fall", clip = SoundClips.Fall, fVolume = 0.6f },
        ],
    };
}
