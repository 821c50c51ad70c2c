using Brellis.Game.Fx;

namespace Brellis.Game.Core;

/// <summary>
/// The sound and music switches, read from and written to the stored settings every time. Only a
/// stored 1 is on; a switch never written is on.
/// </summary>
public sealed class StorageLocal : ZedozazeSingleton<StorageLocal>
{
    public const string SoundKey = "SOUND";
    public const string MusicKey = "MUSIC";

    /// <summary>Sound effects; writing it makes the sound player take the new value at once.</summary>
    public bool isSound
    {
        get => TaskUtil.Store.GetInt(SoundKey, 1) == 1;
        set
        {
            TaskUtil.SetInt(SoundKey, value ? 1 : 0);
            AudioManager.Instance.CheckMusic();
        }
    }

    /// <summary>Stored and shown only: the game plays no music.</summary>
    public bool isMusic
    {
        get => TaskUtil.Store.GetInt(MusicKey, 1) == 1;
        set => TaskUtil.SetInt(MusicKey, value ? 1 : 0);
    }
}
