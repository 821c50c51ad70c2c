/*
 * Builds a static list of scores in a single pass through Open, with no work per frame afterwards.
 * The body takes one of three forms: a problem text, a notice that there are no scores, or rows in
 * the order the caller supplied, since nothing is sorted here. The close button leads to Close,
 * which removes the screen and then tells the caller.
 */
using System.Globalization;

namespace Brellis.Services.Overlays;

/// <summary>The leaderboard service's own screen: every leaderboard with the player's best score, or why there is none.</summary>
public sealed class LeaderboardPanel : Component
{
    public const string CloseButtonName = "LeaderboardClose";
    /// <summary>
    /// Scores beyond this count are left out without any notice on screen.
    /// </summary>
    public const int MaxRows = 8;

    private Action? onClosed;

    /// <summary>Lists <paramref name="scores"/> (id, best score), or shows <paramref name="problem"/> when not null.</summary>
    public static LeaderboardPanel Open(IReadOnlyList<KeyValuePair<string, long>> scores, string? problem, Action onClosed)
    {
        var root = OverlayKit.Root("Leaderboards");
        var panel = root.AddComponent<LeaderboardPanel>();
        panel.onClosed = onClosed;
        var view = OverlayKit.ViewSize;
        var mid = view.X / 2f;
        OverlayKit.Sheet(root, OverlayColors.Sheet);
        OverlayKit.Box(root, "Card", new Vector2(mid, 470f), new Vector2(470f, 640f), 28f, OverlayColors.Card).TakesTouches = false;
        OverlayKit.Label(root, "LeaderboardTitle", "<b>Leaderboards</b>", new Vector2(mid, 210f), 40f, OverlayColors.Ink);
        OverlayKit.Label(root, "LeaderboardPlayer", "Your best scores", new Vector2(mid, 256f), 22f, OverlayColors.QuietInk);

        // A problem wins over the scores, which are not even read in that case; otherwise the list
        // must not be null.
        if (problem is not null)
        {
            OverlayKit.Label(root, "LeaderboardProblem", problem, new Vector2(mid, 420f), 24f, OverlayColors.Ink);
        }
        else if (scores.Count == 0)
        {
            OverlayKit.Label(root, "LeaderboardEmpty", "No scores yet.", new Vector2(mid, 420f), 24f, OverlayColors.Ink);
        }
        else
        {
            for (var i = 0; i < Math.Min(scores.Count, MaxRows); i++)
            {
                // Rows are 48 high and 56 apart, leaving a gap of 8; the third row (i = 2) is
                // centred at 432.
                var y = 320f + (i * 56f);
                OverlayKit.Box(root, "Row" + i, new Vector2(mid, y), new Vector2(410f, 48f), 12f, OverlayColors.Banner).TakesTouches = false;
                // The name spans mid - 190 to mid + 10 and the score mid + 50 to mid + 190, so
                // both stay 15 inside the 410 wide row.
                var label = OverlayKit.Label(root, "RowName" + i, scores[i].Key, new Vector2(mid - 90f, y), 26f, OverlayColors.Ink, 200f);
                label.Align = Brellis.Engine.Rendering.TextAlign.Left;
                var value = OverlayKit.Label(root, "RowScore" + i, "<b>" + scores[i].Value.ToString(CultureInfo.InvariantCulture) + "</b>", new Vector2(mid + 120f, y), 26f, OverlayColors.Accent, 140f);
                value.Align = Brellis.Engine.Rendering.TextAlign.Right;
            }
        }

        OverlayKit.Button(root, CloseButtonName, "Close", new Vector2(mid, 730f), new Vector2(240f, 64f), panel.Close);
        return panel;
    }

    private void Close()
    {
        Destroy(GameObject);
        // Taking the callback out of the field first means it runs at most once, however often
        // Close is called.
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
