using Brellis.Engine.Audio;

namespace Brellis.Game.Fx;

/// <summary>
/// The game's sounds, synthesised once per process the first time they are asked for. Every clip
/// starts and ends on silence, carries no offset and peaks below full scale.
/// </summary>
public static class SoundClips
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> jump = new(MakeJump);
    private static readonly Lazy<AudioClip> click = new(MakeClick);
    private static readonly Lazy<AudioClip> land = new(MakeLand);
    private static readonly Lazy<AudioClip> wall = new(MakeWall);
    private static readonly Lazy<AudioClip> crown = new(MakeCrown);
    private static readonly Lazy<AudioClip> fall = new(MakeFall);

    /// <summary>The spring of a launch: a tone sweeping up with a fading wobble.</summary>
    public static AudioClip Jump => jump.Value;

    /// <summary>A button: a short, bright tick.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>Back on the ground after a hop: a low thud.</summary>
    public static AudioClip Land => land.Value;

    /// <summary>The mid-air bounce off a wall: a short falling bonk.</summary>
    public static AudioClip Wall => wall.Value;

    /// <summary>The crown taken: three rising bell notes.</summary>
    public static AudioClip Crown => crown.Value;

    /// <summary>A fall out of the level: a falling rush of air.</summary>
    public static AudioClip Fall => fall.Value;

    public static IReadOnlyList<AudioClip> All => [Jump, Click, Land, Wall, Crown, Fall];

    private static AudioClip MakeJump()
    {
        var s = Synthesis.Silence(0.34f, SampleRate);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var rise = 1f - MathF.Exp(-t / 0.07f);
            var wobble = 1f + (0.12f * MathF.Exp(-t / 0.12f) * MathF.Sin(2f * MathF.PI * 19f * t));
            var f = (150f + (300f * rise)) * wobble;
            phase += 2.0 * Math.PI * f / SampleRate;
            var p = (float)phase;
            var tone = MathF.Sin(p) + (0.3f * MathF.Sin(2f * p)) + (0.1f * MathF.Sin(3f * p));
            var envelope = MathF.Pow(1f - (t / 0.34f), 1.5f) * MathF.Exp(-t / 0.2f);
            s[i] = tone * envelope;
        }

        return Synthesis.Finish("Jump", s, SampleRate, 0.7f, 0.02f);
    }

    private static AudioClip MakeClick()
    {
        var s = Synthesis.Silence(0.035f, SampleRate);
        var noise = new NoiseSource(7);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-t / 0.006f);
            s[i] = tone + (0.35f * noise.Next() * MathF.Exp(-t / 0.0015f));
        }

        return Synthesis.Finish("Click", s, SampleRate, 0.5f, 0.008f);
    }

    private static AudioClip MakeLand()
    {
        var s = Synthesis.Silence(0.2f, SampleRate);
        var noise = new NoiseSource(11);
        var low = 0f;
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = 50f + (70f * MathF.Exp(-t / 0.04f));
            phase += 2.0 * Math.PI * f / SampleRate;
            low += 0.08f * (noise.Next() - low);
            s[i] = (MathF.Sin((float)phase) * MathF.Exp(-t / 0.05f)) + (1.2f * low * MathF.Exp(-t / 0.02f));
        }

        return Synthesis.Finish("Land", s, SampleRate, 0.75f, 0.03f);
    }

    private static AudioClip MakeWall()
    {
        var s = Synthesis.Silence(0.16f, SampleRate);
        var noise = new NoiseSource(23);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = 290f + (240f * MathF.Exp(-t / 0.03f));
            phase += 2.0 * Math.PI * f / SampleRate;
            var p = (float)phase;
            var tone = (MathF.Sin(p) + (0.25f * MathF.Sin(3f * p))) * MathF.Exp(-t / 0.04f);
            s[i] = tone + (0.3f * noise.Next() * MathF.Exp(-t / 0.004f));
        }

        return Synthesis.Finish("Wall", s, SampleRate, 0.7f, 0.02f);
    }

    private static AudioClip MakeCrown()
    {
        var s = Synthesis.Silence(1f, SampleRate);
        (float Start, float Hz)[] notes = [(0f, 1046.5f), (0.08f, 1318.5f), (0.16f, 1568f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var sum = 0f;
            foreach (var (start, hz) in notes)
            {
                var u = t - start;
                if (u < 0f)
                {
                    continue;
                }

                // A bell: the tone with an inharmonic partial that dies first, each note with a soft 3 ms onset.
                var onset = MathF.Min(1f, u / 0.003f);
                var bell = MathF.Sin(2f * MathF.PI * hz * u) + (0.35f * MathF.Sin(2f * MathF.PI * hz * 2.76f * u) * MathF.Exp(-u / 0.08f));
                sum += onset * bell * MathF.Exp(-u / 0.3f);
            }

            s[i] = sum;
        }

        return Synthesis.Finish("Crown", s, SampleRate, 0.65f, 0.08f);
    }

    private static AudioClip MakeFall()
    {
        const float length = 0.6f;
        var s = Synthesis.Silence(length, SampleRate);
        var noise = new NoiseSource(5);
        float band = 0f, lowPass = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;

            // A state-variable band-pass whose centre falls from 1.4 kHz to 250 Hz: air rushing past, then away.
            var centre = 250f + (1150f * MathF.Exp(-t / 0.2f));
            var f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            var x = noise.Next();
            lowPass += f * band;
            var high = x - lowPass - (0.7f * band);
            band += f * high;
            var swell = MathF.Sin(MathF.PI * t / length);
            s[i] = band * swell * swell;
        }

        return Synthesis.Finish("Fall", s, SampleRate, 0.6f, 0.03f);
    }
}
