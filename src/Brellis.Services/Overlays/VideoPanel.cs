using System.Globalization;
using Brellis.Engine.UI;

namespace Brellis.Services.Overlays;

/// <summary>
/// A rewarded video: a full-screen player that counts down <see cref="ServiceDelays.VideoSeconds"/> of real
/// time. The player may skip it before the end; once it has ended the same button closes it.
/// </summary>
public sealed class VideoPanel : Component
{
    public const string ActionButtonName = "VideoAction";
    public const string LearnMoreButtonName = "VideoLearnMore";

    public Text? countdown;
    public Text? actionLabel;
    public VideoPicture? picture;
    public float elapsedSeconds;

    private Action? onEnded;
    private Action<bool>? onClosed;

    /// <summary>The video has played to its end.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>
    /// Shows the player. <paramref name="onEnded"/> runs when the countdown reaches 0; <paramref name="onClosed"/>
    /// when the player leaves, with true after the end and false for a skip; <paramref name="onLearnMore"/>, if
    /// given, puts up a button that follows the ad out of the game.
    /// </summary>
    public static VideoPanel Open(string network, Action onEnded, Action<bool> onClosed, Action? onLearnMore = null)
    {
        var root = OverlayKit.Root("RewardedVideo");
        var panel = root.AddComponent<VideoPanel>();
        panel.onEnded = onEnded;
        panel.onClosed = onClosed;
        var view = OverlayKit.ViewSize;
        var mid = view.X / 2f;
        OverlayKit.Sheet(root, OverlayColors.Sheet with { A = 250 });
        OverlayKit.Label(root, "VideoNetwork", network, new Vector2(mid, 150f), 22f, OverlayColors.Disabled);
        OverlayKit.Label(root, "VideoTitle", "<b>Watch to earn your reward</b>", new Vector2(mid, 196f), 30f, OverlayColors.AccentInk);
        panel.picture = OverlayKit.Element(root, "VideoPicture", new Vector2(mid, 440f)).AddComponent<VideoPicture>();
        panel.picture.Size = new Vector2(480f, 340f);
        OverlayKit.Box(root, "CountdownRing", new Vector2(mid, 700f), new Vector2(120f, 120f), 60f, OverlayColors.Accent).TakesTouches = false;
        panel.countdown = OverlayKit.Label(root, "Countdown", "", new Vector2(mid, 700f), 60f, OverlayColors.AccentInk, 120f);
        if (onLearnMore is not null)
        {
            OverlayKit.Button(root, LearnMoreButtonName, "Learn more", new Vector2(mid + 150f, 640f), new Vector2(160f, 44f), onLearnMore, OverlayColors.QuietInk);
        }

        var action = OverlayKit.Button(root, ActionButtonName, "Skip", new Vector2(mid, 830f), new Vector2(240f, 64f), panel.Leave, OverlayColors.QuietInk);
        panel.actionLabel = action.GameObject.GetComponentInChildren<Text>();
        panel.ShowTime();
        return panel;
    }

    protected override void OnUpdate()
    {
        if (HasEnded)
        {
            return;
        }

        elapsedSeconds += Time.UnscaledDeltaSeconds;
        if (picture is not null)
        {
            picture.seconds = elapsedSeconds;
            picture.progress = elapsedSeconds / ServiceDelays.VideoSeconds;
        }

        if (elapsedSeconds < ServiceDelays.VideoSeconds)
        {
            ShowTime();
            return;
        }

        HasEnded = true;
        if (countdown is not null)
        {
            countdown.Content = "<b>OK</b>";
        }

        if (actionLabel is not null)
        {
            actionLabel.Content = "Close";
        }

        onEnded?.Invoke();
    }

    private void ShowTime()
    {
        if (countdown is not null)
        {
            var left = (int)MathF.Ceiling(ServiceDelays.VideoSeconds - elapsedSeconds);
            countdown.Content = "<b>" + Math.Max(1, left).ToString(CultureInfo.InvariantCulture) + "</b>";
        }
    }

    private void Leave()
    {
        Destroy(GameObject);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke(HasEnded);
    }
}
