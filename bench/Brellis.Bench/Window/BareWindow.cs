/*
 * Opens a raylib window, draws the same set of random rectangles each frame into a render texture,
 * copies that to the screen, and returns the collected frame statistics. The window and texture
 * live only for the one call, so another window can be opened afterwards.
 */
using System.Numerics;
using Brellis.Desktop.Window;
using Raylib_cs;

namespace Brellis.Bench.Window;

/// <summary>
/// The yardstick for the game's window: a bare raylib window of the game's size that draws 200
/// rectangles into a view-sized render texture each frame and shows it, uncapped, like the host does.
/// </summary>
internal static class BareWindow
{
    public const int Rectangles = 200;

    public static FrameStats Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Brellis bench: bare window");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the bare window could not be opened");
        }

        // A target of 0 turns off raylib's frame limiter.
        Raylib.SetTargetFPS(0);
        var view = Raylib.LoadRenderTexture(540, 960);
        var stats = new FrameStats();
        // The fixed seed gives the same boxes on each run, so results stay comparable.
        var random = new Random(7);
        var boxes = new (Rectangle Box, Color Color)[Rectangles];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = (new Rectangle(random.Next(0, 500), random.Next(0, 920), random.Next(10, 60), random.Next(10, 60)),
                new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)255));
        }

        try
        {
            // Closing the window ends the loop early, leaving fewer frames in the statistics than
            // asked for.
            for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                stats.Mark();
                Raylib.BeginTextureMode(view);
                Raylib.ClearBackground(new Color(150, 206, 236, 255));
                foreach (var (box, color) in boxes)
                {
                    Raylib.DrawRectangleRec(box, color);
                }

                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                // Render textures are stored bottom-up, so the negative source height flips the
                // picture upright.
                Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, 540, -960), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0f, Color.White);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            // The texture must go before CloseWindow, which destroys the graphics context it
            // belongs to.
            Raylib.UnloadRenderTexture(view);
            Raylib.CloseWindow();
        }

        return stats;
    }
}
