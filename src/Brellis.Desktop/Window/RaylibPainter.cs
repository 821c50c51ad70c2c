using System.Numerics;
using Brellis.Engine.Rendering;
using Brellis.Engine.Rendering.Fonts;
using Raylib_cs;
using Color = Brellis.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

/// <summary>
/// Draws one space with raylib into the host's view texture, or into a target between
/// <see cref="BeginTarget"/> and <see cref="EndTarget"/>. World space maps world units to view pixels
/// through the camera given to <see cref="BeginFrame"/> (y flips); screen space takes view pixels as
/// they are. Both are then scaled by the view texture's pixels per view pixel (see <see cref="SetView"/>),
/// so a view texture as big as the window's letterbox shows everything at the window's own resolution.
/// Every shape becomes triangles sent as quads in one colour, so shapes, text and targets drawn one
/// after another all go into raylib's one batch and reach the GPU together, a new draw only where the
/// texture changes. Text is laid out in the <see cref="StrokeFont"/> and drawn from a
/// <see cref="GlyphAtlas"/> at its exact pixel size. Create it after the window is open.
/// </summary>
public sealed partial class RaylibPainter : IPainter
{
    // OpenGL blend constants (raylib-cs exposes none).
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Triangle vertices sent between one check of raylib's buffer and the next (its buffer holds 32,768 quad vertices).</summary>
    private const int MaxVerticesPerRun = 3 * 1024;

    private readonly GlyphAtlas glyphs;
    private readonly bool ownsGlyphs;
    private RenderTexture2D? view;
    private float viewScale = 1f;
    private readonly TriangleBuffer batch = new();
    private readonly uint whiteTexture;
    private readonly List<TextureTarget> live = [];
    private Vector2[] viewPoints = new Vector2[64];
    private Vector2 origin;
    private float pixelsPerUnit = 1f;
    private bool visible;
    private TextureTarget? into;
    private bool inFrame;
    private (Vector2 Origin, float PixelsPerUnit, bool Visible) outer;
    private Vector2 destination = new(float.PositiveInfinity);

    /// <param name="space">The space this painter takes.</param>
    /// <param name="view">The texture the host draws the frame into, bound again after drawing into a target.</param>
    /// <param name="glyphs">The glyph texture to draw text from, shared with other painters; none: the painter makes its own.</param>
    public RaylibPainter(RenderSpace space, RenderTexture2D? view = null, GlyphAtlas? glyphs = null)
    {
        Space = space;
        this.view = view;
        if (view is { } v)
        {
            destination = new Vector2(v.Texture.Width, v.Texture.Height);
        }

        visible = space == RenderSpace.Screen;
        ownsGlyphs = glyphs is null;
        this.glyphs = glyphs ?? new GlyphAtlas();
        whiteTexture = Rlgl.GetTextureIdDefault();

        // Triangles come in either winding (world space flips y); none is a back face here.
        Rlgl.DisableBackfaceCulling();
    }

    public RenderSpace Space { get; }

    /// <summary>Pixels per unit of this space where drawing goes now (1 in screen space on the view).</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>False in world space while there is no camera: nothing is seen then.</summary>
    public bool IsVisible => visible;

    /// <summary>
    /// Draws into <paramref name="texture"/> from now on, at <paramref name="scale"/> of its pixels per
    /// view pixel (the texture is the view's size times the scale). Not while drawing into a target.
    /// </summary>
    public void SetView(RenderTexture2D texture, float scale)
    {
        if (into is not null)
        {
            throw new InvalidOperationException("A target is still being drawn into.");
        }

        view = texture;
        viewScale = scale > 0f ? scale : 1f;
        destination = new Vector2(texture.Texture.Width, texture.Texture.Height);
        if (Space == RenderSpace.Screen)
        {
            pixelsPerUnit = viewScale;
        }
    }

    /// <summary>
    /// Takes the camera's mapping for this frame (after the late hooks moved it). The camera's map is
    /// linear, so its image of the origin plus its pixels per unit reproduce it exactly.
    /// </summary>
    public void BeginFrame(Camera? camera)
    {
        if (into is not null)
        {
            throw new InvalidOperationException("A target is still being drawn into.");
        }

        inFrame = true;
        if (Space == RenderSpace.Screen)
        {
            origin = Vector2.Zero;
            pixelsPerUnit = viewScale;
            return;
        }

        visible = camera is not null;
        if (camera is not null)
        {
            origin = camera.WorldToScreen(Vector2.Zero) * viewScale;
            pixelsPerUnit = camera.PixelsPerUnit * viewScale;
        }
    }

    /// <summary>The frame's drawing is done: the view is no longer bound after target work.</summary>
    public void EndFrame() => inFrame = false;

    /// <summary>Frees its own glyph texture and every target still held, before the window closes; later releases do nothing.</summary>
    public void Unload()
    {
        foreach (var target in live)
        {
            target.Release();
        }

        live.Clear();
        into = null;
        if (ownsGlyphs)
        {
            glyphs.Unload();
        }
    }

    /// <summary>A point of this space in pixels of where drawing goes now (the view, or the target drawn into).</summary>
    public Vector2 ToView(Vector2 point) => Space == RenderSpace.Screen
        ? origin + (point * pixelsPerUnit)
        : new Vector2(origin.X + (point.X * pixelsPerUnit), origin.Y - (point.Y * pixelsPerUnit));

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        if (!visible || color.A == 0)
        {
            return;
        }

        batch.Clear();
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = ToView(vertices[i]);
            var b = ToView(vertices[i + 1]);
            var c = ToView(vertices[i + 2]);

