using Brellis.Game.Core;
using Brellis.Services.Social;

namespace Brellis.Game.Services;

/// <summary>
/// Reports the game's app events to the social network's analytics, kept for the whole run. Events
/// raised before the network has finished its initialisation are dropped, not queued.
/// </summary>
public sealed class FBManagerEvent : Singleton<FBManagerEvent>
{
    public const string EventPrefix = "BRL_";
    public const string TimePlayParameter = "TimePlay";

    public List<string> perms = [.. SocialLines.ReadPermissions];

    /// <summary>The game's link sent with the reporter's invitations.</summary>
    public string appLink = "https://brellis.example/invite";

    private static SocialService Social => Brellis.Services.LocalServices.Current.Social;

    /// <summary>Nothing to do: asking for the instance is what makes it exist.</summary>
    public void Init()
    {
    }

    public void Login()
    {
        if (!Social.IsLoggedIn)
        {
            Social.LogInWithReadPermissions(perms, LoginCallback);
        }
    }

    public void LoginCallback(SocialResult result) => SocialLines.LoginCallback(result);

    public void ShareLink()
    {
    }

    public void Invite() => Social.AppRequest(new Uri(appLink), null, InviteCallback);

    public void InviteCallback(SocialResult result) => SocialLines.InviteCallback(result);

    /// <summary>The event "BRL_" + <paramref name="s"/>, worth 1.</summary>
    public void PostEventCustom(string s)
    {
        if (Social.IsInitialized)
        {
            Social.LogAppEvent(EventPrefix + s, 1f);
        }
    }

    public void LogTimePlay(double timePlay, double valToSum, string nameLevel)
    {
        if (Social.IsInitialized)
        {
            Social.LogAppEvent(nameLevel, (float)valToSum, new Dictionary<string, object?> { [TimePlayParameter] = timePlay });
        }
    }
}
