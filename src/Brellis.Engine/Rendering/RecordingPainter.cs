namespace Brellis.Engine.Rendering;

/// <summary>
/// A painter that draws nothing and keeps what it was asked to draw, for tests and benchmarks without
/// a GPU. Each record names the target it went into (none: the view). Its lists keep their capacity
/// across <see cref="Clear"/>, so recording frame after frame allocates nothing once they have grown.
/// </summary>
public sealed class RecordingPainter : IPainter
{
    private readonly List<RecordedTarget> live = [];
    private RecordedTarget? into;

    public List<(Vector2 A, Vector2 B, Vector2 C, Color Color, RenderTarget? Into)> Triangles { get; } = [];

    public List<(Vector2 Min, Vector2 Max, float Radius, Color Color, RenderTarget? Into)> Rectangles { get; } = [];

    public List<(Vector2 Center, float Radius, Color Color, RenderTarget? Into)> Circles { get; } = [];

    public List<(Vector2 From, Vector2 To, float Thickness, Color Color, RenderTarget? Into)> Lines { get; } = [];

    /// <summary>Polylines; their points are <see cref="PolylinePoints"/> from Start, Count of them.</summary>
    public List<(int Start, int Count, bool Closed, float Thickness, Color Color, RenderTarget? Into)> Polylines { get; } = [];

    public List<Vector2> PolylinePoints { get; } = [];

    public List<(string Text, Vector2 Anchor, float Size, Color Color, TextAlign Align, FontWeight Weight, RenderTarget? Into)> Texts { get; } = [];

    /// <summary>Every <see cref="DrawTarget"/> and <see cref="DrawTargetRegion"/> of a live target, with the source pixels.</summary>
    public List<(RenderTarget Target, Vector2 SourceMin, Vector2 SourceMax, Vector2 Min, Vector2 Max, Color Tint, RenderTarget? Into)> TargetDraws { get; } = [];

    /// <summary>The colour of every shape or text call, in order (one per call, whatever its kind).</summary>
    public List<Color> CallColors { get; } = [];

    public int TriangleCalls { get; private set; }

    /// <summary>Shape and text calls that went into targets.</summary>
    public int CallsIntoTargets { get; private set; }

    /// <summary>Targets made so far (released ones included); not reset by <see cref="Clear"/>.</summary>
    public int TargetsCreated { get; private set; }

    /// <summary>Targets made and not yet released.</summary>
    public IReadOnlyList<RenderTarget> LiveTargets => live;

    /// <summary>The target being drawn into, or none.</summary>
    public RenderTarget? CurrentTarget => into;

    public float TriangleArea => Triangles.Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2f);

    public IEnumerable<Vector2> TriangleVertices => Triangles.SelectMany(t => new[] { t.A, t.B, t.C });

    /// <summary>Forgets the recorded calls (targets stay as they are).</summary>
    public void Clear()
    {
        Triangles.Clear();
        Rectangles.Clear();
        Circles.Clear();
        Lines.Clear();
        Polylines.Clear();
        PolylinePoints.Clear();
        Texts.Clear();
        TargetDraws.Clear();
        CallColors.Clear();
        TriangleCalls = 0;
        CallsIntoTargets = 0;
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        Call(color);
        TriangleCalls++;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Triangles.Add((vertices[i], vertices[i + 1], vertices[i + 2], color, into));
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Call(color);
        Circles.Add((center, radius, color, into));
    }

    public void FillRectangle(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        Call(color);
        Rectangles.Add((min, max, cornerRadius, color, into));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Call(color);
        Lines.Add((from, to, thickness, color, into));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        Call(color);
        Polylines.Add((PolylinePoints.Count, points.Length, closed, thickness, color, into));
        foreach (var point in points)
        {
            PolylinePoints.Add(point);
        }
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, FontWeight weight = FontWeight.Regular)
    {
        Call(color);
        Texts.Add((text, anchor, size, color, align, weight, into));
    }

    public RenderTarget CreateTarget(int width, int height)
    {
        if (width < 1 || height < 1 || width > RenderTarget.MaxSize || height > RenderTarget.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A target is 1 to {RenderTarget.MaxSize} pixels a side, not {width} × {height}.");
        }

        var target = new RecordedTarget(width, height);
        live.Add(target);
        TargetsCreated++;
        return target;
    }

    public void BeginTarget(RenderTarget target, Vector2 min, Vector2 max)
    {
        if (into is not null)
        {
            throw new InvalidOperationException("Already drawing into a target; end it first.");
        }

        into = Own(target);
    }

    public void EndTarget()
    {
        if (into is null)
        {
            throw new InvalidOperationException("Not drawing into a target.");
        }

        into = null;
    }

    public void DrawTarget(RenderTarget target, Vector2 min, Vector2 max, Color tint) =>
        DrawTargetRegion(target, Vector2.Zero, new Vector2(target.Width, target.Height), min, max, tint);

    public void DrawTargetRegion(RenderTarget target, Vector2 sourceMin, Vector2 sourceMax, Vector2 min, Vector2 max, Color tint)
    {
        if (Own(target) == into)
        {
            throw new InvalidOperationException("A target cannot be drawn into itself.");
        }

        if (!target.IsReleased)
        {
            TargetDraws.Add((target, sourceMin, sourceMax, min, max, tint, into));
        }
    }

    public void ReleaseTarget(RenderTarget target)
    {
        var own = Own(target);
        if (own == into)
        {
            throw new InvalidOperationException("A target cannot be released while it is drawn into.");
        }

        if (live.Remove(own))
        {
            own.Release();
        }
    }

    private RecordedTarget Own(RenderTarget target) =>
        target as RecordedTarget ?? throw new ArgumentException("The target was made by another painter.", nameof(target));

    private void Call(Color color)
    {
        CallColors.Add(color);
        if (into is not null)
        {
            CallsIntoTargets++;
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private sealed class RecordedTarget(int width, int height) : RenderTarget(width, height)
    {
        public void Release() => MarkReleased();
    }
}
