using System.Runtime.InteropServices;

namespace Brellis.Desktop;

/// <summary>
/// Turns SIGINT (Ctrl+C) and SIGTERM into a stop request that the frame loop honours at its next frame
/// boundary, so the run ends as the close button ends it. The handler only sets the flag; a second
/// signal while stopping gets the default treatment and ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public StopSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    /// <summary>Cancelled once a signal arrives; nothing is registered on it, so cancelling runs no code.</summary>
    public CancellationToken Token => stop.Token;

    /// <summary>The signal that asked for the stop, or none.</summary>
    public PosixSignal? Received
    {
        get
        {
            var signal = Volatile.Read(ref received);
            return signal == 0 ? null : (PosixSignal)signal;
        }
    }

    /// <summary>The exit code for the signal received: 128 plus its number, as shells report it.</summary>
    public int ExitCode => Received == PosixSignal.SIGTERM ? ExitCodes.Terminated : ExitCodes.Interrupted;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        stop.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) != 0)
        {
            return;
        }

        context.Cancel = true;
        stop.Cancel();
    }
}
