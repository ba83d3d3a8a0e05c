namespace Glimmerhop.Game.Content.Art;

/// <summary>The four seasons of the world map; the values are the map ids (1 Spring … 4 Winter).</summary>
public enum Season
{
    Spring = 1,
    Summer = 2,
    Fall = 3,
    Winter = 4,
}
