/*
 * Checks the shapes an Image hands to its painter for different sprites, fill methods and fill
 * amounts. The Draw helper builds a scene with one image, sets its fill, and lets the runtime's UI
 * draw into a RecordingPainter, whose rectangles, circles and triangles the tests then measure.
 * Partly filled curved shapes arrive as triangles, so their areas are compared with a tolerance.
 * SweepOf turns vertices into shares of a clockwise turn to check radial fills. Y grows downwards,
 * so the bottom edge of an image has the larger y.
 */
using System.Numerics;
using Brellis.Engine.Rendering;
using Brellis.Engine.Tests.Support;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

public class ImageDrawTests
{
    private static readonly Vector2 Center = new(200, 300);
    private static readonly Vector2 Size = new(100, 60);
    /// <summary>
    /// The default image spans x 150 to 250 and y 270 to 330.
    /// </summary>
    private static readonly Vector2 Min = Center - (Size / 2);
    private static readonly Vector2 Max = Center + (Size / 2);
    private static readonly Color Tint = new(10, 200, 30);

    /// <summary>
    /// A vertical fill keeps the bottom edge and moves the top one; a horizontal fill keeps the
    /// left edge and moves the right one, so 0.25 of 100 ends at 150 + 25 = 175.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Vertical, 0.4f, 150, 306, 250, 330)] // bottom 40%: 24 of 60 px
    [InlineData(FillMethod.Vertical, 1f, 150, 270, 250, 330)]
    [InlineData(FillMethod.Horizontal, 0.25f, 150, 270, 175, 330)] // left quarter
    [InlineData(FillMethod.Horizontal, 0.5f, 150, 270, 200, 330)]
    [InlineData(FillMethod.None, 0.1f, 150, 270, 250, 330)] // no fill method: always whole
    public void Linear_fill_of_a_plain_rectangle_draws_the_filled_part(FillMethod fill, float amount, float minX, float minY, float maxX, float maxY)
    {
        var painter = Draw(Sprite.Rectangle(), fill, amount);

        var rect = Assert.Single(painter.Rectangles);
        Assert.Equal(new Vector2(minX, minY), rect.Min);
        Assert.Equal(new Vector2(maxX, maxY), rect.Max);
        Assert.Equal(Tint, rect.Color);
        Assert.Empty(painter.Triangles);
    }

