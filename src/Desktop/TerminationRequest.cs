using System.Runtime.InteropServices;

namespace Merival.Desktop;

/// <summary>
/// A request from outside to end the program (SIGTERM, or SIGINT from Ctrl+C). The first one is held for the
/// frame loop, which treats it as closing the window: the game is paused, which saves the level being played,
/// and the program ends. A second one ends the process at once, for a program that no longer answers.
/// </summary>
public sealed class TerminationRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public TerminationRequest()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Receive));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform has no such signal; nothing will send it.
            }
        }
    }

    /// <summary>True once a request has arrived; set on the signal's thread, read by the frame loop.</summary>
    public bool Requested => requested;

    /// <summary>
    /// Once a request has arrived: logs it and sends the game the application pause, which saves the level being
    /// played; the caller then ends its loop. False while none has arrived.
    /// </summary>
    public bool PauseIfRequested()
    {
        if (!requested) return false;
        Log.Info("Termination request: the game pauses and ends");
        GameLoop.Pause(true);
        return true;
    }

    private void Receive(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
