using Brellis.Game.Core;

namespace Brellis.Game.Services;

/// <summary>
/// Reports the game's app events. For now each event is only written to the log, as
/// "App event BRL_" followed by its name.
/// </summary>
public sealed class FBManagerEvent : Singleton<FBManagerEvent>
{
    public const string EventPrefix = "BRL_";

    public void PostEventCustom(string s) => Log.Info("App event " + EventPrefix + s);
}
