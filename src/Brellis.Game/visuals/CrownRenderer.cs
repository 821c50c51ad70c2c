/*
 * Draws the crown around the object's position, with the bob added to the drawing only, so the
 * object itself does not move. Draw rebuilds the seven outline corners each time, fills them as a
 * fan of triangles, strokes the same corners and finally sets the jewels. Size scales all of it;
 * the object's own scale and rotation are not read.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Visuals;

/// <summary>The crown: a gold band with three points and jewels, bobbing gently in game time.</summary>
public sealed class CrownRenderer : Renderer
{
    private readonly Vector2[] body = new Vector2[7];
    private readonly Vector2[] triangles = new Vector2[18];

    /// <summary>Width of the crown in world units.</summary>
    public float Size { get; set; } = 1.5f;

    public CrownRenderer() => Order = 5;

    public override void Draw(IPainter painter)
    {
        // At a Size of 1.5 the crown swings 0.18 units either way, once in about 2.1 seconds.
        var bob = MathF.Sin((float)Runtime.Clock.Seconds * 3f) * 0.12f * Size;
        var c = Transform.Position2D + new Vector2(0, bob);
        var w = Size / 2f;
        var h = Size * 0.7f;
        var bottom = c.Y - (h / 2f);
        var top = c.Y + (h / 2f);
        // The corners run round the edge from bottom left through bottom right, and y grows
        // upwards here. The fan and the closed outline both depend on this order.
        body[0] = new Vector2(c.X - w, bottom);
        body[1] = new Vector2(c.X + w, bottom);
        body[2] = new Vector2(c.X + w, top);
        body[3] = new Vector2(c.X + (w * 0.45f), c.Y);
        body[4] = new Vector2(c.X, top + (h * 0.1f));
        body[5] = new Vector2(c.X - (w * 0.45f), c.Y);
        body[6] = new Vector2(c.X - w, top);

        // Fan from the bottom middle keeps every triangle inside the crown's outline.
        var hub = new Vector2(c.X, bottom);
        for (var i = 0; i < 5; i++)
        {
            triangles[i * 3] = hub;
            triangles[(i * 3) + 1] = body[i + 1];
            triangles[(i * 3) + 2] = body[i + 2];
        }

        // The loop stops at the top left corner, so this sixth triangle closes the left side. The
        // bottom edge needs none, as the hub lies on it.
        triangles[15] = hub;
        triangles[16] = body[6];
        triangles[17] = body[0];

        // The translucent halo goes first so that it stays behind the crown.
        painter.FillCircle(c, Size * 0.9f, Palette.Crown.WithAlpha(0.25f));
        painter.FillTriangles(triangles, Palette.Crown);
        painter.DrawPolyline(body, true, Size * 0.06f, Palette.Outline);
        painter.FillCircle(new Vector2(c.X, bottom + (h * 0.22f)), Size * 0.09f, Palette.CrownJewel);
        painter.FillCircle(body[4], Size * 0.08f, Palette.CrownJewel);
        painter.FillCircle(body[2], Size * 0.07f, Palette.CrownJewel);
        painter.FillCircle(body[6], Size * 0.07f, Palette.CrownJewel);
    }
}
