using Brellis.Engine.Rendering;

namespace Brellis.Engine.Particles;

public sealed partial class TrailRenderer
{
    private const int VerticesPerSegment = 6;

    private Vector2[] vertices = new Vector2[65 * VerticesPerSegment];
    private ColorGradient colorOverLife = ColorGradient.Between(Color.White, Color.White with { A = 0 });
    private Color[] bandColors = new Color[8];
    private bool bandColorsStale = true;
    private int ribbonPoints;

    /// <summary>Colour of the ribbon by the age of its points, 0 at the object to 1 at the end of a life.</summary>
    public ColorGradient ColorOverLife
    {
        get => colorOverLife;
        set
        {
            colorOverLife = value;
            bandColorsStale = true;
        }
    }

    /// <summary>
    /// Steps of colour along the ribbon: the segments of one step share its colour and go to the
    /// painter in one call, so the ribbon costs at most this many calls.
    /// </summary>
    public int ColorBands
    {
        get => bandColors.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value != bandColors.Length)
            {
                bandColors = new Color[value];
                bandColorsStale = true;
            }
        }
    }

    /// <summary>
    /// The ribbon from the object back to the oldest point: each segment a quad between the widths
    /// of its ends, across the mean direction at each point, so neighbouring quads share their edge.
    /// </summary>
    public override void Draw(IPainter painter)
    {
        var head = Transform.Position2D;

        // The object's own place ends the ribbon, unless the newest point is already there.
        ribbonPoints = PointCount > 0 && PointAt(PointCount - 1) == head ? PointCount : PointCount + 1;
        var count = ribbonPoints;
        if (count < 2 || !(LifetimeSeconds > 0f))
        {
            return;
        }

        RefreshBandColors();
        var now = UseRealTime ? Runtime.Clock.RealSeconds : Runtime.Clock.Seconds;
        var normal = Vector2.UnitX;
        Corners(head, Life(count - 1, now), Along(count - 1, head), ref normal, out var left, out var right);
        var used = 0;
        var runBand = -1;
        var runStart = 0;
        for (var i = count - 2; i >= 0; i--)
        {
            var life = Life(i, now);
            Corners(Point(i, head), life, Along(i, head), ref normal, out var nextLeft, out var nextRight);
            var band = Math.Min(bandColors.Length - 1, (int)(((Life(i + 1, now) + life) / 2f) * bandColors.Length));
            if (band != runBand)
            {
                Flush(painter, runBand, runStart, used);
                runBand = band;
                runStart = used;
            }

            vertices[used++] = left;
            vertices[used++] = right;
            vertices[used++] = nextRight;
            vertices[used++] = left;
            vertices[used++] = nextRight;
            vertices[used++] = nextLeft;
            left = nextLeft;
            right = nextRight;
        }

        Flush(painter, runBand, runStart, used);
    }

    /// <summary>Point i of the ribbon from the oldest, the object's own place last.</summary>
    private Vector2 Point(int i, Vector2 head) => i < PointCount ? PointAt(i) : head;

    private float Life(int i, double now) =>
        i < PointCount ? Math.Clamp((float)((now - births[(oldest + i) % points.Length]) / LifetimeSeconds), 0f, 1f) : 0f;

    /// <summary>The ribbon's direction at point i: from its older neighbour to its newer one.</summary>
    private Vector2 Along(int i, Vector2 head) =>
        Point(Math.Min(i + 1, ribbonPoints - 1), head) - Point(Math.Max(i - 1, 0), head);

    private void Corners(Vector2 at, float life, Vector2 along, ref Vector2 normal, out Vector2 left, out Vector2 right)
    {
        var length = along.Length();
        if (length > 1e-5f)
        {
            normal = new Vector2(-along.Y, along.X) / length;
        }

        var half = normal * ((StartWidth + ((EndWidth - StartWidth) * life)) / 2f);
        left = at + half;
        right = at - half;
    }

    private void Flush(IPainter painter, int band, int start, int end)
    {
        if (band >= 0 && end > start && bandColors[band].A > 0)
        {
            painter.FillTriangles(vertices.AsSpan(start, end - start), bandColors[band]);
        }
    }

    private void RefreshBandColors()
    {
        if (!bandColorsStale)
        {
            return;
        }

        for (var band = 0; band < bandColors.Length; band++)
        {
            bandColors[band] = colorOverLife.Evaluate((band + 0.5f) / bandColors.Length);
        }

        bandColorsStale = false;
    }
}
