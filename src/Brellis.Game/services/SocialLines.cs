/*
 * Supplies the read permissions that both social components copy into their own lists, and turns
 * the network's login and invitation answers into log lines.
 */
using Brellis.Services.Social;

namespace Brellis.Game.Services;

/// <summary>What both social components log for the network's login and invitation answers.</summary>
public static class SocialLines
{
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    public static void LoginCallback(SocialResult result)
    {
        if (result.Cancelled)
        {
            Log.Error("User Cancelled");
        }
        else
        {
            Log.Info("Login succesfuly");
        }
    }

    public static void InviteCallback(SocialResult result)
    {
        // Cancelling is tested first, so a cancelled answer logs one line whatever its error text;
        // an invitation that went through logs nothing.
        if (result.Cancelled)
        {
            Log.Error("User cancelled sharing");
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Error("Sharing error");
        }
    }
}
