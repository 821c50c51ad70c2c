/*
 * Checks how UserFolders.Resolve picks the config and data folders from an override, the
 * environment and the platform. The environment is passed in as a lookup function built by Env, so
 * the cases neither read nor change the variables of the test process, and each platform's rules
 * can be tested on any system.
 */
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public class UserFoldersTests
{
    private const string Xdg = "HOME=/home/ann;XDG_CONFIG_HOME=/xdg/config;XDG_DATA_HOME=/xdg/data";

    /// <summary>
    /// Where the rows share a platform they show the order of choice: a non-blank override wins for
    /// both folders, then an absolute XDG path, then the default under HOME. Relative or empty XDG
    /// values are passed over, each variable by itself, and MacOS ignores them.
    /// </summary>
    [Theory]
    [InlineData("Xdg", "HOME=/home/ann", null, "/home/ann/.config/brellis", "/home/ann/.local/share/brellis")]
    [InlineData("Xdg", Xdg, null, "/xdg/config/brellis", "/xdg/data/brellis")]
    [InlineData("Xdg", "HOME=/home/ann;XDG_CONFIG_HOME=/xdg/config", null, "/xdg/config/brellis", "/home/ann/.local/share/brellis")]
    [InlineData("Xdg", "HOME=/home/ann;XDG_CONFIG_HOME=config;XDG_DATA_HOME=./data", null, "/home/ann/.config/brellis", "/home/ann/.local/share/brellis")]
    [InlineData("Xdg", "HOME=/home/ann;XDG_CONFIG_HOME=;XDG_DATA_HOME=", null, "/home/ann/.config/brellis", "/home/ann/.local/share/brellis")]
    [InlineData("Xdg", Xdg, "/games/brellis", "/games/brellis", "/games/brellis")]
    [InlineData("Xdg", Xdg, "  ", "/xdg/config/brellis", "/xdg/data/brellis")]
    [InlineData("MacOS", Xdg, null, "/home/ann/Library/Application Support/Brellis", "/home/ann/Library/Application Support/Brellis")]
    [InlineData("MacOS", Xdg, "/games/brellis", "/games/brellis", "/games/brellis")]
    public void ResolvesFoldersByPlatformEnvironmentAndOverride(
        string platform, string environment, string? dataDirOverride, string config, string data)
    {
        var folders = UserFolders.Resolve(dataDirOverride, Env(environment), Enum.Parse<UserPlatform>(platform));

        Assert.Equal(config, folders.ConfigDirectory);
        Assert.Equal(data, folders.DataDirectory);
        Assert.Equal(config + "/settings.json", folders.SettingsFile);
        Assert.Equal(data + "/brellis.log", folders.LogFile);
    }

    [Fact]
    public void WindowsUsesAppDataForBoth()
    {
        // The HOME and XDG variables are set here too, to show that only APPDATA counts on this
        // platform.
        var folders = UserFolders.Resolve(null, Env(Xdg + @";APPDATA=C:\Users\ann\AppData\Roaming"), UserPlatform.Windows);

        // Path.Combine uses the separator of the system running the test, so the expected text is
        // built the same way and not spelled out.
        var expected = Path.Combine(@"C:\Users\ann\AppData\Roaming", "Brellis");
        Assert.Equal(new UserFolders(expected, expected), folders);
    }

    [Fact]
    public void RelativeOverrideIsMadeAbsolute()
    {
        var folders = UserFolders.Resolve("saves", Env(Xdg), UserPlatform.Xdg);

        // A relative override is resolved against the current directory, which the test and the
        // code under test share.
        Assert.Equal(Path.GetFullPath("saves"), folders.ConfigDirectory);
        Assert.Equal(folders.ConfigDirectory, folders.DataDirectory);
    }

    /// <summary>
    /// Turns "A=1;B=2" into a lookup. Splitting at the first '=' only keeps later ones in the
    /// value, and "A=" gives an empty string, whereas a name not listed gives null, as an unset
    /// variable would. A repeated name throws.
    /// </summary>
    private static Func<string, string?> Env(string pairs)
    {
        var table = pairs.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        return name => table.GetValueOrDefault(name);
    }
}
