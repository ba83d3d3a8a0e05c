using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The rules every shipped level keeps, as a list of what a level breaks (empty when it keeps them all). The file
/// rules: a season level name ("Summer7", level 1 to 12) matching its header, exactly one start, exactly one exit
/// door, exactly three stars, a checkpoint from level 3 of each season on, and the season's mechanics (below).
/// The scene rules, on the level built as the game builds it: every piece, every platform's path and every
/// spawner's target inside the level's grid, and a level at least as big as the camera's view, so that the
/// camera, which keeps inside the bounds wherever it can, never shows what lies outside them.
/// </summary>
internal static class LevelChecker
{
    /// <summary>What a level of each season must have at least one of (Spring: anything).</summary>
    public static readonly IReadOnlyDictionary<Season, (string Cells, string Names)> SeasonMechanics = new Dictionary<Season, (string, string)>
    {
        [Season.Spring] = ("", "anything"),
        [Season.Summer] = ("BMZ", "a box, a moving platform or a saw"),
        [Season.Fall] = ("ES~", "an enemy, a projectile spawner or an appearing block"),
        [Season.Winter] = ("^<>", "a falling platform or a conveyor"),
    };

    private const float Slack = 1e-3f;

    public static List<string> FileProblems(string name, LevelFile level)
    {
        var problems = new List<string>();
        try
        {
            LevelScenes.Validate(level);
        }
        catch (LevelFormatException ex)
        {
            problems.Add(ex.Message);
        }
        if (!LevelNaming.TryParseLevelName(name, out var map, out var id) || id > LevelNaming.LevelsPerMap)
        {
            problems.Add($"'{name}' is not a level name (Spring1 … Winter12).");
            return problems;
        }
        var header = level.Get("name", name);
        if (header != name) problems.Add($"its header names it '{header}', its file '{name}'.");
        var starts = Count(level, 'P');
        if (starts != 1) problems.Add($"{starts} start cells 'P' (one needed).");
        var doors = Count(level, 'F');
        if (doors != 1) problems.Add($"{doors} exit doors 'F' (one needed).");
        var stars = Count(level, 'o');
        if (stars != 3) problems.Add($"{stars} stars 'o' (three needed).");
        if (id >= 3 && Count(level, 'C') == 0) problems.Add($"no checkpoint 'C' (needed from level 3 of a season on).");
        var (cells, names) = SeasonMechanics[(Season)map];
        if (cells.Length > 0 && !cells.Any(c => Count(level, c) > 0))
            problems.Add($"none of {names} ({string.Join(", ", cells.Select(c => $"'{c}'"))}), and it is a {(Season)map} level.");
        return problems;
    }

    /// <summary>The scene rules, on the active scene of a world that has just loaded the level (before its first step).</summary>
    public static List<string> SceneProblems(World world, LevelFile level)
    {
        var problems = new List<string>();
        var grid = new RectF(0f, 0f, level.Width, level.Height);
        var manager = LevelManager.Current;
        if (manager is null)
        {
            problems.Add("the scene has no level manager.");
            return problems;
        }
        var bounds = manager.CorrectLevelBounds;
        if (!Inside(bounds, grid)) problems.Add($"its bounds {Show(bounds)} do not hold its grid {Show(grid)}.");
        foreach (var root in world.ActiveScene.RootObjects)
        {
            if (root.RectTransform is not null || root.GetComponent<BoxCollider>() is null) continue;
            var p = root.Transform.Position;
            if (!Inside(grid, new Vector2(p.X, p.Y))) problems.Add($"'{root.Name}' at ({p.X}, {p.Y}) lies outside the grid.");
        }
        var followers = new List<PathFollower>();
        world.FindAll(followers);
        foreach (var path in followers)
        {
            var origin = path.Transform.Position;
            var half = path.GetComponent<BoxCollider>() is { } box ? box.Size / 2f : Vector2.Zero;
            foreach (var offset in path.Waypoints)
            {
                var at = origin + offset;
                var reach = new RectF(at.X - half.X, at.Y - half.Y, half.X * 2f, half.Y * 2f);
                if (!Inside(grid, reach)) problems.Add($"'{path.GameObject.Name}' from ({origin.X}, {origin.Y}) goes to {Show(reach)}, outside the grid.");
            }
        }
        var spawners = new List<PathedProjectileSpawner>();
        world.FindAll(spawners);
        foreach (var spawner in spawners)
        {
            var target = spawner.Transform.Position + spawner.Destination;
            if (!Inside(grid, new Vector2(target.X, target.Y))) problems.Add($"a spawner at {spawner.Transform.Position} shoots to ({target.X}, {target.Y}), outside the grid.");
        }
        if (world.Rendering.MainCamera is { } camera)
        {
            var halfH = camera.OrthographicSize;
            var halfW = halfH * camera.Aspect;
            if (bounds.Width + Slack < 2f * halfW || bounds.Height + Slack < 2f * halfH)
                problems.Add($"its bounds ({bounds.Width} × {bounds.Height}) are smaller than the camera's view ({2f * halfW:0.##} × {2f * halfH:0.##}), so the camera shows outside them.");
        }
        else
        {
            problems.Add("the scene has no camera.");
        }
        return problems;
    }

