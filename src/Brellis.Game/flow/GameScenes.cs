namespace Brellis.Game.Flow;

/// <summary>Build indices of the game's two scenes.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Game = 1;
}