            // Slivers cover no pixel; culling is off, so either winding shows.
            if (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) != 0f)
            {
                batch.Add(a, b, c);
            }
        }

        Emit(color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var r = radius * pixelsPerUnit;
        if (!visible || color.A == 0 || !(r > 0f))
        {
            return;
        }

        batch.Clear();
        ShapeTessellator.Circle(batch, ToView(center), r);
        Emit(color);
    }

    public void FillRectangle(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        if (!visible || color.A == 0)
        {
            return;
        }

        var p = ToView(min);
        var q = ToView(max);
        var size = Vector2.Abs(q - p);
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            return;
        }

        var radius = cornerRadius * pixelsPerUnit;
        var half = MathF.Min(size.X, size.Y) / 2f;
        var segments = radius >= 0.5f ? Math.Clamp(ShapeTessellator.CircleSegments(MathF.Min(radius, half)) / 4, 8, 24) : 0;
        batch.Clear();
        ShapeTessellator.Rectangle(batch, p, q, radius >= 0.5f ? radius : 0f, segments);
        Emit(color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var width = thickness * pixelsPerUnit;
        if (!visible || color.A == 0 || !(width > 0f))
        {
            return;
        }

        batch.Clear();
        ShapeTessellator.Line(batch, ToView(from), ToView(to), width);
        Emit(color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        var width = thickness * pixelsPerUnit;
        if (!visible || color.A == 0 || !(width > 0f) || points.Length == 0)
        {
            return;
        }

        if (viewPoints.Length < points.Length)
        {
            viewPoints = new Vector2[Math.Max(points.Length, viewPoints.Length * 2)];
        }

        for (var i = 0; i < points.Length; i++)
        {
            viewPoints[i] = ToView(points[i]);
        }

        batch.Clear();
        ShapeTessellator.Polyline(batch, viewPoints.AsSpan(0, points.Length), closed, width);
        Emit(color);
    }

    /// <summary>
    /// The blending everything is drawn with: colours come premultiplied by their alpha (shapes, text
    /// tints and targets alike) and lay over what is there, alpha accumulating towards opaque. Over
    /// the opaque view that is plain alpha blending; into a transparent target it leaves premultiplied
    /// colour, which is how targets are drawn from. One blend mode for all means switching between
    /// shapes, text and targets never flushes raylib's batch (each flush after the first in a frame
    /// makes the software renderer stop and wait).
    /// </summary>
    public static void UsePremultipliedBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>A colour premultiplied by its alpha, as <see cref="UsePremultipliedBlend"/> wants it.</summary>
    internal static RColor Premultiply(Color color)
    {
        var a = color.A;
        return new RColor(Scale(color.R, a), Scale(color.G, a), Scale(color.B, a), a);
    }

    private static byte Scale(byte channel, byte alpha) => (byte)(((channel * alpha) + 127) / 255);

    /// <summary>
    /// Sends the batch's triangles to raylib as quads, the mode its text and textures use too, so
    /// nothing in a frame starts a new draw: two triangles (a, b, c) and (a, c, d) travel as the quad
    /// a, b, c, d (four vertices, not six; fans and strips pair up so), a lone one as a, b, c, c.
    /// raylib takes vertices one call each (about 50 ns apiece here), so fewer is faster.
    /// </summary>
    private void Emit(Color color)
    {
        var vertices = batch.Vertices;
        if (vertices.IsEmpty || !OnDestination(vertices))
        {
            return;
        }

        var c = Premultiply(color);
        var i = 0;
        while (i < vertices.Length)
        {
            // Whole shapes per run where they fit: a run never outgrows raylib's vertex buffer.
            var end = Math.Min(vertices.Length, i + MaxVerticesPerRun);
            Rlgl.CheckRenderBatchLimit(4 * ((end - i) / 3));

            // Quads after a texture's quads would join its draw (and sample it): name the plain white texture.
            Rlgl.SetTexture(whiteTexture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            while (i < end)
            {
                var a = vertices[i];
                var b = vertices[i + 1];
                var d = vertices[i + 2];
                Rlgl.Vertex2f(a.X, a.Y);
                Rlgl.Vertex2f(b.X, b.Y);
                Rlgl.Vertex2f(d.X, d.Y);
                if (i + 5 < end && vertices[i + 3] == a && vertices[i + 4] == d)
                {
                    var e = vertices[i + 5];
                    Rlgl.Vertex2f(e.X, e.Y);
                    i += 6;
                }
                else
                {
                    Rlgl.Vertex2f(d.X, d.Y);
                    i += 3;
                }
            }

            Rlgl.End();
        }
    }

    /// <summary>Whether any of the vertices' bounding box lies on the framebuffer drawn into (the software renderer pays for every triangle sent, seen or not).</summary>
    private bool OnDestination(ReadOnlySpan<Vector2> vertices)
    {
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }

        return max.X >= 0f && max.Y >= 0f && min.X <= destination.X && min.Y <= destination.Y;
    }

    /// <summary>Binds the framebuffer drawing should go to now: the target being drawn into, else the view.</summary>
    private void Rebind()
    {
        if (into is not null)
        {
            Raylib.BeginTextureMode(into.Texture);
        }
        else if (inFrame && view is { } v)
        {
            Raylib.BeginTextureMode(v);
        }
    }

    internal static RColor ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Enough sides that the polygon strays under a quarter pixel from the true circle.</summary>
    internal static int CircleSegments(float radiusPixels) => ShapeTessellator.CircleSegments(radiusPixels);
}
