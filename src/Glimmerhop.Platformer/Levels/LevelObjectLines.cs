using System.Globalization;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// The per-object header lines of a level file and their checks. An object cell that takes settings is numbered
/// in reading order (top row first, left to right), and the line named by its cell and number holds its settings:
/// <c>L1: reset Wall1 | Wall2</c> (the first lever: back to the left at a respawn, hides Wall1 when pulled to the
/// right and Wall2 when pulled back), <c>k2: blue</c> (the second key's code), <c>K1: blue Wall3</c> (the first key
/// zone: its code, then what it hides; without names it opens every <c>D</c> door), <c>Z1: -30 30 60</c> (a saw's
/// limits in degrees and its speed in degrees per second), <c>M2: 0 5 1.5</c> (the second moving platform, a run of
/// <c>M</c> cells counted once: its offset x y and its speed, as the header's <c>move</c>), <c>S3: 0 -6 1.5</c> (the
/// third projectile spawner: its target offset x y and the seconds between shots, as the header's <c>spawner</c>).
/// <c>E2: shoot 1.5</c> (the second enemy stands and shoots at a player in range, a shot every 1.5 seconds,
/// 2 when left out; enemies without a line patrol), <c>~2: hidden</c> (the second appearing block starts hidden, so it shows while the others hide; <c>visible</c>
/// is the default), with the header's <c>appear: 2 2</c> giving every block's seconds shown and hidden.
/// Lines a level leaves out fall back to the header's <c>key</c>, <c>saw</c>, <c>move</c> and <c>spawner</c> lines. The names are wall groups: the cells <c>1</c> to <c>9</c>, one object
/// "Wall1" … "Wall9" each. The header's <c>parallax</c> line lists background rows, far first:
/// <c>parallax: hills -0.8 3, clouds -0.6</c> (a picture, its speed factor and how many layers wrap around,
/// 3 when left out, 16 at the most).
/// </summary>
internal static class LevelObjectLines
{
    public const string WallCells = "123456789";
    public const string WallPrefix = "Wall";
    public static readonly float[] DefaultSaw = [-45f, 45f, 90f];
    public static readonly float[] DefaultAppear = [2f, 2f];
    public const float DefaultEnemyShot = 2f;
    public static readonly string[] ParallaxPictures = ["hills", "near", "clouds"];
    private const int DefaultParallaxLayers = 3;

    // A row wider than this many pictures only costs objects: three already cover any camera.
    private const int MaxParallaxLayers = 16;

    /// <summary>One background row of the <c>parallax</c> line.</summary>
    public readonly record struct ParallaxRow(string Picture, float Speed, int Layers);

    /// <summary>A lever's settings.</summary>
    public readonly record struct Lever(bool ResetOnRespawn, string[] HideWhenRight, string[] HideWhenLeft);

