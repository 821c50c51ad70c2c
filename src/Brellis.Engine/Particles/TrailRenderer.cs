using Brellis.Engine.Rendering;

namespace Brellis.Engine.Particles;

/// <summary>
/// A ribbon that follows the object through the world: each frame, after the late hooks moved
/// things, the object's position joins the trail once it is <see cref="MinVertexDistance"/> from the
/// last point, and points older than <see cref="LifetimeSeconds"/> fall off the end. The ribbon
/// narrows from <see cref="StartWidth"/> to <see cref="EndWidth"/> and changes colour with age. A jump
/// longer than <see cref="BreakDistance"/> (the object was put somewhere else) starts it afresh, as
/// does switching it on. Ages count in game time, so a paused world holds the trail still, unless
/// <see cref="UseRealTime"/>. Its arrays are made once for <see cref="Capacity"/> points.
/// </summary>
public sealed partial class TrailRenderer : Renderer
{
    private Vector2[] points = new Vector2[64];
    private double[] births = new double[64];
    private int oldest;

    /// <summary>Points kept at most; when full, the oldest gives way. Setting it clears the trail.</summary>
    public int Capacity
    {
        get => points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value != points.Length)
            {
                points = new Vector2[value];
                births = new double[value];
                vertices = new Vector2[(value + 1) * VerticesPerSegment];
                Clear();
            }
        }
    }

    public float LifetimeSeconds { get; set; } = 0.4f;

    /// <summary>World units between one point and the next.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>A move longer than this in one frame (world units) breaks the trail.</summary>
    public float BreakDistance { get; set; } = 6f;

    /// <summary>World units across at the object.</summary>
    public float StartWidth { get; set; } = 0.5f;

    /// <summary>World units across at the end of a point's life.</summary>
    public float EndWidth { get; set; }

    public bool UseRealTime { get; set; }

    /// <summary>Points held now, the object's own place not included.</summary>
    public int PointCount { get; private set; }

    /// <summary>Point <paramref name="index"/> from the oldest (0) on, in world space.</summary>
    public Vector2 PointAt(int index) => points[(oldest + index) % points.Length];

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        oldest = 0;
        PointCount = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        Add(Transform.Position2D, Now);
    }

    protected internal override void OnLateUpdate() => Sample(Transform.Position2D);

    private double Now => UseRealTime ? Runtime.Clock.RealSeconds : Runtime.Clock.Seconds;

    private void Sample(Vector2 position)
    {
        var now = Now;
        while (PointCount > 0 && now - births[oldest] >= LifetimeSeconds)
        {
            oldest = (oldest + 1) % points.Length;
            PointCount--;
        }

        if (PointCount == 0)
        {
            Add(position, now);
            return;
        }

        var distance = Vector2.Distance(PointAt(PointCount - 1), position);
        if (distance > BreakDistance)
        {
            Clear();
            Add(position, now);
        }
        else if (distance >= MinVertexDistance)
        {
            Add(position, now);
        }
    }

    private void Add(Vector2 position, double now)
    {
        if (PointCount == points.Length)
        {
            oldest = (oldest + 1) % points.Length;
            PointCount--;
        }

        var at = (oldest + PointCount) % points.Length;
        points[at] = position;
        births[at] = now;
        PointCount++;
    }
}
