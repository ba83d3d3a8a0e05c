using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// Pieces several popups share: the row of the player's counts (lives, freezers, bombs, potions: an icon over its
/// number on a tile with its name beneath, named as the free-booster packs name them) and the popups' OK button.
/// </summary>
internal static class PopupPieces
{
    public const float CountSpacing = 132f;
    public const float CountTileWidth = 116f;
    public const float CountTileHeight = 112f;

    private static readonly Spot CountIcon = Spot.Centre(-24f, 18f, 48f, 48f);
    private static readonly Spot CountNumber = Spot.Centre(30f, 18f, 56f, 48f);
    private static readonly Spot CountCaption = Spot.Centre(0f, -32f, CountTileWidth - 8f, 30f);
    private static readonly Spot OkButton = Spot.Bottom(0f, 24f, 180f, 70f);

    /// <summary>Tile <paramref name="index"/> (0 lives … 3 potions) of a counts row whose tiles' tops are <paramref name="top"/> below the panel's top.</summary>
    public static Spot CountTile(int index, float top) =>
        Spot.Top(0f, -top, CountTileWidth, CountTileHeight).InCentredRow(index, 4, CountSpacing);

    public static (Text Lives, Text Freezers, Text Bombs, Text Potions) CountsRow(Transform panel, float top)
    {
        var world = panel.GameObject.World;
        return (
            Count(panel, "Lives", CountTile(0, top), KitArt.Icon(KitIcon.Heart), "Lives"),
            Count(panel, "Freezers", CountTile(1, top), KitArt.Icon(KitIcon.Freezer), "Freezers"),
            Count(panel, "Bombs", CountTile(2, top), KitArt.Icon(KitIcon.Bomb), "Bombs"),
            Count(panel, "Potions", CountTile(3, top), KitArt.Icon(KitIcon.Potion), "Potions"));
    }

    /// <summary>The green OK at the bottom of a panel.</summary>
    public static Button Ok(Transform panel) => Kit.Button<Button>(panel, "OkButton", OkButton, "OK", Palette.Green, TextSize.Large);

    private static Text Count(Transform parent, string name, in Spot spot, Sprite icon, string caption)
    {
        var tile = Kit.Tile(parent, name, spot).Transform;
        Kit.Icon(tile, "Icon", CountIcon, icon);
        var count = Kit.Label(tile, "Count", CountNumber, "0", TextSize.Large, Palette.Ink);
        Kit.Label(tile, "Caption", CountCaption, caption, TextSize.Small, Palette.Ink);
        return count;
    }
}
