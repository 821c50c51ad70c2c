using System.Numerics;
using Brellis.Desktop.Tests.Support;
using Brellis.Game.Scenes;
using Brellis.Game.Scenes.Templates;
using Brellis.Game.Ui;
using Brellis.Game.Visuals;
using Color = Brellis.Engine.Rendering.Color;

namespace Brellis.Desktop.Tests.Play;

/// <summary>
/// A first start in the real window, played with the keyboard as a player would: each hint of the
/// guide shows its card and points at its control, and holding the key it names leads to the next.
/// </summary>
public sealed class FirstStartTutorialTests : IDisposable
{
    private const string ShotLine = "Screenshot saved: ";

    /// <summary>Generous: the software renderer of a busy machine runs the window slowly.</summary>
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);

    private static readonly (Vector2 Center, float Size)[] Controls =
    [
        (HudBuilder.LeftButtonCenter, HudBuilder.SideButtonSize),
        (HudBuilder.RightButtonCenter, HudBuilder.SideButtonSize),
        (HudBuilder.JumpButtonCenter, HudBuilder.JumpButtonSize),
    ];

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-tutorial-" + Guid.NewGuid().ToString("N"));

    /// <summary>Where the game is started from: F12's pictures belong in the data folder, never here.</summary>
    private readonly string workDir = Directory.CreateTempSubdirectory("brellis-cwd-").FullName;

    [XvfbFact]
    public void Holding_A_then_D_from_the_left_hint_leads_to_the_right_and_jump_hints()
    {
        using var screen = VirtualScreen.Start();
        using var game = GameProcess.Start(["--data-dir", dataDir], screen.Environment, workingDirectory: workDir);

        // Keys go to the focused window; taking the focus during the boot splash pauses nothing. Only a
        // mapped window takes the focus: found before it is mapped, windowfocus fails.
        var window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "Brellis").Split('\n')[0];
        screen.Xdotool("windowfocus", "--sync", window);

        WaitForStep(game, TutorialType.Left);
        AssertHintShows(Screenshot(screen, game), pointsAt: 0, "the left hint");

        HoldUntilStep(screen, game, "a", TutorialType.Right);
        AssertHintShows(Screenshot(screen, game), pointsAt: 1, "the right hint");

        HoldUntilStep(screen, game, "d", TutorialType.Jump);
        AssertHintShows(Screenshot(screen, game), pointsAt: 2, "the jump hint");

        Assert.Empty(Directory.EnumerateFileSystemEntries(workDir));
    }

    public void Dispose()
    {
        foreach (var folder in new[] { dataDir, workDir })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void WaitForStep(RunningGame game, TutorialType step) =>
        Assert.True(
            game.TryWaitForLines(UITutorial.StepLogPrefix + step, 1, StepTimeout),
            $"the guide never reached '{step}'.\n{game.Output}");

    /// <summary>Holds <paramref name="key"/> until the guide's next hint is up and usable.</summary>
    private static void HoldUntilStep(VirtualScreen screen, RunningGame game, string key, TutorialType step)
    {
        screen.Xdotool("keydown", key);
        try
        {
            WaitForStep(game, step);
        }
        finally
        {
            screen.Xdotool("keyup", key);
        }
    }

    /// <summary>Presses F12 (held for a few frames: the game reads presses once a frame) and returns the saved PNG.</summary>
    private static string Screenshot(VirtualScreen screen, RunningGame game)
    {
        var count = game.LinesWith(ShotLine).Count + 1;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            screen.Xdotool("keydown", "F12");
            Thread.Sleep(150);
            screen.Xdotool("keyup", "F12");
            if (game.TryWaitForLines(ShotLine, count, TimeSpan.FromSeconds(5)))
            {
                var line = game.LinesWith(ShotLine)[^1];
                return line[(line.IndexOf(ShotLine, StringComparison.Ordinal) + ShotLine.Length)..].Trim();
            }
        }

        throw new InvalidOperationException("F12 saved no screenshot.\n" + game.Output);
    }

    /// <summary>
    /// The hint card covers its place near the top (its dark face, whatever the text on it), and the
    /// orange arrow bobs above control <paramref name="pointsAt"/> and no other.
    /// </summary>
    private static void AssertHintShows(string shot, int pointsAt, string what)
    {
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Inset: the pop-in scale and the border stay out of the count.
        var inset = new Vector2(24f);
        var card = Share(image, TutorialTemplate.CardCenter - (TutorialTemplate.CardSize / 2f) + inset, TutorialTemplate.CardCenter + (TutorialTemplate.CardSize / 2f) - inset, ScreenPalette.Panel);
        Assert.True(card > 0.6, $"{what}: the card's face covers {card:P0} of its place in {shot}");

        for (var i = 0; i < Controls.Length; i++)
        {
            var (center, size) = Controls[i];
            var tip = center.Y - (size / 2f) - TutorialTemplate.ArrowGap;
            var half = (TutorialTemplate.ArrowSize.X / 2f) + 4f;
            var arrow = Share(image, new Vector2(center.X - half, tip - TutorialTemplate.ArrowSize.Y - TutorialHintAnimation.Bob - 4f), new Vector2(center.X + half, tip + 4f), Palette.Arrow);
            if (i == pointsAt)
            {
                Assert.True(arrow > 0.2, $"{what}: the arrow fills {arrow:P0} of its place above control {i} in {shot}");
            }
            else
            {
                Assert.True(arrow < 0.02, $"{what}: an arrow ({arrow:P0}) above control {i} in {shot}");
            }
        }
    }

    /// <summary>The share of pixels in the view rectangle from <paramref name="min"/> to <paramref name="max"/> that are near <paramref name="colour"/>.</summary>
    private static double Share(PngImage image, Vector2 min, Vector2 max, Color colour)
    {
        int x0 = (int)min.X, y0 = (int)min.Y, x1 = (int)max.X, y1 = (int)max.Y;
        var near = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                near += Math.Abs(r - colour.R) <= 12 && Math.Abs(g - colour.G) <= 12 && Math.Abs(b - colour.B) <= 12 ? 1 : 0;
            }
        }

        return near / (double)((x1 - x0) * (y1 - y0));
    }
}
