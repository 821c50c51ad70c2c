namespace Brellis.Game.Ui;

/// <summary>
/// What a game screen reports to its caller's callback. The numbers are fixed (4, 15 and 16 are
/// unused); nothing stores them.
/// </summary>
public enum EUITYPE
{
    none = 0,
    Home_Play = 1,
    Home_Rate = 2,
    Home_More = 3,
    Home_Music = 5,
    Home_Sound = 6,
    Next_RePlay = 7,
    Next_WatchVideo = 8,
    Next_Next = 9,
    Pause_Music = 10,
    Pause_Sound = 11,
    Pause_Home = 12,
    Pause_Replay = 13,
    Pause_Resume = 14,
    Pause_Home_Play = 17,
}
