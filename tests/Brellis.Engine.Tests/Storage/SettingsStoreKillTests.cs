/*
 * Proves that a settings file survives its writer being killed. A separate probe process keeps
 * saving to the file and prints a number as it goes; the test reads those lines, kills the process
 * once a threshold is reached, then opens the file itself. A real process is needed because a kill
 * runs no cleanup code in it. The file is reused from round to round, so later probes also start
 * from whatever an earlier kill left.
 */
using System.Diagnostics;
using System.Globalization;
using Brellis.Engine.Storage;

namespace Brellis.Engine.Tests.Storage;

public sealed class SettingsStoreKillTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void WriterKilledAtAnyMomentLeavesAWholeFileWithEveryFlushedValue()
    {
        var path = folder.File("settings.json");

        // Each round starts from the file the last kill left behind.
        foreach (var killAfter in new[] { 20, 33, 47, 64, 90 })
        {
            using (var probe = StartProbe(path))
            {
                var reported = 0;
                while (reported < killAfter)
                {
                    // ReadLine returns null when the probe's output has closed, which means it
                    // exited by itself; its error output then goes into the exception.
                    var line = probe.StandardOutput.ReadLine()
                        ?? throw new InvalidOperationException($"probe ended early: {probe.StandardError.ReadToEnd()}");
                    reported = int.Parse(line, CultureInfo.InvariantCulture);
                }

                probe.Kill();
                // Kill only requests the end, so the wait makes sure the process is gone before
                // the file is opened.
                probe.WaitForExit();
            }

            var store = SettingsStore.Open(path);

            Assert.Empty(log.Entries);
            // The probe keeps running between the last line read and the kill, so the saved number
            // may be above the threshold but not below it.
            Assert.InRange(store.GetInt("k"), killAfter, int.MaxValue);
            // A value of 12288 characters makes the file large enough that a partial write would
            // show up as a shorter string or broken JSON.
            Assert.Equal(3 * 4096, store.GetString("pad").Length);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    private static Process StartProbe(string settingsPath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbeAssembly());
        start.ArgumentList.Add(settingsPath);
        start.ArgumentList.Add("1000000");
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store probe");
    }

    // The probe builds beside this project: tests/<project>/bin/<configuration>/<framework>/.
    private static string ProbeAssembly()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // For tests/P/bin/Debug/net this is "Debug"; three more parents lead through bin and P to
        // tests. The probe is then sought under the same configuration and framework names.
        var configuration = output.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var probe = Path.Combine(tests.FullName, "Brellis.StoreProbe", "bin", configuration.Name, output.Name, "Brellis.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"store probe not built at {probe}");
        return probe;
    }

    /// <summary>
    /// Prefers the host named by the dotnet CLI, then the current process if that is dotnet itself,
    /// and last a plain "dotnet" to be found on the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli))
        {
            return fromCli;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
