namespace Brellis.Game.Fx;

/// <summary>Paints stains on paintable ground at world positions.</summary>
public interface IStainPainter
{
    /// <summary>A stain at <paramref name="position"/>, splashed along <paramref name="direction"/>.</summary>
    void Paint(Vector2 position, Vector2 direction);

    /// <summary>A round stain at <paramref name="position"/>.</summary>
    void Paint(Vector2 position);
}
