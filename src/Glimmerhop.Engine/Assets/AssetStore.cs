using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Assets;

/// <summary>
/// Assets by name. Two sources, asked in this order:
/// <list type="number">
/// <item>objects registered in code (sprites, clips, templates, settings), directly or through a factory that
/// runs on the first load;</item>
/// <item>files in the content folder (<c>content/</c> next to the executable; the game's
/// <c>src/Glimmerhop.Game/content/**/*.json</c> and <c>*.txt</c> are copied there by the build). A name is a path
/// relative to that folder, '/' separated, with or without its extension: <c>Load&lt;TextAsset&gt;</c> (or
/// <c>Load&lt;string&gt;</c>) tries the name as written, then with ".json", then ".txt"; any other type is read
/// from "name.json" with <see cref="System.Text.Json"/> (public fields included).</item>
/// </list>
/// What a file gives is kept, so every load of a name returns the same object, as registered ones do.
/// A load that finds nothing, finds another type, or cannot read its file returns null and logs why, naming the
/// file it looked for. Names that would leave the content folder are refused.
/// </summary>
public sealed class AssetStore
{
    /// <summary>The folder name of shipped content, under the executable's folder.</summary>
    public const string ContentFolderName = "content";

    private static readonly Lock JsonLock = new();
    private static IJsonTypeInfoResolver[] _jsonMetadata = [];
    private static volatile JsonSerializerOptions _jsonOptions = CreateJsonOptions([]);

    private readonly PlatformLog _log;
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, Type Type), object> _fromFiles = new();

    internal AssetStore(PlatformLog log, string? contentRoot)
    {
        _log = log;
        ContentRoot = Path.GetFullPath(contentRoot ?? Path.Combine(AppContext.BaseDirectory, ContentFolderName));
    }

    /// <summary>The folder that content files are read from.</summary>
    public string ContentRoot { get; }

    /// <summary>
    /// Adds generated JSON metadata (a source-generated serializer context) for types read from files. It is asked
    /// before reflection, which stays for every other type: a type it covers is read without the reflection
    /// set-up, tens of milliseconds for the first type read in a process. Metadata added again is ignored; add it
    /// before the first load, since the serializer's cache starts again with each addition.
    /// </summary>
    public static void AddJsonMetadata(IJsonTypeInfoResolver metadata)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        lock (JsonLock)
        {
            if (Array.IndexOf(_jsonMetadata, metadata) >= 0) return;
            _jsonMetadata = [.. _jsonMetadata, metadata];
            _jsonOptions = CreateJsonOptions(_jsonMetadata);
        }
    }

    /// <summary>
    /// Makes the JSON reader of <typeparamref name="T"/> ready ahead of its first load (its first use costs
    /// milliseconds, even with generated metadata), for a start that can spare a thread. Safe from any thread.
    /// </summary>
    public static void PrepareJson<T>() => _ = _jsonOptions.GetTypeInfo(typeof(T));

    private static JsonSerializerOptions CreateJsonOptions(IJsonTypeInfoResolver[] metadata) => new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. metadata, new DefaultJsonTypeInfoResolver()]),
    };

    /// <summary>Registers (or replaces) an asset made in code.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        _factories.Remove(name);
        _registered[name] = asset;
    }

    /// <summary>Registers an asset made on its first load (for costly ones, such as synthesised music).</summary>
    public void Register<T>(string name, Func<T> create) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        _registered.Remove(name);
        _factories[name] = create;
    }

    /// <summary>True when a load of the name would find something registered or a file (of any kind).</summary>
    public bool Contains(string name) =>
        _registered.ContainsKey(name) || _factories.ContainsKey(name) ||
        (ResolvePath(name) is { } path && (File.Exists(path) || File.Exists(path + ".json") || File.Exists(path + ".txt")));

    /// <summary>The asset of this name and type, or null (logged) when there is none.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            _log.Warning("An asset was asked for with an empty name.");
            return null;
        }
        if (_factories.TryGetValue(name, out var create))
        {
            // The factory goes only once it made the asset: one that throws is still there for the next load.
            _registered[name] = create();
            _factories.Remove(name);
        }
        if (_registered.TryGetValue(name, out var registered))
        {
            if (registered is T typed) return typed;
            if (typeof(T) == typeof(string) && registered is TextAsset t) return (T)(object)t.Text;
            _log.Warning($"Asset '{name}' is a {registered.GetType().Name}, not a {typeof(T).Name}.");
            return null;
        }
        return LoadFile<T>(name);
    }

    private T? LoadFile<T>(string name) where T : class
    {
        if (_fromFiles.TryGetValue((name, typeof(T)), out var kept)) return (T)kept;
        var basePath = ResolvePath(name);
        if (basePath is null)
        {
            _log.Warning($"Asset name '{name}' is not allowed: names are paths inside the content folder.");
            return null;
        }

        object? asset;
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(string))
        {
            var path = FirstExisting(basePath, basePath + ".json", basePath + ".txt");
            if (path is null)
            {
                _log.Warning($"Asset '{name}' not found: nothing registered under that name and no file '{basePath}' (.json, .txt).");
                return null;
            }
            var text = ReadText(name, path);
            if (text is null) return null;
            asset = typeof(T) == typeof(string) ? text : new TextAsset(name, text, path);
        }
        else
        {
            var path = basePath.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? basePath : basePath + ".json";
            if (!File.Exists(path))
            {
                _log.Warning($"Asset '{name}' not found: nothing registered under that name and no file '{path}'.");
                return null;
            }
            var text = ReadText(name, path);
            if (text is null) return null;
            try
            {
                asset = JsonSerializer.Deserialize<T>(text, _jsonOptions);
            }
            catch (JsonException ex)
            {
                _log.Error($"Asset '{name}' could not be read from '{path}': {ex.Message}");
                return null;
            }
            if (asset is null)
            {
                _log.Error($"Asset '{name}' could not be read from '{path}': the file holds null.");
                return null;
            }
        }
        _fromFiles[(name, typeof(T))] = asset;
        return (T)asset;
    }

    private string? ReadText(string name, string path)
    {
        try
        {
            return InputFile.ReadAllText(path, FileLimit.Content);
        }
        catch (InputFileException ex)
        {
            _log.Error($"Asset '{name}' refused: {ex.Message}.");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Asset '{name}' could not be read from '{path}': {ex.Message}");
            return null;
        }
    }

    // The full path for a name, or null when the name would point outside the content folder.
    private string? ResolvePath(string name)
    {
        if (Path.IsPathRooted(name) || name.Contains('\\') || name.Contains('\0')) return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, name));
        var root = Path.EndsInDirectorySeparator(ContentRoot) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private static string? FirstExisting(string a, string b, string c) =>
        File.Exists(a) ? a : File.Exists(b) ? b : File.Exists(c) ? c : null;
}
