using System.Globalization;
using Brellis.Engine.Logging;
using Raylib_cs;

namespace Brellis.Desktop.Window;

public sealed partial class WindowHost
{
    private void SaveScreenshot()
    {
        screenshotCount++;
        var name = string.Create(
            CultureInfo.InvariantCulture,
            $"brellis-{DateTime.Now:yyyyMMdd-HHmmss}-{screenshotCount}.png");
        SaveView(Path.Combine(options.ScreenshotFolder, name));
    }

    /// <summary>
    /// Saves the view as the window shows it, without the bars, upright, as a PNG: the view texture
    /// itself, or, when the window shows the view smaller than its own size, the frame drawn again at
    /// the view's size (so a picture never has fewer pixels than the view).
    /// </summary>
    private void SaveView(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot not saved to '{path}': {ex.Message}");
            return;
        }

        var shown = view;
        var redrawn = view.Texture.Height < (int)MathF.Round(runtime.ViewSize.Y);
        if (redrawn)
        {
            view = Raylib.LoadRenderTexture((int)MathF.Round(runtime.ViewSize.X), (int)MathF.Round(runtime.ViewSize.Y));
            worldPainter!.SetView(view, 1f);
            screenPainter!.SetView(view, 1f);
            DrawView();
        }

        var image = Raylib.LoadImageFromTexture(view.Texture);
        if (redrawn)
        {
            Raylib.UnloadRenderTexture(view);
            view = shown;
            worldPainter!.SetView(view, letterbox.TextureScale);
            screenPainter!.SetView(view, letterbox.TextureScale);
        }

        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (Raylib.ExportImage(image, fullPath))
            {
                Log.Info($"Screenshot saved: {fullPath}");
            }
            else
            {
                Log.Warning($"Screenshot not saved to '{fullPath}': raylib could not write it.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
