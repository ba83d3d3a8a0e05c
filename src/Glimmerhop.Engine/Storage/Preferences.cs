using System.Globalization;
using System.Text;
using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Storage;

/// <summary>
/// The key-value preference store: int, float and string values by key, kept in memory and written to
/// "preferences.json" in the data folder. Writes are atomic: the whole store goes to a temp file that is
/// flushed to disk and then renamed over the old file, so a crash leaves either the old or the new file,
/// never half of one. At the end of a frame that changed the store, the world hands a copy of its entries to
/// the store's one background writer, which writes the newest copy it has (a frame never waits for the disk);
/// <see cref="Save"/> (quitting, closing the world) writes at once and waits, and a scene load waits for a
/// write under way (<see cref="WaitForWrites"/>). A store without a folder lives in memory only.
/// An entry can be set by a function that makes its text (<see cref="SetStringLater"/>): however often it is
/// set in a frame, the text is made once, at the end of the frame or when the entry is read first.
/// </summary>
/// <remarks>
/// Nothing a player had is ever lost to a bad file:
/// <list type="bullet">
/// <item>A file that cannot be opened (permissions, another owner) is left as it is; the store starts empty and
/// keeps this session's changes in memory only, never writing over the file it could not read.</item>
/// <item>A file that opens but is not the store's JSON is copied aside to "preferences.json.unreadable-TIME"
/// (a free name: "-2", "-3", ... when that one is taken) and the store starts empty. Entries that do not read
/// (an unknown type, a value of the wrong kind) are set aside the same way: the whole file is copied, one error
/// names their keys, and every entry that reads is kept. When the copy cannot be made, the file is left in place
/// and, as above, never written over.</item>
/// <item>A file that is no regular file (a folder, a named pipe, a device) or is over 16 MB is renamed aside whole
/// to such a name, never read, and the store starts empty; when it cannot be renamed, it is left in place and never
/// written over.</item>
/// <item>A write that fails is logged once with the folder and the reason; the changes stay in memory and the
/// write is tried again after 1 s, then 2, 4, ... up to a minute between tries, and at quit. The first write that
/// works again is logged too. A data folder that cannot be made or written is reported by one line at start.</item>
/// <item>A file that is a symlink is written through it: the atomic replace happens beside the link's target, and
/// the link stays.</item>
/// <item>A UTF-8 byte-order mark in front of the file (some editors write one) is accepted.</item>
/// </list>
/// </remarks>
public sealed class Preferences : IDisposable
{
    public const string FileName = "preferences.json";
    private const string TempSuffix = ".tmp";
    private const string BackupInfix = ".unreadable-";
    private const int FirstRetryFrames = 60;
    private const int LongestRetryFrames = 60 * 60;
    private const int MostBackupNames = 1000;
    private const int MostNamedKeys = 10;

    private static readonly Comparison<KeyValuePair<string, Entry>> ByKey = static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<(string Key, Func<string> Make)> _later = new();
    private readonly PlatformLog _log;
    private readonly PreferenceFiles _files;
    private bool _keepFileAsIs;
    private bool _isFailing;
    private int _retryFrames = FirstRetryFrames;
    private int _framesUntilRetry;

    // Changes are counted: the store is dirty while the count is ahead of the last one written, a copy is handed
    // to the writer once per count, and a write answers (done or failed) for the count it copied.
    private long _version;
    private long _writtenVersion;
    private long _handedVersion;
    private long _answeredVersion;

    // Shared with the writer, under _gate: the newest copy waiting to be written, the writer's own copy, whether a
    // write is under way, the writer thread while it runs, and what the writes since the last look did.
    private readonly object _gate = new();
    private Thread? _writerThread;
    private bool _isClosed;
    private List<KeyValuePair<string, Entry>> _waiting = new();
    private List<KeyValuePair<string, Entry>> _writing = new();
    private long _waitingVersion;
    private long _takenVersion;
    private bool _hasWaiting;
    private bool _isWriting;
    private volatile bool _hasOutcome;
    private int _doneWrites;
    private long _doneVersion;
    private long _doneAnswered;
    private string? _doneError;

