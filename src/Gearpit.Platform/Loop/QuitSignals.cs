using System.Runtime.InteropServices;

namespace Gearpit.Platform.Loop;

/// <summary>
/// Turns SIGINT and SIGTERM into a request the host (the window, or simulate) reads before each frame,
/// the first one included. .NET has no default SIGTERM handler, and the quit hooks must run on the
/// loop's thread, so the handler only sets a flag and cancels the default termination. Listening starts
/// as soon as the command line is read, before the data folder is taken, so no moment of the start is
/// deaf to a signal. A step that never returns (a window system or a sound device that hangs) would keep
/// the flag unread: if the host has not taken up the request within a grace time (<see cref="Grace"/>),
/// the process exits from here, without the quit hooks, rather than ignore the signal.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    private readonly TimeSpan _grace;

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action<string> _forcedExit;
    private volatile string? _received;
    private volatile bool _honoured;
    private Timer? _watchdog;

    /// <param name="forcedExit">Ends the process when a signal went unheeded for the grace time; given the signal's name.</param>
    /// <param name="grace">How long the host may take to heed a signal (null: <see cref="Grace"/>).</param>
    public QuitSignals(Action<string> forcedExit, TimeSpan? grace = null)
    {
        _forcedExit = forcedExit;
        _grace = grace ?? Grace;
        Listen(PosixSignal.SIGINT);
        Listen(PosixSignal.SIGTERM);
    }

    /// <summary>The name of the signal that asked to quit, or null.</summary>
    public string? Received => _received;

    /// <summary>The host is on its way out: the request is taken up, and no forced exit follows.</summary>
    public void Honour() => _honoured = true;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
        _watchdog?.Dispose();
    }

    /// <summary>Notes a request to quit, as the handler does; the first one counts.</summary>
    internal void Receive(string signal)
    {
        if (_received is not null)
        {
            return;
        }

        _received = signal;
        _watchdog = new Timer(_ =>
        {
            if (!_honoured)
            {
                _forcedExit(signal);
            }
        }, null, _grace, Timeout.InfiniteTimeSpan);
    }

    private void Listen(PosixSignal signal)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Receive(context.Signal.ToString());
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Where the system has no such signal, closing the window is the way out.
        }
    }
}
