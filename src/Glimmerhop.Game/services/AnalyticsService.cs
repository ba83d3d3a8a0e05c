using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The desktop stand-in for the analytics, crash-report and messaging service. Events become one JSON line each
/// in "analytics.jsonl" in the world's data folder; user properties, crash breadcrumbs and crash reports become
/// JSON lines in "crash-reports.jsonl". Files are created by the first line written to them, never earlier.
/// <para>The dependency check completes in the task phase of a later frame (as the real service answers
/// asynchronously) with <see cref="AnalyticsDependencyStatus.Available"/> when both files can be written. Until it has
/// passed, writes are held in memory (up to <see cref="HeldLineLimit"/> lines) and written once it passes; a failed
/// check drops them. Times in the files are seconds of the game's real-time clock (not the wall clock), so a replay
/// writes the same lines; a session ends when no event came for the session time-out.</para>
/// <para>Uncaught exceptions the world reports go to the crash file while crash collection is on, as "fatal" or,
/// when told not to treat them as fatal, "non_fatal".</para>
/// One service per world: <see cref="For"/> finds or adds it.
/// </summary>
public sealed class AnalyticsService : IFrameSystem
{
    public const string EventsFileName = "analytics.jsonl";
    public const string CrashFileName = "crash-reports.jsonl";

    /// <summary>Each file's size at most: past it the file moves to NAME.1 (one old file kept) and starts again.</summary>
    public const long FileLimit = 8 * 1024 * 1024;
    public const string DefaultAppName = "[DEFAULT]";
    public const int HeldLineLimit = 500;

    private readonly World _world;
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly List<(string File, byte[] Line)> _held = new();
    private Task<AnalyticsDependencyStatus>? _check;
    private AnalyticsApp? _app;
    private bool _tokenSent;
    private bool _writeFailed;
    private int _session;
    private double _lastEventTime = double.NegativeInfinity;

    private AnalyticsService(World world)
    {
        _world = world;
        world.ExceptionReported += OnUncaughtException;
    }

    /// <summary>The result of the last finished dependency check, or null while none has finished.</summary>
    public AnalyticsDependencyStatus? Status { get; private set; }

    public bool IsAnalyticsCollectionEnabled { get; private set; } = true;

    public bool IsCrashCollectionEnabled { get; private set; } = true;

    /// <summary>Whether uncaught exceptions are filed as fatal (the default) or as non-fatal reports.</summary>
    public bool ReportUncaughtExceptionsAsFatal { get; set; } = true;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The default application, available once a dependency check has passed.</summary>
    public AnalyticsApp? DefaultInstance => Status == AnalyticsDependencyStatus.Available ? _app : null;

    public string? EventsPath => _world.DataDirectory is null ? null : Path.Combine(_world.DataDirectory, EventsFileName);

    public string? CrashPath => _world.DataDirectory is null ? null : Path.Combine(_world.DataDirectory, CrashFileName);

    /// <summary>Raised on the main thread when a push message arrives (the desktop has no push channel, so only tests raise it).</summary>
    public event EventHandler<AnalyticsMessage>? MessageReceived;

    /// <summary>Raised once, on a frame after the check passed, with this install's registration token.</summary>
    public event EventHandler<string>? TokenReceived;

    public static AnalyticsService For(World world) =>
        world.GetSystem<AnalyticsService>() ?? world.AddSystem(new AnalyticsService(world));

    /// <summary>Checks that the output files can be written; the answer comes in a later frame. Repeated calls share one check.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (_check is not null) return _check;
        // Entered so the check resumes on the main thread even when asked between frames.
        using (_world.Enter()) _check = RunCheck();
        return _check;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsAnalyticsCollectionEnabled = enabled;

