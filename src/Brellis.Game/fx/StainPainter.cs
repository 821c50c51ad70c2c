namespace Brellis.Game.Fx;

/// <summary>
/// Where the controls hand their stains. It keeps the most recent stains for whoever draws them;
/// the drawing itself lives with the level's paintable surfaces.
/// </summary>
public sealed class StainPainter : Component, IStainPainter
{
    public const int Capacity = 64;

    private readonly (Vector2 Position, Vector2 Direction)[] recent = new (Vector2, Vector2)[Capacity];

    /// <summary>Stains painted so far (the ring keeps the last <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    public (Vector2 Position, Vector2 Direction) Last => Count == 0 ? default : recent[(Count - 1) % Capacity];

    public void Paint(Vector2 position, Vector2 direction) => recent[Count++ % Capacity] = (position, direction);

    public void Paint(Vector2 position) => Paint(position, Vector2.Zero);
}
