/*
 * Checks how the online or offline mode of the local services is chosen and what follows from it.
 * The spelling is tested in process through CommandLine, while precedence needs real launches,
 * since it depends on a settings file in the data folder. Each launch is judged by the mode in its
 * status and by whether the login failed in its log, so a mode that is reported but not applied
 * fails too.
 */
using System.Text.Json.Nodes;
using Brellis.Desktop.Cli;
using Brellis.Desktop.Tests.Support;
using Brellis.Services;

namespace Brellis.Desktop.Tests.Launch;

/// <summary>The local services' mode: --services, else the stored "services" setting, else online.</summary>
public sealed class ServicesLaunchTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brellis-services-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--services=offline", ServiceMode.Offline)]
    [InlineData("--services=online", ServiceMode.Online)]
    public void The_mode_is_read_from_the_command_line(string arg, ServiceMode mode) =>
        Assert.Equal(mode, CommandLine.Parse([arg]).Services);

    /// <summary>
    /// "Offline" with a capital is refused, so the mode names are case-sensitive on the command
    /// line.
    /// </summary>
    [Theory]
    [InlineData("--services=Offline")]
    [InlineData("--services=none")]
    public void A_bad_mode_exits_two_with_one_line_naming_the_option(string arg)
    {
        var bad = GameProcess.Run([arg, "--headless", "--frames", "1", "--data-dir", dataDir]);

        Assert.Equal(2, bad.ExitCode);
        Assert.StartsWith("brellis: --services needs online or offline", bad.Errors.Trim(), StringComparison.Ordinal);
        Assert.Single(bad.Errors.Trim().Split('\n'));
    }

    /// <summary>(stored setting, command line, the mode the status reports).</summary>
    [Theory]
    [InlineData("offline", null, "offline")]
    [InlineData("offline", "online", "online")]
    [InlineData(null, "offline", "offline")]
    [InlineData("sideways", null, "online")]
    public void The_command_line_wins_over_the_setting_and_offline_runs_log_the_failures(string? stored, string? commandLine, string expected)
    {
        Directory.CreateDirectory(dataDir);
        // A null setting writes no file at all, which tests the choice with nothing stored. The
        // unknown word "sideways" is written as it stands and must lead to online, unlike a bad
        // word on the command line, which ends the launch.
        if (stored is not null)
        {
            File.WriteAllText(Path.Combine(dataDir, "settings.json"), "{\"format\":1,\"values\":{\"services\":{\"string\":\"" + stored + "\"}}}");
        }

        var status = Path.Combine(dataDir, "status.json");
        // The run must last long enough for the login to succeed or fail before the status is
        // written.
        string[] args = ["--headless", "--frames", "180", "--data-dir", dataDir, "--status", status];
        // The mode follows as a separate argument here, so the spelling without an equals sign is
        // covered as well.
        var run = GameProcess.Run(commandLine is null ? args : [.. args, "--services", commandLine]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var json = JsonNode.Parse(File.ReadAllText(status))!;
        Assert.Equal(expected, (string?)json["services"]!["mode"]);
        var log = File.ReadAllText(Path.Combine(dataDir, "brellis.log"));
        // Comparing two booleans tests both directions: offline must log the failure, and online
        // must not.
        Assert.Equal(expected == "offline", log.Contains("Login failed", StringComparison.Ordinal));
        Assert.Equal(expected == "online", (bool)json["services"]!["isLeaderboardLogin"]!);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
