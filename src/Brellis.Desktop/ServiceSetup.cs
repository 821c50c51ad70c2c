/*
 * Builds the ServiceOptions that Launcher installs, consulting the stored setting only when the
 * command line gave no mode.
 */
using Brellis.Engine.Logging;
using Brellis.Engine.Storage;
using Brellis.Services;

namespace Brellis.Desktop;

/// <summary>How the local services start: the command line's mode, else the stored "services" setting, else online.</summary>
internal static class ServiceSetup
{
    /// <summary>
    /// Launcher passes a null dataDirectory for a --map run, so that the services store no files.
    /// </summary>
    public static ServiceOptions Options(ServiceMode? commandLine, SettingsStore settings, string? dataDirectory)
    {
        var mode = commandLine ?? Stored(settings);
        Log.Info($"Services {ServiceModes.Name(mode)}");
        return new ServiceOptions { Mode = mode, DataDirectory = dataDirectory };
    }

    private static ServiceMode Stored(SettingsStore settings)
    {
        var text = settings.GetString(ServiceModes.SettingKey, "");
        if (text.Length == 0)
        {
            return ServiceMode.Online;
        }

        if (ServiceModes.TryParse(text, out var mode))
        {
            return mode;
        }

        // An unknown stored value only warns and falls back, whereas the same text after
        // --services stops the program.
        Log.Warning($"Setting '{ServiceModes.SettingKey}' is '{text}', neither online nor offline; the services are online.");
        return ServiceMode.Online;
    }
}
