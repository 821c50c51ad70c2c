using Brellis.Game.Core;
using Brellis.Services.Social;

namespace Brellis.Game.Services;

/// <summary>
/// The social network in the scene: initialises it once per run, makes sure the event reporter exists,
/// and offers login and app invitation to the scene's controls.
/// </summary>
public sealed class FBManager : Component
{
    public List<string> perms = [.. SocialLines.ReadPermissions];

    /// <summary>The game's link sent with invitations (scene data).</summary>
    public string appLink = "https://brellis.example/app";

    private static SocialService Social => Brellis.Services.LocalServices.Current.Social;

    public void Login()
    {
        if (!Social.IsLoggedIn)
        {
            Social.LogInWithReadPermissions(perms, LoginCallback);
        }
    }

    public void ShareLink()
    {
    }

    public void Invite() => Social.AppRequest(new Uri(appLink), null, InviteCallback);

    public void InitCompleteCallback() => Log.Info(Social.IsInitialized ? "Successfuly init" : "Failed init");

    /// <summary>The network's own screen covers the game (false) or has gone (true).</summary>
    public void GameCallbackDelegate(bool isGame) => Time.Scale = isGame ? 1f : 0f;

    public void LoginCallback(SocialResult result) => SocialLines.LoginCallback(result);

    public void InviteCallback(SocialResult result) => SocialLines.InviteCallback(result);

    protected override void OnCreate()
    {
        if (Social.IsInitialized)
        {
            return;
        }

        Social.Init(InitCompleteCallback, GameCallbackDelegate);
        Singleton<FBManagerEvent>.Instance?.Init();
    }
}