    /// <summary>Throws a <see cref="LevelFormatException"/> at the first fault of the object lines.</summary>
    public static void Validate(LevelFile level)
    {
        var counts = new Dictionary<char, int>();
        var walls = new HashSet<char>();
        for (var r = 0; r < level.Height; r++)
            for (var x = 0; x < level.Width; x++)
            {
                var c = level[x, r];
                if (WallCells.Contains(c)) walls.Add(c);
                // A platform is a run of cells: only its first cell counts.
                if (c == 'M' && level[x - 1, r] == 'M') continue;
                if (c is not ('L' or 'k' or 'K' or 'Z' or 'M' or 'S' or '~' or 'E')) continue;
                counts[c] = counts.GetValueOrDefault(c) + 1;
                if (c == 'K' && !level.Header.ContainsKey(Key('K', counts[c])) && !level.Header.ContainsKey("key"))
                    throw level.Error(level.LineOfRow(r),
                        $"key zone {counts[c]} (column {x + 1}) has no code: add a line 'K{counts[c]}: CODE' or 'key: CODE'.");
            }
        foreach (var (key, _) in level.Header)
        {
            if (key.Length < 2 || key[0] is not ('L' or 'k' or 'K' or 'Z' or 'M' or 'S' or '~' or 'E') ||
                !int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) continue;
            var line = level.LineOfKey(key);
            var kind = key[0];
            if (n < 1 || n > counts.GetValueOrDefault(kind))
                throw level.Error(line, $"'{key}' names {Describe(kind)} {n}, but the grid has {counts.GetValueOrDefault(kind)} {(kind == 'M' ? "runs of 'M'" : $"'{kind}' cells")}.");
            switch (kind)
            {
                case 'L':
                    var lever = ReadLever(level, key);
                    CheckNames(level, line, key, lever.HideWhenRight, walls);
                    CheckNames(level, line, key, lever.HideWhenLeft, walls);
                    break;
                case 'k':
                    if (Words(level, key).Length != 1) throw level.Error(line, $"'{key}' needs exactly one key code.");
                    break;
                case 'K':
                    var words = Words(level, key);
                    if (words.Length == 0) throw level.Error(line, $"'{key}' needs a key code, then the names of what it opens.");
                    CheckNames(level, line, key, words[1..], walls);
                    break;
                case 'Z':
                    CheckSaw(level, key);
                    break;
                case 'M':
                    CheckMove(level, key);
                    break;
                case 'E':
                    if (Words(level, key) is not (["shoot"] or ["shoot", _]) || EnemyShotSeconds(level, key) is not > 0f)
                        throw level.Error(line, $"'{key}' needs 'shoot', then, if you like, the seconds between shots (above 0).");
                    break;
                case '~':
                    if (Words(level, key) is not ["hidden" or "visible"])
                        throw level.Error(line, $"'{key}' needs one word: hidden or visible (how the block starts).");
                    break;
                case 'S':
                    var v = level.Numbers(key);
                    if (v.Length != 3 || v[2] <= 0f)
                        throw level.Error(line, $"'{key}' needs three numbers: dx dy seconds (above 0).");
                    break;
            }
        }
        if (level.Header.ContainsKey("saw")) CheckSaw(level, "saw");
        if (level.Header.ContainsKey("appear") && level.Numbers("appear") is not [> 0f, > 0f])
            throw level.Error(level.LineOfKey("appear"), "header 'appear' needs two numbers above 0: seconds shown, seconds hidden.");
        if (level.Header.ContainsKey("parallax")) ReadParallax(level);
    }

    public static string Key(char cell, int ordinal) => cell + ordinal.ToString(CultureInfo.InvariantCulture);

    /// <summary>The n-th key's code (from 1): its own line, else the header's <c>key</c>.</summary>
    public static string KeyCode(LevelFile level, int ordinal) =>
        level.Header.TryGetValue(Key('k', ordinal), out var code) ? code.Trim() : level.Get("key", "key");

    /// <summary>The n-th key zone's code and the names it hides (empty: every door).</summary>
    public static (string Code, string[] Hides) KeyZone(LevelFile level, int ordinal)
    {
        var key = Key('K', ordinal);
        if (!level.Header.ContainsKey(key)) return (level.Get("key", "key"), []);
        var words = Words(level, key);
        return (words[0], words[1..]);
    }

    public static Lever LeverOf(LevelFile level, int ordinal) => ReadLever(level, Key('L', ordinal));

    /// <summary>The n-th saw's limits and speed: its own line, else the header's <c>saw</c>, else -45 45 90.</summary>
    public static float[] Saw(LevelFile level, int ordinal)
    {
        var key = Key('Z', ordinal);
        return level.Header.ContainsKey(key) ? level.Numbers(key) : level.Numbers("saw", DefaultSaw);
    }

    public static List<ParallaxRow> Parallax(LevelFile level) => level.Header.ContainsKey("parallax") ? ReadParallax(level) : new();

