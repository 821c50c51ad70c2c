/*
 * Checks the conversion between local and world placement under a moved, turned or scaled parent,
 * both when reading a world position and when assigning one.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Tests.Support;

namespace Brellis.Engine.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void Child_world_place_follows_parent_rotation_and_scale_and_survives_reparenting()
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 5, 0);
        parent.RotationDegrees = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        // Scaled by 2 this is (2, 0), turned by 90 degrees (0, 2), and moved by the parent's (10,
        // 5) it lands on (10, 7).
        child.LocalPosition = new Vector3(1, 0, 0);

        AssertNear(new Vector2(10, 7), child.Position2D);
        Assert.Equal(90, child.RotationDegrees, 3);

        child.SetParent(null, keepWorld: true);
        AssertNear(new Vector2(10, 7), child.Position2D);
        Assert.Equal(90, child.RotationDegrees, 3);
    }

    [Fact]
    public void Setting_world_position_under_a_parent_lands_there()
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(-3, 4, 0);
        parent.RotationDegrees = 30;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);

        // The setter must undo the parent: the offset (10, -6) turned back by 30 degrees gives a
        // local position of about (5.66, -10.20).
        child.Position = new Vector3(7, -2, 0);

        AssertNear(new Vector2(7, -2), child.Position2D);
    }

    /// <summary>
    /// Rotation goes through rounded sines and cosines, so exact equality would be too strict.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