    public void SetCrashCollectionEnabled(bool enabled) => IsCrashCollectionEnabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout < TimeSpan.Zero ? TimeSpan.Zero : timeout;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsAnalyticsCollectionEnabled) return;
        var now = Now;
        if (_session == 0 || now - _lastEventTime > SessionTimeout.TotalSeconds) _session++;
        _lastEventTime = now;

        var json = Begin();
        json.WriteNumber("time", now);
        json.WriteNumber("session", _session);
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        foreach (var p in parameters) json.WriteString(p.Name, p.Value);
        json.WriteEndObject();
        End(json, EventsFileName);
    }

    public void SetUserProperty(string name, string value)
    {
        if (!IsCrashCollectionEnabled) return;
        var json = Begin();
        json.WriteString("kind", "user_property");
        json.WriteNumber("time", Now);
        json.WriteString("name", name);
        json.WriteString("value", value);
        End(json, CrashFileName);
    }

    /// <summary>A crash-report breadcrumb: a line that tells what happened before the next report.</summary>
    public void Log(string text)
    {
        if (!IsCrashCollectionEnabled) return;
        var json = Begin();
        json.WriteString("kind", "breadcrumb");
        json.WriteNumber("time", Now);
        json.WriteString("text", text);
        End(json, CrashFileName);
    }

    /// <summary>Files a non-fatal crash report for an exception the game caught itself.</summary>
    public void LogException(Exception exception) => Report(exception, "non_fatal");

    /// <summary>Hands a push message to the subscribers (there is no push channel on the desktop).</summary>
    public void DeliverMessage(AnalyticsMessage message) => MessageReceived?.Invoke(this, message);

    void IFrameSystem.BeginFrame()
    {
        if (_tokenSent || TokenReceived is null || DefaultInstance is null) return;
        _tokenSent = true;
        TokenReceived.Invoke(this, "local-" + _world.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
    }

    private double Now => _world.Time.RealtimeSinceStartup;

    private async Task<AnalyticsDependencyStatus> RunCheck()
    {
        await _world.Tasks.Yield();
        var status = Probe(out var problem);
        Status = status;
        if (problem is not null)
            _world.Log.Warning($"Analytics cannot write {problem}; analytics events and crash reports are not kept this session.");
        if (status == AnalyticsDependencyStatus.Available)
        {
            _app = new AnalyticsApp(DefaultAppName, _world.DataDirectory!);
            foreach (var (file, line) in _held) Append(file, line);
        }
        _held.Clear();
        return status;
    }

    // Available, or why not: problem names the file and the reason for the log.
    private AnalyticsDependencyStatus Probe(out string? problem)
    {
        problem = null;
        var dir = _world.DataDirectory;
        if (dir is null) return AnalyticsDependencyStatus.UnavailableNoDataFolder;
        var current = dir;
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var name in new[] { EventsFileName, CrashFileName })
            {
                current = Path.Combine(dir, name);
                if (Directory.Exists(current))
                {
                    problem = $"'{current}': a folder of that name is in the way";
                    return AnalyticsDependencyStatus.UnavailableNotWritable;
                }
                if (File.Exists(current)) using (new FileStream(current, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            // A probe file proves the folder takes new files without creating the real ones before their first line.
            current = dir;
            var probe = Path.Combine(dir, ".analytics-probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"'{current}': {ex.Message}";
            return AnalyticsDependencyStatus.UnavailableNotWritable;
        }
    }

    private void OnUncaughtException(Exception exception) =>
        Report(exception, ReportUncaughtExceptionsAsFatal ? "fatal" : "non_fatal");

    private void Report(Exception exception, string kind)
    {
        if (!IsCrashCollectionEnabled) return;
        var json = Begin();
        json.WriteString("kind", kind);
        json.WriteNumber("time", Now);
        json.WriteString("type", exception.GetType().FullName);
        json.WriteString("message", exception.Message);
        if (exception.StackTrace is { } trace) json.WriteString("stack", trace);
        End(json, CrashFileName);
    }

    private Utf8JsonWriter Begin()
    {
        _buffer.ResetWrittenCount();
        var json = new Utf8JsonWriter(_buffer);
        json.WriteStartObject();
        return json;
    }

    private void End(Utf8JsonWriter json, string file)
    {
        json.WriteEndObject();
        json.Flush();
        json.Dispose();
        var line = new byte[_buffer.WrittenCount + 1];
        _buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';

        if (Status == AnalyticsDependencyStatus.Available) Append(file, line);
        else if (Status is null && _held.Count < HeldLineLimit) _held.Add((file, line));
    }

    private void Append(string file, byte[] line)
    {
        try
        {
            var path = Path.Combine(_world.DataDirectory!, file);
            FileRotation.MakeRoom(path, line.Length, FileLimit);
            // Unbuffered: the line is written whole in one call, and no 4 KB buffer is made for it in the frame.
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            stream.Write(line);
            _writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Warn once per failing streak; this can run inside the exception report hook, so it must never throw.
            if (_writeFailed) return;
            _writeFailed = true;
            _world.Log.Warning($"Analytics could not write {file}: {ex.Message}");
        }
    }
}
