using System.Globalization;
using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Storage;

/// <summary>
/// The key-value preference store: int, float and string values by key, kept in memory and written to
/// "preferences.json" in the data folder. Writes are atomic: the whole store goes to a temp file that is
/// flushed to disk and then renamed over the old file, so a crash leaves either the old or the new file,
/// never half of one. The world writes a changed store at the end of each frame and at quit; call
/// <see cref="Save"/> to write at once. A store without a folder lives in memory only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly PlatformLog _log;

    public Preferences(string? directory, PlatformLog log)
    {
        _log = log;
        if (directory is not null)
        {
            FilePath = Path.Combine(directory, FileName);
            Load();
        }
    }

    /// <summary>The file the store is kept in, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written (diagnostics and tests).</summary>
    public int WriteCount { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store now if it changed; failures are logged and the store stays dirty.</summary>
    public void Save()
    {
        if (FilePath is null) { IsDirty = false; return; }
        if (!IsDirty) return;
        var temp = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            WriteCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save preferences to '{FilePath}': {ex.Message}");
            TryDelete(temp);
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    private void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("entries");
        // Sorted keys keep the file stable between runs, which makes diffs and backups readable.
        var keys = new List<string>(_entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var e = _entries[key];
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

    private void Load()
    {
        var path = FilePath!;
        // A temp file left by a crash is never trusted: the rename that would have made it current never happened.
        TryDelete(path + TempSuffix);
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            foreach (var prop in doc.RootElement.GetProperty("entries").EnumerateObject())
            {
                var type = prop.Value.GetProperty("type").GetString();
                var value = prop.Value.GetProperty("value");
                _entries[prop.Name] = type switch
                {
                    "int" => new Entry(Kind.Int, value.GetInt32(), 0f, null),
                    "float" => new Entry(Kind.Float, 0, float.Parse(
                        value.GetString() ?? throw new FormatException($"no value for key '{prop.Name}'"), CultureInfo.InvariantCulture), null),
                    "string" => new Entry(Kind.String, 0, 0f, value.GetString() ?? ""),
                    _ => throw new FormatException($"unknown entry type '{type}' for key '{prop.Name}'"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            // Keep the unreadable file beside the new one so nothing is lost, then start empty.
            var backup = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            _log.Error($"The preferences file '{path}' could not be read ({ex.Message}); kept it as '{backup}' and started empty.");
            _entries.Clear();
            try { File.Copy(path, backup, overwrite: true); } catch (IOException) { }
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
