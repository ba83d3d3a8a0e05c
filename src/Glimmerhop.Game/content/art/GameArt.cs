using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// All of the game's pixel art, painted in code once per world at its first use (a season's at the first use of
/// that season) and looked up by name: one
/// atlas per season (tiles, objects, enemies, backdrop), one shared atlas (the hero; the UI's buttons, panels and
/// icons are the kit's, <c>KitArt</c>) and one of the screens' pictures (every season's card and page and the home
/// screen's tree), so the home screen paints and holds no season's atlas (<see cref="Picture"/>). <see cref="For"/> gives a world's art; <see cref="Register"/>
/// (from <c>GameSetup</c>) also makes every sprite loadable through the world's assets as
/// "art/&lt;season&gt;/&lt;name&gt;" (season in lower case, e.g. "art/winter/ground_top") and the shared ones as
/// "art/&lt;name&gt;" (the home screen's tree as "art/home_tree", the level choice's snowflake "art/page_snowflake"); frames load as one <see cref="Sprite"/> array under
/// the name without the "_n".
/// The names are listed in docs/levels.md ("Art").
/// </summary>
public sealed class GameArt
{
    public const string AssetName = "GameArt";

    public const string CardName = "card";
    public const string PageName = "page";
    internal const string HomeTreeName = "home_tree";
    internal const string PageSnowflakeName = "page_snowflake";

    private static readonly Season[] AllSeasons = [Season.Spring, Season.Summer, Season.Fall, Season.Winter];

    private readonly SeasonArt?[] _seasons = new SeasonArt?[4];
    private readonly ArtAtlas[] _unpainted;
    private readonly Dictionary<string, Sprite> _sharedSprites;
    private Dictionary<string, Sprite>? _pictures;

    // The shared atlas is painted at once; a season's the first time someone asks for that season.
    private GameArt()
    {
        var (shared, seasons) = Describe();
        _unpainted = seasons;
        _sharedSprites = shared.Build();
        Shared = new SeasonArt(Season.Spring, _sharedSprites, new Dictionary<string, Sprite>(StringComparer.Ordinal));
    }

    /// <summary>The seasons in map order.</summary>
    public static IReadOnlyList<Season> Seasons => AllSeasons;

    /// <summary>The art every season shares (hero, UI); also reachable through each season.</summary>
    public SeasonArt Shared { get; }

    public SeasonArt this[Season season] => SeasonAt((int)season - 1);

    /// <summary>The art of a map id (1 Spring … 4 Winter); any other id gets spring's, so a screen never lacks art.</summary>
    public SeasonArt ForMap(int mapId) => SeasonAt(mapId is >= 1 and <= 4 ? mapId - 1 : 0);

    /// <summary>The season's home card background or level-choice page picture (<see cref="CardName"/>, <see cref="PageName"/>).</summary>
    public Sprite Picture(Season season, string name) => Pictures[SeasonWord(season) + "_" + name];

    /// <summary>Whether the season's atlas has been painted (it is at its first use).</summary>
    internal bool HasPainted(Season season) => _seasons[(int)season - 1] is not null;

    internal static string SeasonWord(Season season) => season.ToString().ToLowerInvariant();

    /// <summary>Paints a fresh copy of all the art, kept nowhere (what a world's first use costs; the benchmark times it).</summary>
    public static GameArt Paint()
    {
        var art = new GameArt();
        for (var i = 0; i < AllSeasons.Length; i++) art.SeasonAt(i);
        _ = art.Pictures;
        return art;
    }

    /// <summary>Makes the art loadable by name through the world's assets (painted at the first load).</summary>
    public static void Register(World world)
    {
        var assets = world.Assets;
        assets.Register(AssetName, () => new GameArt());
        var (shared, seasons) = Describe();
        RegisterNames(world, "art/", shared.Names, art => art.Shared);
        assets.Register<Sprite>("art/" + HomeTreeName, () => For(world).Pictures[HomeTreeName]);
        assets.Register<Sprite>("art/" + PageSnowflakeName, () => For(world).Pictures[PageSnowflakeName]);
        for (var i = 0; i < seasons.Length; i++)
        {
            var season = AllSeasons[i];
            var prefix = "art/" + SeasonWord(season) + "/";
            RegisterNames(world, prefix, seasons[i].Names, art => art[season]);
            // The screens' pictures come from their own atlas, without painting the season's.
            assets.Register<Sprite>(prefix + CardName, () => For(world).Picture(season, CardName));
            assets.Register<Sprite>(prefix + PageName, () => For(world).Picture(season, PageName));
        }
    }

    /// <summary>The world's art, painted on the first call (registered or not).</summary>
    public static GameArt For(World world)
    {
        if (!world.Assets.Contains(AssetName)) world.Assets.Register(AssetName, () => new GameArt());
        return world.Assets.Load<GameArt>(AssetName)!;
    }

    private Dictionary<string, Sprite> Pictures => _pictures ??= PaintPictures();

    private SeasonArt SeasonAt(int index) =>
        _seasons[index] ??= new SeasonArt(AllSeasons[index], _unpainted[index].Build(), _sharedSprites);

    private static Dictionary<string, Sprite> PaintPictures()
    {
        var atlas = new ArtAtlas("art_pictures");
        BackdropPainter.DescribePictures(atlas);
        return atlas.Build();
    }

    private static void RegisterNames(World world, string prefix, IEnumerable<string> names, Func<GameArt, SeasonArt> pick)
    {
        var animations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var own = name;
            world.Assets.Register<Sprite>(prefix + own, () => pick(For(world))[own]);
            var cut = name.LastIndexOf('_');
            if (cut > 0 && int.TryParse(name.AsSpan(cut + 1), out _)) animations.Add(name[..cut]);
        }
        foreach (var animation in animations)
        {
            var own = animation;
            world.Assets.Register<Sprite[]>(prefix + own, () => pick(For(world)).Frames(own));
        }
    }

    private static (ArtAtlas Shared, ArtAtlas[] Seasons) Describe()
    {
        var shared = new ArtAtlas("art_shared");
        HeroPainter.Describe(shared);
        var seasons = new ArtAtlas[AllSeasons.Length];
        for (var i = 0; i < AllSeasons.Length; i++)
        {
            var season = AllSeasons[i];
            var palette = SeasonPalette.For(season);
            var atlas = new ArtAtlas("art_" + SeasonWord(season));
            TilePainter.Describe(atlas, palette, season);
            ObjectPainter.Describe(atlas, palette);
            BackdropPainter.Describe(atlas, palette, season);
            seasons[i] = atlas;
        }
        return (shared, seasons);
    }
}