    public Preferences(string? directory, PlatformLog log)
        : this(directory, log, PreferenceFiles.Real)
    {
    }

    internal Preferences(string? directory, PlatformLog log, PreferenceFiles files)
    {
        _log = log;
        _files = files;
        if (directory is not null)
        {
            FilePath = Path.Combine(directory, FileName);
            CheckFolder(directory);
            Load();
        }
    }

    /// <summary>
    /// Starts the background writer now (the world does, as it is made) rather than in the first frame that saves:
    /// starting a thread waits for it to run, which on a busy machine takes milliseconds.
    /// </summary>
    internal void StartWriter()
    {
        lock (_gate)
            if (FilePath is not null && _writerThread is null && !_isClosed) StartWriterThread();
    }

    /// <summary>Writes what changed (as <see cref="Save"/>) and ends the background writer; a later save writes at once.</summary>
    public void Dispose()
    {
        Save();
        lock (_gate)
        {
            _isClosed = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The file the store is kept in, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last write.</summary>
    public bool IsDirty => _later.Count > 0 || _version != _writtenVersion;

    /// <summary>How many times the file was written, as far as the main thread has learnt (diagnostics and tests).</summary>
    public int WriteCount { get; private set; }

    /// <summary>True while the store keeps its changes in memory because the file could not be written.</summary>
    public bool IsWriteFailing => _isFailing || _keepFileAsIs;

    public bool HasKey(string key) => _entries.ContainsKey(key) || IndexOfLater(key) >= 0;

    public int GetInt(string key, int defaultValue = 0)
    {
        MakeLater(key);
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        MakeLater(key);
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        MakeLater(key);
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    /// <summary>
    /// Sets <paramref name="key"/> to the text <paramref name="make"/> returns, made once however many times this is
    /// called before: at the end of the frame, or earlier when the entry is read or the store is written. The entry
    /// reads as present at once. A later set or delete of the key replaces it.
    /// </summary>
    public void SetStringLater(string key, Func<string> make)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        var index = IndexOfLater(key);
        if (index >= 0) _later[index] = (key, make);
        else _later.Add((key, make));
    }

    public void DeleteKey(string key)
    {
        DropLater(key);
        if (_entries.Remove(key)) _version++;
    }

    public void DeleteAll()
    {
        _later.Clear();
        if (_entries.Count == 0) return;
        _entries.Clear();
        _version++;
    }

    /// <summary>
    /// Writes the store now if it changed, and waits for the write (and for one the background writer had under
    /// way). A failure is logged once (until a write works again) and the store stays dirty, so the changes are
    /// kept and written later.
    /// </summary>
    public void Save()
    {
        MakeAllLater();
        if (FilePath is null) { _writtenVersion = _version; return; }
        WriteWaiting();
        Collect();
        if (!IsDirty || _keepFileAsIs) return;
        Hand(queue: false);
        WriteWaiting();
        Collect();
    }

    /// <summary>
    /// Waits until what was handed to the background writer is on disk (or failed), and takes in how it went
    /// (the write count, a failure's log line). A copy the writer has not started yet is written here.
    /// </summary>
    public void WaitForWrites()
    {
        if (FilePath is null) return;
        WriteWaiting();
        Collect();
    }

    /// <summary>
    /// The world's end-of-frame step: makes the entries set later, takes in how the last writes went, and hands a
    /// changed store to the background writer (after a failure only when the next try is due).
    /// </summary>
    internal void SaveAtEndOfFrame()
    {
        MakeAllLater();
        if (FilePath is null) { _writtenVersion = _version; return; }
        if (_hasOutcome) Collect();
        if (_version == _writtenVersion || _keepFileAsIs) return;
        if (_isFailing)
        {
            // One try at a time: the one under way answers before the next is counted down.
            if (_handedVersion > _answeredVersion || --_framesUntilRetry > 0) return;
        }
        else if (_version == _handedVersion)
        {
            return;
        }
        Hand(queue: true);
    }

    private void ScheduleRetry()
    {
        _framesUntilRetry = _retryFrames;
        _retryFrames = Math.Min(_retryFrames * 2, LongestRetryFrames);
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        DropLater(key);
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        _version++;
    }

    private int IndexOfLater(string key)
    {
        for (var i = 0; i < _later.Count; i++)
            if (string.Equals(_later[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void DropLater(string key)
    {
        if (_later.Count == 0) return;
        var index = IndexOfLater(key);
        if (index >= 0) _later.RemoveAt(index);
    }

    private void MakeLater(string key)
    {
        if (_later.Count == 0) return;
        var index = IndexOfLater(key);
        if (index < 0) return;
        var make = _later[index].Make;
        _later.RemoveAt(index);
        SetString(key, make());
    }

    private void MakeAllLater()
    {
        while (_later.Count > 0)
        {
            var (key, make) = _later[^1];
            _later.RemoveAt(_later.Count - 1);
            SetString(key, make());
        }
    }

    // ---- The background writer ----------------------------------------------------------------------------
    // One copy of the entries waits at a time (a newer one replaces it) and one write runs at a time, on the
    // store's own writer thread, or on the main thread when it waits for the writes (then a copy not started yet is
    // written there). The thread starts with the world's store (or at the first copy of another one), lives until
    // Dispose and waits while there is nothing to write. It never logs or touches the store's own state: the main thread takes in the outcome (Collect).

    // The writer keeps no deep stack: JSON of a few entries and file calls.
    private const int WriterStackBytes = 256 * 1024;

    private void Hand(bool queue)
    {
        lock (_gate)
        {
            _waiting.Clear();
            foreach (var pair in _entries) _waiting.Add(pair);
            _waitingVersion = _version;
            _hasWaiting = true;
            if (queue && !_isClosed)
            {
                if (_writerThread is null) StartWriterThread();
                Monitor.PulseAll(_gate);
            }
        }
        _handedVersion = _version;
        // A closed store has no writer: what is handed to it is written here.
        if (queue && _isClosed) WriteWaiting();
    }

    // Under _gate.
    private void StartWriterThread()
    {
        _writerThread = new Thread(static store => ((Preferences)store!).WriteInBackground(), WriterStackBytes)
        {
            IsBackground = true,
            Name = "Preferences writer",
        };
        _writerThread.Start(this);
    }

    // On the main thread: waits for a write under way, then writes what still waits, until nothing does.
    private void WriteWaiting()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_isWriting) Monitor.Wait(_gate);
                if (!_hasWaiting) return;
                TakeWaiting();
            }
            WriteTaken();
        }
    }

    // The writer thread: writes each copy handed to it, the newest when several came meanwhile, and waits for the
    // main thread's own write when it makes one.
    private void WriteInBackground()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_isWriting || !_hasWaiting)
                {
                    if (_isClosed)
                    {
                        _writerThread = null;
                        return;
                    }
                    Monitor.Wait(_gate);
                }
                TakeWaiting();
            }
            WriteTaken();
        }
    }

    private void TakeWaiting()
    {
        (_waiting, _writing) = (_writing, _waiting);
        _takenVersion = _waitingVersion;
        _hasWaiting = false;
        _isWriting = true;
    }

    private void WriteTaken()
    {
        string? error = null;
        try
        {
            error = WriteFile(_writing);
        }
        finally
        {
            lock (_gate)
            {
                if (error is null)
                {
                    _doneWrites++;
                    _doneVersion = Math.Max(_doneVersion, _takenVersion);
                }
                _doneAnswered = Math.Max(_doneAnswered, _takenVersion);
                _doneError = error;
                _hasOutcome = true;
                _isWriting = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // On the main thread: what the writes since the last look did, to the write count, the failing state and the log.
    private void Collect()
    {
        int writes;
        long version;
        string? error;
        lock (_gate)
        {
            if (!_hasOutcome) return;
            (writes, version, _answeredVersion, error) = (_doneWrites, _doneVersion, _doneAnswered, _doneError);
            (_doneWrites, _doneError, _hasOutcome) = (0, null, false);
        }
        WriteCount += writes;
        if (version > _writtenVersion) _writtenVersion = version;
        if (error is null)
        {
            _retryFrames = FirstRetryFrames;
            if (!_isFailing) return;
            _isFailing = false;
            _log.Info($"Preferences saved to '{FilePath}' again.");
            return;
        }
        // The changes go again when the next try is due.
        if (!_isFailing)
        {
            _isFailing = true;
            _log.Error(error);
        }
        ScheduleRetry();
    }

    // The whole store, atomically: temp file, flushed to disk, renamed over the file. Null, or the failure's log line.
    private string? WriteFile(List<KeyValuePair<string, Entry>> entries)
    {
        // A preferences file that is a symlink is written through: the new file replaces the link's target, beside
        // it, and the link stays.
        var target = FilePath!;
        var temp = target + TempSuffix;
        try
        {
            target = _files.LinkTarget(FilePath!) ?? FilePath!;
            temp = target + TempSuffix;
            _files.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var stream = _files.Create(temp))
            {
                WriteJson(stream, entries);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            _files.Replace(temp, target);
            return null;
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the writer thread goes on and the changes stay in memory for the next try.
            TryDelete(temp);
            return $"Could not save preferences in the folder '{Path.GetDirectoryName(target)}' ({ex.Message}); "
                + "the changes are kept in memory and the save is tried again from time to time and at quit.";
        }
    }

    private static void WriteJson(Stream stream, List<KeyValuePair<string, Entry>> entries)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("entries");
        // Sorted keys keep the file stable between runs, which makes diffs and backups readable.
        entries.Sort(ByKey);
        foreach (var (key, e) in entries)
        {
            json.WriteStartObject(key);
            switch (e.Kind)
            {
                case Kind.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", e.Int);
                    break;
                case Kind.Float:
                    json.WriteString("type", "float");
                    json.WriteString("value", e.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("type", "string");
                    json.WriteString("value", e.Text);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // Said once, up front, so a player learns at start that progress will not reach the disk for now.
    private void CheckFolder(string directory)
    {
        var probe = FilePath + TempSuffix;
        try
        {
            _files.CreateDirectory(directory);
            // A temp file left by a crash is never trusted: the rename that would have made it current never happened.
            _files.Delete(probe);
            using (_files.Create(probe)) { }
            _files.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _isFailing = true;
            ScheduleRetry();
            _log.Error($"Saves cannot be written in the data folder '{directory}' ({ex.Message}); "
                + "they are kept in memory and tried again from time to time and at quit.");
        }
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (_files.IsFree(path)) return;
            bytes = _files.ReadAllBytes(path);
        }
        catch (InputFileException ex)
        {
            // Not a file the store can read at all (a folder, a pipe, a huge file): it goes aside whole, by a rename,
            // so nothing is copied and nothing is lost, and a new file can take its place.
            var moved = SetAside(path, move: true, out var moveProblem);
            if (moved is not null)
            {
                _log.Error($"The preferences file was refused: {ex.Message}; moved it to '{moved}' and started with empty preferences.");
                return;
            }
            _keepFileAsIs = true;
            _log.Error($"The preferences file was refused: {ex.Message}, and it could not be moved aside ({moveProblem}); left it in "
                + "place and started with empty preferences. This session's changes are kept in memory only and never written over it.");
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepFileAsIs = true;
            _log.Error($"The preferences file '{path}' could not be read ({ex.Message}); left it as it is and started "
                + "with empty preferences. This session's changes are kept in memory only and never written over it.");
            return;
        }

        var badKeys = new List<string>();
        string? fileProblem = null;
        try
        {
            ReadEntries(bytes, badKeys);
        }
        catch (JsonException ex)
        {
            fileProblem = ex.Message;
        }
        catch (FormatException ex)
        {
            fileProblem = ex.Message;
        }
        if (fileProblem is null && badKeys.Count == 0) return;

        if (fileProblem is not null) _entries.Clear();
        var what = fileProblem is not null
            ? $"could not be read ({fileProblem})"
            : $"has {(badKeys.Count == 1 ? "an entry" : $"{badKeys.Count} entries")} that could not be read: {NameKeys(badKeys)}";
        var kept = fileProblem is not null ? "started empty" : "went on with the entries that read";
        var backup = SetAside(path, move: false, out var copyProblem);
        if (backup is not null)
        {
            _log.Error($"The preferences file '{path}' {what}; kept it as '{backup}' and {kept}.");
            return;
        }
        _keepFileAsIs = true;
        _log.Error($"The preferences file '{path}' {what}, and it could not be copied aside ({copyProblem}); left it in place "
            + $"and {kept}. This session's changes are kept in memory only and never written over it.");
    }

    // Fills the store with every entry that reads; the keys of those that don't go to badKeys (with the reason).
    // A file that is not JSON, or not the store's shape as a whole, throws.
    private void ReadEntries(byte[] bytes, List<string> badKeys)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("entries", out var entries)
            || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"entries\" object in it");
        var index = 0;
        foreach (var prop in entries.EnumerateObject())
        {
            index++;
            string name;
            try
            {
                name = prop.Name;
            }
            catch (InvalidOperationException)
            {
                badKeys.Add($"entry {index} (its key is not valid text)");
                continue;
            }
            var problem = ReadEntry(prop.Value, out var entry);
            if (problem is null) _entries[name] = entry;
            else badKeys.Add($"'{PrintableText.Escape(name)}' ({problem})");
        }
    }

    private static string? ReadEntry(JsonElement element, out Entry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object) return "not an object";
        if (!element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return "no type";
        if (!element.TryGetProperty("value", out var value)) return "no value";
        try
        {
            switch (type.GetString())
            {
                case "int":
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) return "the value is not a whole number";
                    entry = new Entry(Kind.Int, number, 0f, null);
                    return null;
                case "float":
                    if (value.ValueKind != JsonValueKind.String
                        || !float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
                        return "the value is not a number in text";
                    entry = new Entry(Kind.Float, 0, real, null);
                    return null;
                case "string":
                    if (value.ValueKind != JsonValueKind.String) return "the value is not a text";
                    entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                    return null;
                default:
                    return $"unknown type '{PrintableText.Escape(type.GetString()!)}'";
            }
        }
        catch (InvalidOperationException)
        {
            // Text with a broken escape (a lone surrogate) that cannot become a string.
            return "a text that is not valid";
        }
    }

    private static string NameKeys(List<string> keys)
    {
        if (keys.Count <= MostNamedKeys) return string.Join(", ", keys);
        return string.Join(", ", keys.GetRange(0, MostNamedKeys)) + $" and {keys.Count - MostNamedKeys} more";
    }

    // Copies (or moves) the file to the first free backup name; a backup already there is never overwritten, so two
    // bad files in one second both survive. Null (and the reason) when no copy could be made.
    private string? SetAside(string path, bool move, out string problem)
    {
        var stem = path + BackupInfix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        problem = "no free name for the copy";
        for (var n = 1; n <= MostBackupNames; n++)
        {
            var candidate = n == 1 ? stem : $"{stem}-{n}";
            if (!_files.IsFree(candidate)) continue;
            try
            {
                if (move) _files.MoveNew(path, candidate);
                else _files.CopyNew(path, candidate);
                return candidate;
            }
            catch (IOException ex) when (!_files.IsFree(candidate))
            {
                // Another copy took the name between the check and the copy; take the next one.
                problem = ex.Message;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
                return null;
            }
        }
        return null;
    }

    private void TryDelete(string path)
    {
        try { _files.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
