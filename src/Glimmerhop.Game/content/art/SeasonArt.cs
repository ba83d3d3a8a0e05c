using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// One season's art by name: its own tiles, objects, enemies and backdrop first, then the art every season
/// shares (the hero, the UI pictures). Animation frames are named "name_0", "name_1", …; <see cref="Frames"/>
/// gives them in order.
/// </summary>
public sealed class SeasonArt
{
    private readonly Dictionary<string, Sprite> _own;
    private readonly Dictionary<string, Sprite> _shared;
    private readonly Dictionary<string, Sprite[]> _frames = new(StringComparer.Ordinal);

    internal SeasonArt(Season season, Dictionary<string, Sprite> own, Dictionary<string, Sprite> shared)
    {
        Season = season;
        Palette = SeasonPalette.For(season);
        _own = own;
        _shared = shared;
    }

    public Season Season { get; }

    public SeasonPalette Palette { get; }

    /// <summary>The names this season paints itself (without the shared ones), sorted.</summary>
    public IReadOnlyList<string> OwnNames
    {
        get
        {
            var names = new List<string>(_own.Keys);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>The sprite of this name; a name that does not exist throws, naming it.</summary>
    public Sprite this[string name] => TryGet(name, out var sprite)
        ? sprite
        : throw new KeyNotFoundException($"There is no art named '{name}' for {Season}.");

    public bool TryGet(string name, out Sprite sprite) => _own.TryGetValue(name, out sprite!) || _shared.TryGetValue(name, out sprite!);

    /// <summary>
    /// The frames "name_0", "name_1", … in order (the same array on every call); a single sprite of that name
    /// gives one frame; no such art throws.
    /// </summary>
    public Sprite[] Frames(string name)
    {
        if (_frames.TryGetValue(name, out var kept)) return kept;
        var list = new List<Sprite>();
        while (TryGet(name + "_" + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), out var frame)) list.Add(frame);
        if (list.Count == 0) list.Add(this[name]);
        var frames = list.ToArray();
        _frames[name] = frames;
        return frames;
    }
}
