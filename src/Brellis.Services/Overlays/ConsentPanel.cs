/*
 * Builds a modal question from OverlayKit pieces and reports the choice once through a callback.
 * Open creates the root and stores the callback on the panel; both buttons lead to Answer, which
 * takes the dialog down before reporting.
 */
namespace Brellis.Services.Overlays;

/// <summary>The social network's own dialog (log in, invite): a question with continue and cancel.</summary>
public sealed class ConsentPanel : Component
{
    public const string ContinueButtonName = "SocialContinue";
    public const string CancelButtonName = "SocialCancel";

    /// <summary>
    /// Null once the question has been answered.
    /// </summary>
    private Action<bool>? onAnswer;

    /// <summary>Shows <paramref name="question"/>; <paramref name="onAnswer"/> gets true for continue, false for cancel.</summary>
    public static ConsentPanel Open(string title, string question, Action<bool> onAnswer)
    {
        var root = OverlayKit.Root("SocialDialog");
        var panel = root.AddComponent<ConsentPanel>();
        panel.onAnswer = onAnswer;
        var mid = OverlayKit.ViewSize.X / 2f;
        OverlayKit.Sheet(root, OverlayColors.Sheet);
        // The card spans 310 to 630 vertically, so the texts and buttons below, placed by fixed
        // heights, must stay within that.
        OverlayKit.Box(root, "Card", new Vector2(mid, 470f), new Vector2(440f, 320f), 24f, OverlayColors.Card).TakesTouches = false;
        OverlayKit.Label(root, "SocialTitle", "<b>" + title + "</b>", new Vector2(mid, 360f), 32f, OverlayColors.Ink);
        OverlayKit.Label(root, "SocialQuestion", question, new Vector2(mid, 430f), 22f, OverlayColors.QuietInk, 400f);
        OverlayKit.Button(root, ContinueButtonName, "Continue", new Vector2(mid, 510f), new Vector2(260f, 60f), () => panel.Answer(true));
        OverlayKit.Button(root, CancelButtonName, "Cancel", new Vector2(mid, 584f), new Vector2(260f, 56f), () => panel.Answer(false), OverlayColors.QuietInk);
        return panel;
    }

    private void Answer(bool agreed)
    {
        Destroy(GameObject);
        // The callback is taken and cleared before it runs, so a second press reports nothing,
        // even if it comes from within the callback.
        var answer = onAnswer;
        onAnswer = null;
        answer?.Invoke(agreed);
    }
}
