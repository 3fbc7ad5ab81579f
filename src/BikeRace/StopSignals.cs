using System.Runtime.InteropServices;

namespace BikeRace;

/// <summary>
/// Turns SIGINT and SIGTERM into a request to stop after the current frame, so the game leaves its loop the
/// ordinary way: the store is saved and a headless run prints its standings. A second signal while the
/// first is pending stops the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static volatile bool requested;
    private readonly PosixSignalRegistration[] registrations;

    private StopSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    /// <summary>True once a stop signal arrived since <see cref="Listen"/>.</summary>
    public static bool Requested => requested;

    /// <summary>Starts listening; disposing restores the default handling.</summary>
    public static StopSignals Listen()
    {
        requested = false;
        return new StopSignals();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private static void Handle(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }
}