    [Theory]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Radial360)]
    public void Nothing_is_drawn_at_fill_amount_zero_and_amounts_are_clamped(FillMethod fill)
    {
        Assert.Equal(0, Count(Draw(Sprite.Circle, fill, 0f)));
        Assert.Equal(0, Count(Draw(Sprite.Ring(0.3f), fill, -2f)));
        // An amount of 5 counts as 1, and a full circle goes out as one circle call even under a
        // radial fill, not as a pie of triangles.
        var whole = Draw(Sprite.Circle, fill, 5f, new Vector2(50, 50));
        Assert.Single(whole.Circles);
    }

    /// <summary>
    /// Each triangle joins the centre to a stretch of the outline, and each corner the sweep passes
    /// adds one more: 0.5 passes two corners and needs three triangles, 0.99 passes all four and
    /// needs five.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)] // up to the right edge's middle: two triangles
    [InlineData(0.5f, 3)]
    [InlineData(0.75f, 4)]
    [InlineData(0.99f, 5)]
    public void Radial_fill_of_a_rectangle_is_a_pie_clockwise_from_the_top(float amount, int expectedTriangles)
    {
        // An image without a sprite draws as a plain rectangle.
        var painter = Draw(null, FillMethod.Radial360, amount);

        Assert.Equal(expectedTriangles, painter.Triangles.Count);
        Assert.Equal(1, painter.TriangleCalls);
        Assert.All(painter.TriangleVertices, v => Assert.InRange(v.X, Min.X - 0.001f, Max.X + 0.001f));
        Assert.All(painter.TriangleVertices, v => Assert.InRange(v.Y, Min.Y - 0.001f, Max.Y + 0.001f));

        // At whole quarters the pie covers that share of the rectangle; in between it is close.
        var share = painter.TriangleArea / (Size.X * Size.Y);
        // Between the quarters equal angles sweep unequal areas, because the outline's distance
        // from the centre varies; hence the looser lower bound there.
        Assert.InRange(share, amount - (amount % 0.25f == 0 ? 0.0001f : 0.05f), amount + 0.05f);
        Assert.All(painter.TriangleVertices, v => Assert.InRange(SweepOf(v), 0f, amount + 0.0001f));
    }

    [Fact]
    public void A_quarter_pie_of_a_rectangle_covers_exactly_its_top_right_quarter()
    {
        var painter = Draw(null, FillMethod.Radial360, 0.25f);

        Assert.Equal(Size.X * Size.Y / 4f, painter.TriangleArea, 2);
        Assert.All(painter.TriangleVertices, v => Assert.True(v.X >= Center.X - 0.001f && v.Y <= Center.Y + 0.001f, $"{v} is outside the top right quarter"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void Radial_fill_of_a_circle_is_a_pie_of_that_share(float amount)
    {
        var size = new Vector2(120, 120);
        var painter = Draw(Sprite.Circle, FillMethod.Radial360, amount, size);

        Assert.Empty(painter.Circles);
        // A width of 120 gives a radius of 60. The slack is one percent of the whole disc, since
        // straight-edged triangles cannot match the arc exactly.
        Assert.Equal(amount * MathF.PI * 60 * 60, painter.TriangleArea, 0.01f * MathF.PI * 60 * 60);
        Assert.All(painter.TriangleVertices, v => Assert.InRange(Vector2.Distance(v, Center), 0f, 60.001f));
        // The centre counts as sweep 0, so the largest sweep is the far edge of the pie.
        Assert.Equal(amount, painter.TriangleVertices.Max(SweepOf), 3);
    }

    [Theory]
    [InlineData(0.6f, 0.25f)]
    [InlineData(0.3f, 0.5f)]
    public void Radial_fill_of_a_ring_is_an_arc_of_the_band(float amount, float thickness)
    {
        var size = new Vector2(160, 160);
        var painter = Draw(Sprite.Ring(thickness), FillMethod.Radial360, amount, size);

        var outer = 80f;
        // Thickness is a share of the outer radius: 0.25 of 80 leaves an inner radius of 60, and
        // 0.5 leaves 40.
        var inner = outer * (1f - thickness);
        var band = MathF.PI * ((outer * outer) - (inner * inner));
        Assert.Equal(amount * band, painter.TriangleArea, 0.01f * band);
        // Cuts lie on the band's chords, a hair inside the inner circle at most.
        Assert.All(painter.TriangleVertices, v => Assert.InRange(Vector2.Distance(v, Center), inner * 0.99f, outer + 0.01f));
        Assert.Equal(amount, painter.TriangleVertices.Max(SweepOf), 3);
        Assert.Equal(0f, painter.TriangleVertices.Min(SweepOf), 3);
    }

    [Fact]
    public void A_whole_ring_has_its_hole()
    {
        var painter = Draw(Sprite.Ring(0.2f), FillMethod.None, 1f, new Vector2(100, 100));

        // The outer radius is 50 and the inner one 50 * 0.8 = 40, so the band covers pi * 900.
        Assert.Equal(MathF.PI * ((50 * 50) - (40 * 40)), painter.TriangleArea, 0.01f * MathF.PI * 900);
        Assert.All(painter.TriangleVertices, v => Assert.InRange(Vector2.Distance(v, Center), 39.99f, 50.01f));
    }

    [Fact]
    public void Vertical_fill_of_a_rounded_rectangle_cuts_it_flat_at_the_fill_line()
    {
        var size = new Vector2(100, 200);
        var painter = Draw(Sprite.Rectangle(20f), FillMethod.Vertical, 0.4f, size);

        var bottom = Center.Y + 100;
        // The image reaches from y 200 to 400; 40% of its height of 200 is 80, which puts the line
        // at 320.
        var fillLine = bottom - 80;
        Assert.Empty(painter.Rectangles);
        Assert.Equal(fillLine, painter.TriangleVertices.Min(v => v.Y), 3);
        Assert.Equal(bottom, painter.TriangleVertices.Max(v => v.Y), 3);
        Assert.Equal(Center.X - 50, painter.TriangleVertices.Min(v => v.X), 3);
        Assert.Equal(Center.X + 50, painter.TriangleVertices.Max(v => v.X), 3);

        // The flat top is full width: the rounded corners cost only at the bottom.
        var cornerLoss = (4f - MathF.PI) * 20 * 20 / 2f;
        // One rounded corner loses (4 - pi) * 20 * 20 / 4, about 86, so the two at the bottom take
        // about 172 from 8000. The slack of 15 allows for arcs drawn as straight pieces.
        Assert.Equal((100 * 80) - cornerLoss, painter.TriangleArea, 15f);
    }

    [Fact]
    public void Vertical_fill_of_a_circle_is_the_disc_below_the_line()
    {
        var painter = Draw(Sprite.Circle, FillMethod.Vertical, 0.5f, new Vector2(100, 100));

        Assert.Equal(MathF.PI * 50 * 50 / 2f, painter.TriangleArea, 0.01f * MathF.PI * 2500);
        Assert.All(painter.TriangleVertices, v => Assert.True(v.Y >= Center.Y - 0.001f));
    }

    [Fact]
    public void Horizontal_fill_of_a_ring_keeps_the_hole()
    {
        var painter = Draw(Sprite.Ring(0.5f), FillMethod.Horizontal, 0.5f, new Vector2(100, 100));

        Assert.Equal(MathF.PI * ((50 * 50) - (25 * 25)) / 2f, painter.TriangleArea, 0.01f * MathF.PI * 2500);
        Assert.All(painter.TriangleVertices, v => Assert.True(v.X <= Center.X + 0.001f));
        // The lower bound is one percent under the inner radius of 25, since a cut through a chord
        // of the inner circle can fall slightly inside it.
        Assert.All(painter.TriangleVertices, v => Assert.InRange(Vector2.Distance(v, Center), 24.75f, 50.01f));
    }

    [Fact]
    public void The_element_follows_its_transforms_scale()
    {
        Image? image = null;
        using var world = new TestWorld(() => image = UiKit.Image("pop", UiKit.Canvas("canvas"), Center, Size));
        // Turns 100 by 60 into 200 by 30, so the edges lie 100 and 15 from the centre.
        image!.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var painter = new RecordingPainter();

        world.Runtime.Ui.Draw(painter);

        var rect = Assert.Single(painter.Rectangles);
        Assert.Equal(Center - new Vector2(100, 15), rect.Min);
        Assert.Equal(Center + new Vector2(100, 15), rect.Max);
        // Hit testing has to use the scaled size as well: 99 to the side is inside, while 16 below
        // is outside although the unscaled half height is 30.
        Assert.True(image.Contains(Center + new Vector2(99, 0)));
        Assert.False(image.Contains(Center + new Vector2(0, 16)));
    }

    /// <summary>Where a point lies on the sweep clockwise from the top about the centre, as a share of a turn.</summary>
    private static float SweepOf(Vector2 v)
    {
        var d = v - Center;
        // The centre has no direction; it counts as the start of the sweep so that pie vertices
        // there pass the range checks.
        if (d.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        // Passing x first and negating y puts zero at the top and makes angles grow clockwise with
        // y pointing down: a point straight to the right gives a quarter turn.
        var angle = MathF.Atan2(d.X, -d.Y);
        // The left half comes out negative and is moved up by a full turn, so straight left
        // becomes 0.75. Tiny negative values are rounding at the top; they are left alone here and
        // raised to 0 below, where wrapping would have made them almost 1.
        if (angle < -1e-4f)
        {
            angle += 2f * MathF.PI;
        }

        return MathF.Max(0f, angle) / (2f * MathF.PI);
    }

    /// <summary>
    /// Counts painter calls of whatever kind, as each one adds exactly one colour.
    /// </summary>
    private static int Count(RecordingPainter painter) => painter.CallColors.Count;

    private static RecordingPainter Draw(Sprite? sprite, FillMethod fill, float amount, Vector2? size = null)
    {
        Image? image = null;
        using var world = new TestWorld(() => image = UiKit.Image("image", UiKit.Canvas("canvas"), Center, size ?? Size, Tint));
        image!.Sprite = sprite;
        image.Fill = fill;
        image.FillAmount = amount;
        var painter = new RecordingPainter();
        world.Runtime.Ui.Draw(painter);
        // The painter holds its own lists, so callers can read them after the world has been
        // disposed on return.
        return painter;
    }
}
