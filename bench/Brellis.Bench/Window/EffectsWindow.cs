using System.Globalization;
using System.Numerics;
using Brellis.Desktop.Window;
using Brellis.Engine;
using Brellis.Engine.Objects;
using Brellis.Engine.Rendering;
using Brellis.Game.Scenes;
using Brellis.Game.Scenes.Templates;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brellis.Bench.Window;

/// <summary>
/// The pickup burst and the rider's trail as the game builds them, drawn by the game's raylib painter
/// into a view texture and shown, uncapped, in a window of the game's size: a burst every second and
/// the trail on a fast loop. Frame times, and the bytes each frame allocates once warm.
/// </summary>
internal static class EffectsWindow
{
    private const int WarmupFrames = 120;
    private const int BurstEveryFrames = 60;

    public static (FrameStats Stats, double BytesPerFrame) Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Brellis bench: effects");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the effects window could not be opened");
        }

        Raylib.SetTargetFPS(0);
        var view = Raylib.LoadRenderTexture(540, 960);
        using var runtime = new Runtime(new RuntimeOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var burst = EffectManagerTemplate.Build();
        var mover = new GameObject("Mover");
        RiderTrail.Ribbon(mover.Transform).GameObject.SetActive(true);
        var painter = new RaylibPainter(RenderSpace.World, view);
        painter.SetView(view, 1f);
        var screen = new RecordingPainter();
        var stats = new FrameStats();
        var background = new Color(150, 206, 236, 255);
        void Draw()
        {
            painter.BeginFrame(camera);
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(background);
            RaylibPainter.UsePremultipliedBlend();
            runtime.Draw(painter, screen);
            painter.EndFrame();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }

        // One delegate for every frame: a method group passed each frame would be a new one each time.
        Action draw = Draw;
        long allocated = 0;
        try
        {
            for (var frame = 0; frame < WarmupFrames + frames && !Raylib.WindowShouldClose(); frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                stats.Mark();
                var angle = frame * 0.15f;
                mover.Transform.Position2D = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6f;
                if (frame % BurstEveryFrames == 0)
                {
                    burst.PlayEfect(new Vector3((frame / BurstEveryFrames % 5) - 2f, 4f, 0f));
                }

                runtime.RunFrame(1f / 60f, draw);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, 540, -960), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0f, Color.White);
                Raylib.EndDrawing();
                if (frame >= WarmupFrames)
                {
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
        }
        finally
        {
            painter.Unload();
            Raylib.UnloadRenderTexture(view);
            Raylib.CloseWindow();
        }

        return (stats, (double)allocated / frames);
    }

    public static string Describe(double bytesPerFrame) =>
        string.Create(CultureInfo.InvariantCulture, $"effects window allocations once warm: {bytesPerFrame:F1} bytes per frame");
}
