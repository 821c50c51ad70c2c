using Brellis.Engine.Rendering;

namespace Brellis.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const int VerticesPerParticle = 6;

    private ColorGradient colorOverLife = ColorGradient.Constant(Color.White);
    private int colorBands = 16;
    private Color[] bandColors = new Color[16];
    private int[] bandStarts = new int[17];
    private int[] bandOf = new int[64];
    private Vector2[] vertices = new Vector2[64 * VerticesPerParticle];
    private bool bandColorsStale = true;

    /// <summary>
    /// Steps of colour a life is drawn in: particles in one step share its colour (taken at the
    /// step's middle) and go to the painter in one call, so a burst costs at most this many calls.
    /// </summary>
    public int ColorBands
    {
        get => colorBands;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value != colorBands)
            {
                colorBands = value;
                bandColors = new Color[value];
                bandStarts = new int[value + 1];
                bandColorsStale = true;
            }
        }
    }

    /// <summary>The step of colour a particle is drawn in now.</summary>
    public int BandOf(in Particle particle) => Math.Min(colorBands - 1, (int)(particle.Life * colorBands));

    /// <summary>The colour particles of step <paramref name="band"/> are drawn in.</summary>
    public Color BandColor(int band)
    {
        RefreshBandColors();
        return bandColors[band];
    }

    public override void Draw(IPainter painter)
    {
        if (AliveCount == 0)
        {
            return;
        }

        RefreshBandColors();

        // Counting sort by colour step: counts, then where each step's vertices start, then the vertices.
        Array.Clear(bandStarts);
        for (var i = 0; i < AliveCount; i++)
        {
            var band = BandOf(particles[i]);
            bandOf[i] = band;
            bandStarts[band + 1] += VerticesPerParticle;
        }

        for (var band = 0; band < colorBands; band++)
        {
            bandStarts[band + 1] += bandStarts[band];
        }

        for (var i = 0; i < AliveCount; i++)
        {
            // bandStarts[b] walks through step b's vertices and ends at the start of step b + 1.
            WriteDiamond(particles[i], bandStarts[bandOf[i]]);
            bandStarts[bandOf[i]] += VerticesPerParticle;
        }

        var start = 0;
        for (var band = 0; band < colorBands; band++)
        {
            var end = bandStarts[band];
            if (end > start && bandColors[band].A > 0)
            {
                painter.FillTriangles(vertices.AsSpan(start, end - start), bandColors[band]);
            }

            start = end;
        }
    }

    private void WriteDiamond(in Particle p, int at)
    {
        var size = SizeOf(p);
        var speed = p.Velocity.Length();
        var along = speed > 1e-4f ? p.Velocity / speed : Vector2.UnitY;
        var half = along * (size * (1f + (Stretch * speed)) / 2f);
        var side = new Vector2(-along.Y, along.X) * (size / 2f);
        var front = p.Position + half;
        var back = p.Position - half;

        // Two triangles sharing the long diagonal: (a, b, c) and (a, c, d), one quad to the painter.
        vertices[at] = front;
        vertices[at + 1] = p.Position + side;
        vertices[at + 2] = back;
        vertices[at + 3] = front;
        vertices[at + 4] = back;
        vertices[at + 5] = p.Position - side;
    }

    private void RefreshBandColors()
    {
        if (!bandColorsStale)
        {
            return;
        }

        for (var band = 0; band < colorBands; band++)
        {
            bandColors[band] = colorOverLife.Evaluate((band + 0.5f) / colorBands);
        }

        bandColorsStale = false;
    }

    private void Resize(int capacity)
    {
        bandOf = new int[capacity];
        vertices = new Vector2[capacity * VerticesPerParticle];
    }
}
