namespace Glimmerhop.Engine.Diagnostics;

/// <summary>
/// The platform log: every line goes to stderr (unless turned off), to "glimmerhop.log" in the data folder
/// (when the world has one; it keeps its last megabyte, the one before in "glimmerhop.log.1"), and to a bounded
/// in-memory list that tests and debug panels read.
/// Lines are written as "[time] LEVEL text"; the text is the caller's own (tags like "[LOADING]" included).
/// </summary>
public sealed class PlatformLog : IDisposable
{
    public const string FileName = "glimmerhop.log";
    /// <summary>How many recent lines the log keeps in memory; older ones are dropped.</summary>
    public const int KeptLines = 2000;

    /// <summary>The log file's size at most: past it the file moves to "glimmerhop.log.1" and starts again.</summary>
    public const long FileLimit = 1024 * 1024;

    private readonly List<LogLine> _recent = new();
    private readonly Func<long> _frame;
    private readonly string? _path;
    private StreamWriter? _file;
    private long _fileLength;

    public PlatformLog(string? dataDirectory, bool writeToConsole, Func<long>? frame = null)
    {
        WriteToConsole = writeToConsole;
        _frame = frame ?? (() => 0);
        if (dataDirectory is null) return;
        _path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            OpenFile();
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
            if (WriteToConsole) WriteToStderr(stamped);
            if (_file is not null) WriteToFile(stamped);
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

    private void OpenFile()
    {
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileLength = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    // A terminal that went away (the SIGHUP of a closed terminal) fails every write: the log goes on without it,
    // so the quit that follows still logs and saves.
    private void WriteToStderr(string stamped)
    {
        try
        {
            Console.Error.WriteLine(stamped);
        }
        catch (IOException)
        {
            WriteToConsole = false;
        }
    }

    // Called under the lock of the recent lines.
    private void WriteToFile(string stamped)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(stamped) + Environment.NewLine.Length;
        try
        {
            if (FileRotation.MakeRoom(_path!, _fileLength, bytes, FileLimit))
            {
                _file!.Dispose();
                OpenFile();
            }
            _file!.WriteLine(stamped);
            _fileLength += bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file stops here; the console and the recent lines go on.
            _file?.Dispose();
            _file = null;
            if (WriteToConsole) WriteToStderr($"WARNING the log file '{_path}' stopped: {ex.Message}");
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
