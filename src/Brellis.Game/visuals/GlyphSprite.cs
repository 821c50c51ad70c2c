/*
 * Draws one of several button pictures, fixed at construction by the glyph. Draw handles the crown
 * first and returns, as it has no disc behind it; the other glyphs get an outline disc, a face
 * disc and then their picture, sized from the smaller side of the rectangle. The off variants
 * reuse the picture of their on variant and add a stroke on top. Speaker and Crown share one
 * vertex buffer, which each fills from the start before painting.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Visuals;

/// <summary>
/// A round button face with a picture drawn in code: the pause bars, a note for music, a speaker
/// for sound (both crossed out when off), or a crown. <see cref="Glyph.Crown"/> is the crown alone,
/// tinted by the image's colour.
/// </summary>
public sealed class GlyphSprite(Glyph glyph) : Sprite
{
    private static readonly Color Off = new(214, 64, 80);

    /// <summary>
    /// Speaker uses six entries and Crown nine; each passes only its own slice, so unused entries
    /// are never painted.
    /// </summary>
    private readonly Vector2[] triangles = new Vector2[12];

    public Glyph Glyph { get; } = glyph;

    public override void Draw(IPainter painter, Vector2 center, Vector2 size, Color tint)
    {
        var r = MathF.Min(size.X, size.Y) / 2f;
        var alpha = tint.A / 255f;
        if (Glyph == Glyph.Crown)
        {
            // The crown takes the whole tint, colour included, while the other glyphs take only
            // its alpha.
            Crown(painter, center, r, tint);
            return;
        }

        painter.FillCircle(center, r, Palette.Outline.WithAlpha(alpha * 0.85f));
        painter.FillCircle(center, r * 0.9f, Palette.Hud.WithAlpha(alpha * 0.95f));
        var ink = Palette.HudIcon.WithAlpha(alpha);
        // Half the radius is the unit for the pictures, which keeps their offsets inside the face
        // disc of 0.9 r.
        var s = r * 0.5f;
        switch (Glyph)
        {
            case Glyph.Pause:
                // Each bar is 0.5 s wide, with a gap of 0.4 s between them centred on the button.
                painter.FillRectangle(center + new Vector2(-s * 0.7f, -s * 0.8f), center + new Vector2(-s * 0.2f, s * 0.8f), s * 0.1f, ink);
                painter.FillRectangle(center + new Vector2(s * 0.2f, -s * 0.8f), center + new Vector2(s * 0.7f, s * 0.8f), s * 0.1f, ink);
                break;
            case Glyph.MusicOn or Glyph.MusicOff:
                Note(painter, center, s, ink);
                break;
            default:
                // Both sound glyphs arrive here; only SoundOn gets the waves.
                Speaker(painter, center, s, ink, waves: Glyph == Glyph.SoundOn);
                break;
        }

        // This comes after the picture so the stroke lies over it.
        if (Glyph is Glyph.MusicOff or Glyph.SoundOff)
        {
            var cross = Off.WithAlpha(alpha);
            painter.DrawLine(center + new Vector2(-s * 1.05f, -s * 1.05f), center + new Vector2(s * 1.05f, s * 1.05f), s * 0.28f, cross);
        }
    }

    /// <summary>Two heads joined by a beam.</summary>
    private static void Note(IPainter painter, Vector2 c, float s, Color ink)
    {
        var leftHead = c + new Vector2(-s * 0.55f, s * 0.6f);
        var rightHead = c + new Vector2(s * 0.55f, s * 0.4f);
        painter.FillCircle(leftHead, s * 0.3f, ink);
        painter.FillCircle(rightHead, s * 0.3f, ink);
        var stem = s * 0.14f;
        var leftTop = c + new Vector2(-s * 0.3f, -s * 0.8f);
        var rightTop = c + new Vector2(s * 0.8f, -s * 1f);
        // A stem starts 0.25 s right of its head's centre, inside the head's radius of 0.3 s, so
        // the two join without a gap. Both stems come out vertical: -0.55 + 0.25 = -0.3 and 0.55 +
        // 0.25 = 0.8 match the x of their tops.
        painter.DrawLine(leftHead + new Vector2(s * 0.25f, 0f), leftTop, stem, ink);
        painter.DrawLine(rightHead + new Vector2(s * 0.25f, 0f), rightTop, stem, ink);
        painter.DrawLine(leftTop, rightTop, s * 0.3f, ink);
    }

    /// <summary>A box and a cone, with two sound waves when on.</summary>
    private void Speaker(IPainter painter, Vector2 c, float s, Color ink, bool waves)
    {
        var box = c + new Vector2(-s * 0.55f, 0f);
        painter.FillRectangle(box + new Vector2(-s * 0.35f, -s * 0.3f), box + new Vector2(s * 0.1f, s * 0.3f), 0f, ink);
        // The cone is a four-sided shape widening to the right, split into two triangles along the
        // diagonal from its top left to its bottom right corner. Its narrow end starts inside the
        // box, so the two overlap.
        triangles[0] = box + new Vector2(0f, -s * 0.3f);
        triangles[1] = box + new Vector2(s * 0.6f, -s * 0.8f);
        triangles[2] = box + new Vector2(s * 0.6f, s * 0.8f);
        triangles[3] = box + new Vector2(0f, -s * 0.3f);
        triangles[4] = box + new Vector2(s * 0.6f, s * 0.8f);
        triangles[5] = box + new Vector2(0f, s * 0.3f);
        painter.FillTriangles(triangles.AsSpan(0, 6), ink);
        if (!waves)
        {
            return;
        }

        // Both waves share this centre just right of the cone, so they are concentric and differ
        // only in radius.
        var from = c + new Vector2(s * 0.35f, 0f);
        Arc(painter, from, s * 0.4f, s * 0.12f, ink);
        Arc(painter, from, s * 0.75f, s * 0.12f, ink);
    }

    private static void Arc(IPainter painter, Vector2 center, float radius, float thickness, Color ink)
    {
        Span<Vector2> points = stackalloc Vector2[7];
        for (var i = 0; i < points.Length; i++)
        {
            // The angles run from -50 to 50 degrees in six steps of about 16.7; dividing by the
            // count less one puts the last point exactly at the end. The middle point, i = 3, is
            // at 0 degrees, so the arc opens evenly to the right.
            var a = (-50f + (i * 100f / (points.Length - 1))) * MathF.PI / 180f;
            points[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        painter.DrawPolyline(points, closed: false, thickness, ink);
    }

    /// <summary>A three-pointed crown on a band.</summary>
    private void Crown(IPainter painter, Vector2 c, float r, Color tint)
    {
        var w = r * 0.9f;
        var top = c.Y - (r * 0.6f);
        var bandTop = c.Y + (r * 0.15f);
        var bottom = c.Y + (r * 0.55f);
        // The outer points are right-angled with their upright sides at the crown's edges, and the
        // middle one is symmetric and 0.1 r taller. Their bases overlap between 0.35 w and 0.5 w,
        // so the notches end above the band.
        triangles[0] = new Vector2(c.X - w, bandTop);
        triangles[1] = new Vector2(c.X - w, top);
        triangles[2] = new Vector2(c.X - (w * 0.35f), bandTop);
        triangles[3] = new Vector2(c.X - (w * 0.5f), bandTop);
        triangles[4] = new Vector2(c.X, top - (r * 0.1f));
        triangles[5] = new Vector2(c.X + (w * 0.5f), bandTop);
        triangles[6] = new Vector2(c.X + (w * 0.35f), bandTop);
        triangles[7] = new Vector2(c.X + w, top);
        triangles[8] = new Vector2(c.X + w, bandTop);
        painter.FillTriangles(triangles.AsSpan(0, 9), tint);
        // The band begins half a pixel above the triangles' bases to hide the seam.
        painter.FillRectangle(new Vector2(c.X - w, bandTop - 0.5f), new Vector2(c.X + w, bottom), r * 0.08f, tint);
        // The jewel keeps its own colour and follows only the tint's alpha, so it stands out from
        // a tinted crown.
        painter.FillCircle(new Vector2(c.X, (bandTop + bottom) / 2f), r * 0.13f, Palette.CrownJewel.WithAlpha(tint.A / 255f));
    }
}
