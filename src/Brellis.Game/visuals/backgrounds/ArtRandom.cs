namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// A small seeded generator for scattering stars, windows and trees: the same seed gives the same
/// picture on every run and every machine, and drawing a background leaves the game's own random
/// numbers alone.
/// </summary>
public sealed class ArtRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
