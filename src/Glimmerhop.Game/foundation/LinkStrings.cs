namespace Glimmerhop.Game.Foundation;

/// <summary>Links the screens hand out.</summary>
public static class LinkStrings
{
    /// <summary>The web page of the game in the app store; the share sheet sends it.</summary>
    public static readonly string AppRateLink = "https://play.google.com/store/apps/details?id=com.glimmerhop.game";
}
