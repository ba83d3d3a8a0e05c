using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Foundation;

/// <summary>Links the screens hand out; the values are content settings (<see cref="GameLinks"/>).</summary>
public static class LinkStrings
{
    /// <summary>The web page of the game in the app store, from the running world's content; the share sheet sends it.</summary>
    public static string AppRateLink => GameLinks.For(World.RequireCurrent()).appRateLink;
}
