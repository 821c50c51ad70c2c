/*
 * Resets a component's placement and picks random list or array elements through the current
 * Runtime's generator, so a pick needs a running game.
 */
namespace Brellis.Game.Core;

/// <summary>Small helpers for components and collections.</summary>
public static class ExtensionUtil
{
    /// <summary>World position (0, 0, 0), local scale 1, world rotation 0.</summary>
    public static void ResetTransform(this Component component)
    {
        var transform = component.Transform;
        transform.Position = Vector3.Zero;
        // Unlike position and rotation, scale is local, so a scaled parent still affects the final
        // size.
        transform.LocalScale = Vector3.One;
        transform.RotationDegrees = 0f;
    }

    public static T PickARandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            throw new InvalidOperationException("The list get random need count > 0");
        }

        // The upper bound is exclusive: three items give index 0, 1 or 2.
        return list[Runtime.Current.Random.Next(0, list.Count)];
    }

    public static T PickARandom<T>(this T[] array)
    {
        // Checked before drawing, so an empty array uses up no random number.
        if (array.Length == 0)
        {
            throw new InvalidOperationException("The array get random need count > 0");
        }

        return array[Runtime.Current.Random.Next(0, array.Length)];
    }
}
