using System.Diagnostics;
using System.Globalization;

namespace Brellis.Desktop.Tests.Support;

/// <summary>
/// A sound card for one game process: an ALSA configuration of its own whose default device
/// converts what is played to 16-bit stereo at 44.1 kHz and writes it into a named pipe that
/// this sink drains at the rate of real playback. A file over ALSA's null device has no clock
/// (a sound would be over in a few milliseconds and the file would grow without end); the
/// pipe, read no faster than a card would play, gives the game's mixer that clock.
/// </summary>
public sealed class AlsaFileSink : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    private const int BytesPerFrame = Channels * sizeof(short);

    /// <summary>How far ahead of real time the reader may run: about what a card's buffer holds.</summary>
    private const double LeadSeconds = 0.2;

    private readonly string folder;
    private readonly string pipe;
    private readonly MemoryStream captured = new();
    private readonly object gate = new();
    private readonly Thread reader;
    private bool stopping;
    private bool opening;

    private AlsaFileSink(string folder)
    {
        this.folder = folder;
        pipe = Path.Combine(folder, "card.pcm");
        ConfigFile = Path.Combine(folder, "asound.conf");
        MakePipe(pipe);
        File.WriteAllText(ConfigFile, Config(pipe));
        reader = new Thread(Drain) { IsBackground = true, Name = "alsa sink" };
        reader.Start();
    }

    public string ConfigFile { get; }

    /// <summary>What the game needs to play into this sink: ALSA's configuration, and no sound server to prefer over it.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["ALSA_CONFIG_PATH"] = ConfigFile,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse-server"),
        ["JACK_NO_START_SERVER"] = "1",
    };

    /// <summary>Whether ALSA's library is installed, so a game can open this sink at all.</summary>
    public static bool AlsaInstalled => System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _);

    public static AlsaFileSink Start() => new(Directory.CreateTempSubdirectory("brellis-alsa-").FullName);

    /// <summary>
    /// Once the game has exited: every sample it played, left and right interleaved. Fails if the
    /// reader does not get to the end of what was written within <paramref name="timeout"/>.
    /// </summary>
    public short[] Finish(TimeSpan timeout)
    {
        bool unblock;
        lock (gate)
        {
            stopping = true;
            unblock = opening;
        }

        // The reader waits in open() for a writer that is never coming: be that writer for a moment.
        if (unblock)
        {
            using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
        }

        if (!reader.Join(timeout))
        {
            throw new TimeoutException("The sink's reader did not finish.");
        }

        lock (gate)
        {
            // A writer stopped in the middle of a frame leaves a part of it: drop it.
            var bytes = captured.ToArray();
            var samples = new short[bytes.Length / BytesPerFrame * Channels];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(short));
            return samples;
        }
    }

    public void Dispose()
    {
        if (reader.IsAlive)
        {
            Finish(TimeSpan.FromSeconds(10));
        }

        Directory.Delete(folder, recursive: true);
    }

    private static string Config(string pipe) => $$"""
        </usr/share/alsa/alsa.conf>
        pcm.!default {
            type plug
            slave {
                pcm {
                    type file
                    slave.pcm "null"
                    file "{{pipe}}"
                    format "raw"
                }
                format S16_LE
                rate {{SampleRate.ToString(CultureInfo.InvariantCulture)}}
                channels {{Channels.ToString(CultureInfo.InvariantCulture)}}
            }
        }
        """;

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo {path} failed.");
        }
    }

    // Each opening of the device is one writer of the pipe; read each to its end, paced while the game runs.
    private void Drain()
    {
        var buffer = new byte[16384];
        while (true)
        {
            lock (gate)
            {
                if (stopping)
                {
                    return;
                }

                opening = true;
            }

            using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            lock (gate)
            {
                opening = false;
            }

            var clock = Stopwatch.StartNew();
            long read = 0;
            while (true)
            {
                var allowed = (long)((clock.Elapsed.TotalSeconds + LeadSeconds) * SampleRate * BytesPerFrame) - read;
                if (allowed <= 0 && !Volatile.Read(ref stopping))
                {
                    Thread.Sleep(5);
                    continue;
                }

                // Once the game is gone nothing waits on the pipe: take the rest at once.
                var n = stream.Read(buffer, 0, Volatile.Read(ref stopping) ? buffer.Length : (int)Math.Min(allowed, buffer.Length));
                if (n == 0)
                {
                    break;
                }

                read += n;
                lock (gate)
                {
                    captured.Write(buffer, 0, n);
                }
            }
        }
    }
}
