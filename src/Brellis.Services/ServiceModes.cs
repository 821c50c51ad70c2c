namespace Brellis.Services;

/// <summary>The names of the service modes as the command line and the settings write them.</summary>
public static class ServiceModes
{
    /// <summary>The settings key a player may set by hand to "offline" (the command line wins over it).</summary>
    public const string SettingKey = "services";

    public static string Name(ServiceMode mode) => mode == ServiceMode.Offline ? "offline" : "online";

    /// <summary>"online" or "offline", exactly; anything else is no mode.</summary>
    public static bool TryParse(string? text, out ServiceMode mode)
    {
        switch (text)
        {
            case "online":
                mode = ServiceMode.Online;
                return true;
            case "offline":
                mode = ServiceMode.Offline;
                return true;
            default:
                mode = ServiceMode.Online;
                return false;
        }
    }
}
