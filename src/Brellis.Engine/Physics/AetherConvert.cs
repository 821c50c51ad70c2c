/*
 * Copies vectors across component by component, with no scaling or axis flip, and multiplies
 * angles by a constant, keeping no state.
 */
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>The one place where engine values meet Aether's: vectors and angles.</summary>
internal static class AetherConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Angles are not wrapped: 450 gives about 7.854, more than a full turn.
    /// </summary>
    public static float ToRadians(float degrees) => degrees * DegreesToRadians;

    public static float ToDegrees(float radians) => radians * RadiansToDegrees;
}
