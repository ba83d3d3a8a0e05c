using System.Diagnostics;

namespace Glimmerhop.Desktop.Tests;

/// <summary>Runs the real game executable (copied next to the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        return game.WaitForExit(TimeSpan.FromSeconds(90));
    }

    /// <summary>Starts the game and returns at once; the caller signals it, waits for it and disposes it.</summary>
    public static RunningGame Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Glimmerhop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        return new RunningGame(Process.Start(start)!);
    }
}

/// <summary>A started game process and what it prints.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    public RunningGame(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Sends a signal by name (TERM, INT, HUP, KILL) as `kill` does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    public (int ExitCode, string Output) WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s");
        }
        return (_process.ExitCode, _stdout.Result + _stderr.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
