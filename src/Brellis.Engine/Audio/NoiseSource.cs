namespace Brellis.Engine.Audio;

/// <summary>White noise from -1 to 1 of its own seed (xorshift), so a clip made in code is the same every run.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