    private static Lever ReadLever(LevelFile level, string key)
    {
        if (!level.Header.TryGetValue(key, out var text)) return new Lever(false, [], []);
        var sides = text.Split('|');
        if (sides.Length > 2) throw level.Error(level.LineOfKey(key), $"'{key}' has more than one '|': names for the right, then for the left.");
        var right = sides[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var reset = right.Length > 0 && right[0] == "reset";
        if (reset) right = right[1..];
        var left = sides.Length > 1 ? sides[1].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        return new Lever(reset, right, left);
    }

    private static void CheckNames(LevelFile level, int line, string key, string[] names, HashSet<char> walls)
    {
        foreach (var name in names)
        {
            var isWall = name.Length == WallPrefix.Length + 1 && name.StartsWith(WallPrefix, StringComparison.Ordinal) &&
                         WallCells.Contains(name[^1]);
            if (!isWall)
                throw level.Error(line, $"'{key}' names '{name}', which is not a wall group (Wall1 ... Wall9).");
            if (!walls.Contains(name[^1]))
                throw level.Error(line, $"'{key}' names '{name}', but the grid has no '{name[^1]}' cells.");
        }
    }

    /// <summary>The n-th moving platform's offset and speed: its own line, else the header's <c>move</c>.</summary>
    public static float[] Move(LevelFile level, int ordinal, float[] fallback)
    {
        var key = Key('M', ordinal);
        return level.Header.ContainsKey(key) ? level.Numbers(key) : fallback;
    }

    /// <summary>The n-th spawner's target offset and seconds between shots: its own line, else the header's <c>spawner</c>.</summary>
    public static float[] Spawner(LevelFile level, int ordinal, float[] fallback)
    {
        var key = Key('S', ordinal);
        return level.Header.ContainsKey(key) ? level.Numbers(key) : fallback;
    }

    /// <summary>The seconds between the n-th enemy's shots, or null for an enemy that patrols (no line of its own).</summary>
    public static float? EnemyShot(LevelFile level, int ordinal)
    {
        var key = Key('E', ordinal);
        return level.Header.ContainsKey(key) ? EnemyShotSeconds(level, key) : null;
    }

    private static float EnemyShotSeconds(LevelFile level, string key) =>
        Words(level, key) is [_, var seconds]
            ? float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : -1f
            : DefaultEnemyShot;

    /// <summary>Whether the n-th appearing block starts hidden (its own line says <c>hidden</c>).</summary>
    public static bool AppearStartsHidden(LevelFile level, int ordinal) =>
        Words(level, Key('~', ordinal)) is ["hidden"];

    private static void CheckMove(LevelFile level, string key)
    {
        var v = level.Numbers(key);
        if (v.Length != 3 || v[2] < 0f)
            throw level.Error(level.LineOfKey(key), $"'{key}' needs three numbers: dx dy speed (0 or more).");
    }

    private static void CheckSaw(LevelFile level, string key)
    {
        var v = level.Numbers(key);
        if (v.Length != 3 || v[0] >= v[1] || v[2] <= 0f)
            throw level.Error(level.LineOfKey(key), $"'{key}' needs three numbers: the lower and upper angle (lower first) and a speed above 0.");
    }

    private static List<ParallaxRow> ReadParallax(LevelFile level)
    {
        var line = level.LineOfKey("parallax");
        var rows = new List<ParallaxRow>();
        foreach (var entry in level.Header["parallax"].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is < 2 or > 3)
                throw level.Error(line, $"parallax row '{entry}' needs a picture, a speed and, if you like, a number of layers.");
            if (Array.IndexOf(ParallaxPictures, parts[0]) < 0)
                throw level.Error(line, $"parallax row '{entry}': unknown picture '{parts[0]}' (hills, near or clouds).");
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) || !float.IsFinite(speed))
                throw level.Error(line, $"parallax row '{entry}': '{parts[1]}' is not a number.");
            var layers = DefaultParallaxLayers;
            if (parts.Length == 3 && (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out layers) || layers < 1))
                throw level.Error(line, $"parallax row '{entry}' has no layers: give 1 or more.");
            if (layers > MaxParallaxLayers)
                throw level.Error(line, $"parallax row '{entry}' has {layers} layers; {MaxParallaxLayers} at the most.");
            rows.Add(new ParallaxRow(parts[0], speed, layers));
        }
        if (rows.Count == 0) throw level.Error(line, "header 'parallax' has no layers: give rows such as 'hills -0.8 3'.");
        return rows;
    }

    private static string[] Words(LevelFile level, string key) =>
        level.Header.TryGetValue(key, out var text) ? text.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];

    private static string Describe(char kind) => kind switch
    {
        'L' => "lever",
        'k' => "key",
        'K' => "key zone",
        'M' => "moving platform",
        'S' => "spawner",
        '~' => "appearing block",
        'E' => "enemy",
        _ => "saw",
    };
}
