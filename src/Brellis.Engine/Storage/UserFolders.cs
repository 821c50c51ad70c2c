namespace Brellis.Engine.Storage;

/// <summary>
/// The folders the game writes to on this machine: <see cref="ConfigDirectory"/> for settings and
/// <see cref="DataDirectory"/> for logs, screenshots and other written files. Paths are absolute.
/// </summary>
public sealed record UserFolders(string ConfigDirectory, string DataDirectory)
{
    /// <summary>The settings store's file: <c>settings.json</c> in <see cref="ConfigDirectory"/>.</summary>
    public string SettingsFile => Path.Combine(ConfigDirectory, "settings.json");

    /// <summary>The log file: <c>brellis.log</c> in <see cref="DataDirectory"/>.</summary>
    public string LogFile => Path.Combine(DataDirectory, "brellis.log");

    /// <summary>Resolves the folders from the real environment; see <see cref="Resolve(string?, Func{string, string?})"/>.</summary>
    public static UserFolders Resolve(string? dataDirOverride) => Resolve(dataDirOverride, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Resolves the folders for the running OS, reading variables through <paramref name="getEnv"/>.
    /// A non-blank <paramref name="dataDirOverride"/> becomes every folder (made absolute). Otherwise:
    /// Linux uses <c>$XDG_CONFIG_HOME/brellis</c> and <c>$XDG_DATA_HOME/brellis</c> when those are absolute,
    /// else <c>~/.config/brellis</c> and <c>~/.local/share/brellis</c>; Windows uses <c>%APPDATA%\Brellis</c>
    /// and macOS <c>~/Library/Application Support/Brellis</c> for both.
    /// </summary>
    /// <exception cref="InvalidOperationException">No home (or APPDATA) folder can be found.</exception>
    public static UserFolders Resolve(string? dataDirOverride, Func<string, string?> getEnv) =>
        Resolve(dataDirOverride, getEnv, CurrentPlatform());

    internal static UserFolders Resolve(string? dataDirOverride, Func<string, string?> getEnv, UserPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            var only = Path.GetFullPath(dataDirOverride);
            return new UserFolders(only, only);
        }

        switch (platform)
        {
            case UserPlatform.Windows:
                var appData = Path.Combine(Home(getEnv, "APPDATA", Environment.SpecialFolder.ApplicationData), "Brellis");
                return new UserFolders(appData, appData);
            case UserPlatform.MacOS:
                var support = Path.Combine(UnixHome(getEnv), "Library", "Application Support", "Brellis");
                return new UserFolders(support, support);
            default:
                return new UserFolders(
                    Path.Combine(XdgBase(getEnv, "XDG_CONFIG_HOME", ".config"), "brellis"),
                    Path.Combine(XdgBase(getEnv, "XDG_DATA_HOME", Path.Combine(".local", "share")), "brellis"));
        }
    }

    private static UserPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? UserPlatform.Windows
        : OperatingSystem.IsMacOS() ? UserPlatform.MacOS
        : UserPlatform.Xdg;

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string XdgBase(Func<string, string?> getEnv, string variable, string underHome) =>
        getEnv(variable) is { Length: > 0 } value && Path.IsPathRooted(value)
            ? value
            : Path.Combine(UnixHome(getEnv), underHome);

    private static string UnixHome(Func<string, string?> getEnv) =>
        Home(getEnv, "HOME", Environment.SpecialFolder.UserProfile);

    private static string Home(Func<string, string?> getEnv, string variable, Environment.SpecialFolder fallback)
    {
        if (getEnv(variable) is { Length: > 0 } value)
        {
            return value;
        }

        var known = Environment.GetFolderPath(fallback);
        return known.Length > 0
            ? known
            : throw new InvalidOperationException($"{variable} is not set and the OS knows no such folder; pass a data folder instead.");
    }
}
