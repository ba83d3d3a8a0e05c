using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Foundation;

/// <summary>
/// The links the screens open or hand out, read from the content file "Links.json" (the store page, the three
/// follow-us pages and the social app's deep link). A missing file leaves every link empty, which the platform's
/// open-URL refuses with a warning.
/// </summary>
public sealed class GameLinks
{
    public const string AssetName = "Links";

    /// <summary>Scheme of the social network app's deep links; only it is allowed besides the web's for them.</summary>
    public const string SocialAppScheme = "fb";

    /// <summary>Scheme of the store app's page links (the review fallback).</summary>
    public const string StoreScheme = "market";

    private static readonly GameLinks None = new();

    /// <summary>The game's web page in the app store; the share sheet sends it.</summary>
    public string appRateLink = string.Empty;

    public string discordLink = string.Empty;

    public string facebookLink = string.Empty;

    /// <summary>The social page in the social network's own app.</summary>
    public string facebookAppLink = string.Empty;

    public string redditLink = string.Empty;

    /// <summary>The links of the world's content (read once and kept by the asset store).</summary>
    public static GameLinks For(World world) => world.Assets.Load<GameLinks>(AssetName) ?? None;
}
