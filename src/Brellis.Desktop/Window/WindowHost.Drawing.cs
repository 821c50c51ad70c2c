using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brellis.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>
    /// Makes the view texture as big as the letterbox (when that changed), so nothing is scaled on its
    /// way to the window; the painters scale view pixels to it. The game keeps its view coordinates.
    /// </summary>
    private void FitViewTexture()
    {
        var (width, height) = letterbox.TexturePixels;
        if (view.Id != 0 && view.Texture.Width == width && view.Texture.Height == height)
        {
            return;
        }

        if (view.Id != 0)
        {
            Raylib.UnloadRenderTexture(view);
        }

        view = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Point);
        viewFilterIsPoint = true;
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(NoCameraBackground);
        Raylib.EndTextureMode();
        var scale = letterbox.TextureScale;
        worldPainter!.SetView(view, scale);
        screenPainter!.SetView(view, scale);
    }

    private void DrawView()
    {
        var camera = runtime.MainCamera;
        var background = camera is null ? NoCameraBackground : RaylibPainter.ToRaylib(camera.Background);
        background.A = 255;
        worldPainter!.BeginFrame(camera);
        screenPainter!.BeginFrame(camera);

        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(background);

        // Alpha accumulates towards opaque: plain alpha blending would leave see-through holes
        // wherever translucent shapes were drawn (shown in the window and PNGs).
        RaylibPainter.UsePremultipliedBlend();
        runtime.Draw(worldPainter, screenPainter);
        worldPainter.EndFrame();
        screenPainter.EndFrame();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void Present()
    {
        // The texture matches the letterbox pixel for pixel, unless it had to be capped: then smooth it.
        var point = view.Texture.Width == (int)letterbox.Width && view.Texture.Height == (int)letterbox.Height;
        if (point != viewFilterIsPoint)
        {
            Raylib.SetTextureFilter(view.Texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
            viewFilterIsPoint = point;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        var source = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        var target = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        Raylib.DrawTexturePro(view.Texture, source, target, Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        Raylib.EndDrawing();
        capture?.AfterEndDrawing();
    }
}
