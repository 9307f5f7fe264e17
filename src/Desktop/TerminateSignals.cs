using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Turns the signals that ask a program to end (SIGTERM, SIGINT from Ctrl+C, SIGHUP) into a call the host answers by quitting cleanly.</summary>
internal static class TerminateSignals
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    /// <summary>Calls <paramref name="quit"/> with the signal's name instead of letting the signal end the process; dispose to restore the default.</summary>
    public static IDisposable OnAny(Action<string> quit)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in Signals)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    quit(context.Signal.ToString());
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in all) registration.Dispose();
        }
    }
}
