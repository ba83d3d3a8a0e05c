namespace Glimmerhop.Engine.Diagnostics;

/// <summary>
/// The platform log: every line goes to stderr (unless turned off), to "glimmerhop.log" in the data folder
/// (when the world has one), and to a bounded in-memory list that tests and debug panels read.
/// Lines are written as "[time] LEVEL text"; the text is the caller's own (tags like "[LOADING]" included).
/// </summary>
public sealed class PlatformLog : IDisposable
{
    public const string FileName = "glimmerhop.log";
    /// <summary>How many recent lines the log keeps in memory; older ones are dropped.</summary>
    public const int KeptLines = 2000;

    private readonly List<LogLine> _recent = new();
    private readonly Func<long> _frame;
    private StreamWriter? _file;

    public PlatformLog(string? dataDirectory, bool writeToConsole, Func<long>? frame = null)
    {
        WriteToConsole = writeToConsole;
        _frame = frame ?? (() => 0);
        if (dataDirectory is null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var stream = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARNING could not open the log file in '{dataDirectory}': {ex.Message}");
        }
    }

    public bool WriteToConsole { get; set; }

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Recent => _recent;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        lock (_recent)
        {
            if (_recent.Count == KeptLines) _recent.RemoveAt(0);
            _recent.Add(line);
            var stamped = $"[{DateTime.Now:HH:mm:ss.fff}] {Label(level)} {text}";
            if (WriteToConsole) Console.Error.WriteLine(stamped);
            try
            {
                _file?.WriteLine(stamped);
            }
            catch (IOException)
            {
                _file = null;
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>True when some recent line contains the text (for tests and diagnostics).</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_recent)
        {
            foreach (var l in _recent)
                if ((level is null || l.Level == level) && l.Text.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
