using Brellis.Engine.Input;

namespace Brellis.Solver;

/// <summary>
/// A place where the pogo came to rest, with the input that gets there from the level's start (the
/// way back to it: replaying that input restores it exactly) and the hop that led here.
/// </summary>
public sealed class RestingPlace(float x, float y, long frame, IReadOnlyList<RecordedEvent> input, RestingPlace? parent, Hop? via)
{
    public float X { get; } = x;

    public float Y { get; } = y;

    /// <summary>The last frame of the rest; the next hop starts on the frame after.</summary>
    public long Frame { get; } = frame;

    public IReadOnlyList<RecordedEvent> Input { get; } = input;

    public RestingPlace? Parent { get; } = parent;

    public Hop? Via { get; } = via;

    public int Jumps => Parent is null ? 0 : Parent.Jumps + 1;

    /// <summary>Hops tried from here, and how many of them rose (or took the crown) or lost height (or fell out).</summary>
    public int Tried { get; set; }

    public int Rose { get; set; }

    public int Lost { get; set; }

    /// <summary>The bucket that stands for this place when places are told apart: 1 unit across, half a unit up.</summary>
    public static (int, int) Bucket(float x, float y) => ((int)MathF.Floor(x), (int)MathF.Floor(y * 2f));
}
