using System.Runtime.InteropServices;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closing) end the game as closing its window does: the
/// running frame finishes, the pending save is written (a failing one is tried once more), the log says so, and
/// the process exits with the signal's usual code (128 + its number). A second signal while that happens ends
/// the process at once, as the signal would have without the game.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Lock _lock = new();
    private World? _world;
    private PosixSignal? _received;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The exit code for the signal received, or null when none was.</summary>
    public int? ExitCode
    {
        get
        {
            lock (_lock) return _received is { } signal ? 128 + Number(signal) : null;
        }
    }

    /// <summary>The world a signal ends from now on (at once, when one came already).</summary>
    public void Attach(World world)
    {
        PosixSignal? received;
        lock (_lock)
        {
            _world = world;
            received = _received;
        }
        if (received is { } signal) world.AskToQuit(Describe(signal));
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        World? world;
        lock (_lock)
        {
            if (_received is not null) return;
            _received = context.Signal;
            world = _world;
        }
        context.Cancel = true;
        world?.AskToQuit(Describe(context.Signal));
    }

    private static string Describe(PosixSignal signal) => $"Received {signal}";

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}
