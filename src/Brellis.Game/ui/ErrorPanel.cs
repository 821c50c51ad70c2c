/*
 * Show builds an object of its own for the panel and hands it the message; Draw then paints a
 * vertically centred box with a fixed heading and the message below it.
 */
using Brellis.Engine.Rendering;

namespace Brellis.Game.Ui;

/// <summary>Shows a problem the player should see (a broken level) instead of an empty screen.</summary>
public sealed class ErrorPanel : Renderer
{
    private const float TextSize = 20f;
    private const float Margin = 36f;

    private string[] lines = [];

    public string Message { get; private set; } = "";

    public static ErrorPanel Show(string message)
    {
        var panel = new GameObject("ErrorPanel").AddComponent<ErrorPanel>();
        panel.Space = RenderSpace.Screen;
        panel.Order = 10_000;
        panel.Message = message;
        return panel;
    }

    public override void Draw(IPainter painter)
    {
        var view = Runtime.ViewSize;
        if (lines.Length == 0)
        {
            // Wrapped on the first draw, from the view's width less a margin on both sides, and
            // kept for later draws.
            lines = TextWrap.Wrap(Message, view.X - (2 * Margin), TextSize);
        }

        // A row is 28 high (20 × 1.4). Two message lines give a box of 140, with the heading at 28
        // and the lines at 70 and 98.
        var height = (lines.Length + 3) * TextSize * 1.4f;
        var top = (view.Y - height) / 2f;
        painter.FillRectangle(new Vector2(Margin / 2, top), new Vector2(view.X - (Margin / 2), top + height), 16f, new Color(40, 24, 32, 235));
        painter.DrawText("This level cannot be played", new Vector2(view.X / 2, top + (TextSize * 1.4f)), TextSize, new Color(255, 190, 120), TextAlign.Center);
        for (var i = 0; i < lines.Length; i++)
        {
            painter.DrawText(lines[i], new Vector2(Margin, top + ((i + 2.5f) * TextSize * 1.4f)), TextSize, Color.White, TextAlign.Left);
        }
    }
}
