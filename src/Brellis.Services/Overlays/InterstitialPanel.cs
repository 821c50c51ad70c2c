/*
 * Builds the ad screen under one overlay root and runs its close button through a countdown. Open
 * creates the elements and stores the close button and its label, which OnUpdate then works on as
 * it adds up frame time. Once the delay has passed the button becomes interactable, and that state
 * ends the counting. A click then reaches Close, which destroys the root and reports back through
 * the stored callback.
 */
using System.Globalization;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>
/// The full-screen house ad an interstitial shows: it covers the whole view and takes every touch;
/// its close button wakes up after <see cref="ServiceDelays.CloseEnabledSeconds"/> of real time.
/// </summary>
public sealed class InterstitialPanel : Component
{
    public const string CloseButtonName = "AdClose";
    public const string InstallButtonName = "AdInstall";

    public Button? closeButton;
    public Text? closeLabel;
    public float elapsedSeconds;

    private Action? onClosed;

    /// <summary>
    /// Reads the button's own state, so no separate flag can drift from it; without a button the
    /// answer is false.
    /// </summary>
    public bool CanClose => closeButton?.Interactable == true;

    /// <summary>Shows the panel; <paramref name="onClosed"/> runs when the player closes it, <paramref name="onInstall"/> on its install button.</summary>
    public static InterstitialPanel Open(Action onClosed, Action onInstall)
    {
        var root = OverlayKit.Root("Interstitial");
        var panel = root.AddComponent<InterstitialPanel>();
        panel.onClosed = onClosed;
        var view = OverlayKit.ViewSize;
        var mid = view.X / 2f;
        OverlayKit.Sheet(root, OverlayColors.Sheet);
        OverlayKit.Box(root, "Card", new Vector2(mid, 480f), new Vector2(470f, 700f), 28f, OverlayColors.Card).TakesTouches = false;
        var poster = OverlayKit.Element(root, "Poster", new Vector2(mid, 360f)).AddComponent<HouseAdPicture>();
        poster.Size = new Vector2(430f, 420f);
        OverlayKit.Box(root, "AdBadge", new Vector2(mid - 180f, 178f), new Vector2(56f, 30f), 8f, OverlayColors.AdBadge).TakesTouches = false;
        OverlayKit.Label(root, "AdBadgeLabel", "<b>Ad</b>", new Vector2(mid - 180f, 178f), 20f, OverlayColors.Ink, 56f);
        OverlayKit.Label(root, "AdTitle", "<b>Pogo Peaks</b>", new Vector2(mid, 620f), 44f, OverlayColors.Ink);
        OverlayKit.Label(root, "AdTagline", "From the makers of Brellis:", new Vector2(mid, 672f), 22f, OverlayColors.QuietInk);
        OverlayKit.Label(root, "AdTagline2", "hop from peak to peak, ever higher.", new Vector2(mid, 702f), 22f, OverlayColors.QuietInk);
        // The install click goes straight to the caller's callback; nothing here closes the panel
        // on it.
        OverlayKit.Button(root, InstallButtonName, "Get it free", new Vector2(mid, 776f), new Vector2(300f, 64f), onInstall);
        panel.closeButton = OverlayKit.Button(root, CloseButtonName, "", new Vector2(view.X - 70f, 70f), new Vector2(64f, 64f), panel.Close, OverlayColors.Disabled);
        panel.closeButton.Interactable = false;
        panel.closeLabel = panel.closeButton.GameObject.GetComponentInChildren<Text>();
        // Must follow the closeLabel assignment, as it writes nothing while that is null; it puts
        // up the first number before any update has run.
        panel.ShowCountdown();
        return panel;
    }

    protected override void OnUpdate()
    {
        if (CanClose || closeButton is null)
        {
            return;
        }

        // Unscaled time keeps the countdown moving while the game's time scale is 0.
        elapsedSeconds += Time.UnscaledDeltaSeconds;
        if (elapsedSeconds < ServiceDelays.CloseEnabledSeconds)
        {
            ShowCountdown();
            return;
        }

        closeButton.Interactable = true;
        if (closeButton.Element is { } face)
        {
            face.Color = OverlayColors.Ink;
        }

        if (closeLabel is not null)
        {
            closeLabel.Content = "<b>X</b>";
        }
    }

    private void ShowCountdown()
    {
        if (closeLabel is not null)
        {
            // Rounds up so a part second still counts: with a 2 second delay, 0.5 elapsed leaves
            // 1.5 and shows 2, while 1.2 leaves 0.8 and shows 1.
            var left = (int)MathF.Ceiling(ServiceDelays.CloseEnabledSeconds - elapsedSeconds);
            closeLabel.Content = Math.Max(1, left).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Close()
    {
        Destroy(GameObject);
        // The field is cleared before the call, so a repeated Close, even from inside the
        // callback, cannot report twice.
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
