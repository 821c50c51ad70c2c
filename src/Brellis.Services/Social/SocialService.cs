using Brellis.Services.Overlays;

namespace Brellis.Services.Social;

/// <summary>
/// The social network: initialisation (answered on a later frame), login and app invitation through its
/// own dialog (the game is told it is hidden while the dialog is up), and app events, which go to
/// <see cref="AnalyticsLog.FileName"/> in the data folder. Offline, initialisation fails, and logins and
/// invitations end with an error; events are refused until the network is initialised.
/// </summary>
public sealed class SocialService
{
    public const string UnreachableError = "Network error: the social network cannot be reached";

    private readonly LocalServices services;
    private readonly List<AppEvent> events = [];
    private Action<bool>? onHideUnity;

    internal SocialService(LocalServices services) => this.services = services;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>Events logged in this run, in order.</summary>
    public IReadOnlyList<AppEvent> Events => events;

    /// <summary>The network's dialog while it is up.</summary>
    public ConsentPanel? Dialog { get; private set; }

    public string? AnalyticsFile => services.DataFile(AnalyticsLog.FileName);

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        this.onHideUnity = onHideUnity;
        services.After(0f, () =>
        {
            IsInitialized = services.IsOnline;
            onInitComplete();
        });
    }

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) =>
        Ask("Log in", "Brellis would like your " + string.Join(", ", permissions) + ".", agreed =>
        {
            IsLoggedIn = agreed;
            return agreed ? new SocialResult(false, null, "{\"granted_permissions\":\"" + string.Join(",", permissions) + "\"}") : null;
        }, callback);

    public void AppRequest(Uri appLink, Uri? previewImage, Action<SocialResult> callback) =>
        Ask("Invite friends", "Send your friends a link to " + appLink + "?", agreed =>
            agreed ? new SocialResult(false, null, "{\"sent\":true}") : null, callback);

    /// <summary>Records an app event; refused (with a warning) before initialisation.</summary>
    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!IsInitialized)
        {
            Log.Warning($"App event {name} refused: the social network is not initialised");
            return;
        }

        var appEvent = new AppEvent(name, valueToSum, parameters ?? new Dictionary<string, object?>(), services.Clock());
        events.Add(appEvent);
        Log.Info("App event " + name);
        if (AnalyticsFile is { } file)
        {
            AnalyticsLog.Append(file, appEvent);
        }
    }

    /// <summary>Shows the network's dialog and answers with <paramref name="answer"/>'s result (none: cancelled); offline, fails with an error at once.</summary>
    private void Ask(string title, string question, Func<bool, SocialResult?> answer, Action<SocialResult> callback)
    {
        if (!services.IsOnline)
        {
            services.After(ServiceDelays.AnswerSeconds, () => callback(new SocialResult(false, UnreachableError, "")));
            return;
        }

        if (Dialog.IsAlive())
        {
            services.After(0f, () => callback(new SocialResult(false, "Another dialog is open", "")));
            return;
        }

        onHideUnity?.Invoke(false);
        Dialog = ConsentPanel.Open(title, question, agreed =>
        {
            Dialog = null;
            onHideUnity?.Invoke(true);
            callback(answer(agreed) ?? new SocialResult(true, null, "{\"cancelled\":true}"));
        });
    }
}
