using static Brellis.Game.Tests.Content.MapJson;

namespace Brellis.Game.Tests.Flow;

/// <summary>Small maps for the game loop: a crown the rider stands in, and a pit with nothing under the start.</summary>
internal static class LoopMaps
{
    /// <summary>The crown covers the whole rider where he starts: many of his colliders touch it in the first step of play.</summary>
    public static string CrownAtStart { get; } = Map(
    [
        Layer("triggers", Rect(1, "crown", 304, 64, 160, 224), Start),
        Layer("ground", Floor),
    ]);

    /// <summary>The start hangs over an out-of-bounds zone; the floor is off to the side.</summary>
    public static string Pit { get; } = Map(
    [
        Layer("triggers", Crown.Replace("384", "32", StringComparison.Ordinal), Start, Rect(4, "outofbounds", 0, 352, 768, 128)),
        Layer("ground", Rect(3, "floor", 0, 288, 160, 32)),
    ]);
}