    /// <summary>The background rows every level shows, far first.</summary>
    public static readonly string[] ParallaxPictures = ["hills", "near", "clouds"];

    /// <summary>What the level's <c>parallax:</c> line lacks (far hills, near hills and clouds), or null.</summary>
    public static string? ParallaxProblem(LevelFile level)
    {
        if (!level.Header.ContainsKey("parallax")) return "no 'parallax:' line (far hills, near hills and clouds: 'parallax: hills -0.8, near -0.5, clouds -0.7').";
        // The builder has checked the line's shape: rows split by commas, each a picture's name first.
        var rows = level.Get("parallax", "").Split(',').Select(r => r.Trim().Split(' ')[0]).ToHashSet(StringComparer.Ordinal);
        var missing = ParallaxPictures.Where(p => !rows.Contains(p)).ToList();
        return missing.Count == 0 ? null : $"its 'parallax:' line has no {string.Join(", ", missing.Select(m => $"'{m}'"))} row.";
    }

    /// <summary>
    /// The game's one push rule: a box moves only while the push button is held, in every level, so a level with
    /// boxes says so (<c>push: button</c>); null when it keeps the rule or has no boxes.
    /// </summary>
    public static string? PushProblem(LevelFile level) =>
        Count(level, 'B') == 0 || level.Get("push", "") == "button" ? null : "it has boxes 'B' but no 'push: button' line (boxes move only while the push button is held).";

    /// <summary>The width of a slice of the level's bottom rows that the overlap rule compares, in columns.</summary>
    public const int SliceWidth = 12;

    /// <summary>How many of the grid's bottom rows a slice holds.</summary>
    public const int SliceRows = 12;

    /// <summary>A slice counts when at least this many of its cells are neither ground nor empty.</summary>
    public const int SliceThings = 4;

    /// <summary>The most of a level's slices that may be found in any one other level.</summary>
    public const double MostSharedSlices = 0.15;

    /// <summary>
    /// The level's slices: every window of <see cref="SliceWidth"/> columns (at each column) over its bottom
    /// <see cref="SliceRows"/> rows, as text, when it holds <see cref="SliceThings"/> or more cells that are
    /// neither ground nor empty; two levels share a slice when the same text is found in both.
    /// </summary>
    public static List<string> Slices(LevelFile level)
    {
        var slices = new List<string>();
        var top = Math.Max(0, level.Height - SliceRows);
        var cells = new char[SliceWidth * (level.Height - top)];
        for (var x = 0; x + SliceWidth <= level.Width; x++)
        {
            var things = 0;
            for (var r = top; r < level.Height; r++)
                for (var c = 0; c < SliceWidth; c++)
                {
                    var cell = level[x + c, r];
                    if (cell == ' ') cell = '.';
                    cells[(r - top) * SliceWidth + c] = cell;
                    if (cell is not ('#' or '.')) things++;
                }
            if (things >= SliceThings) slices.Add(new string(cells));
        }
        return slices;
    }

    /// <summary>The levels with which <paramref name="name"/> shares more than <see cref="MostSharedSlices"/> of its slices.</summary>
    public static List<string> SliceProblems(string name, IReadOnlyDictionary<string, List<string>> slicesByLevel)
    {
        var problems = new List<string>();
        var own = slicesByLevel[name];
        if (own.Count == 0) return problems;
        foreach (var (other, theirs) in slicesByLevel.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (other == name) continue;
            var set = theirs.ToHashSet(StringComparer.Ordinal);
            var shared = own.Count(set.Contains);
            var share = shared / (double)own.Count;
            if (share > MostSharedSlices)
                problems.Add(FormattableString.Invariant($"{shared} of its {own.Count} 12-column slices ({share:P0}) are found in {other} (15% at most)."));
        }
        return problems;
    }

    /// <summary>Where the camera shows outside the bounds now, or null.</summary>
    public static string? CameraOutside(World world)
    {
        if (world.Rendering.MainCamera is not { } camera || LevelManager.Current is not { } manager) return null;
        var view = camera.ViewRect;
        var bounds = manager.CorrectLevelBounds;
        return Inside(bounds, view) ? null : $"the camera shows {Show(view)}, outside the bounds {Show(bounds)}";
    }

    private static string Show(in RectF r) => FormattableString.Invariant($"({r.X:0.##}, {r.Y:0.##})–({r.XMax:0.##}, {r.YMax:0.##})");

    private static int Count(LevelFile level, char cell)
    {
        var n = 0;
        for (var r = 0; r < level.Height; r++)
            for (var x = 0; x < level.Width; x++)
                if (level[x, r] == cell) n++;
        return n;
    }

    private static bool Inside(in RectF outer, in RectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Inside(in RectF outer, Vector2 p) =>
        p.X >= outer.X - Slack && p.Y >= outer.Y - Slack && p.X <= outer.XMax + Slack && p.Y <= outer.YMax + Slack;
}
