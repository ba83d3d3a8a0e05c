using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Game.UI;

/// <summary>The colours of the game's UI: button faces, panel headers, the panel body and its ink.</summary>
public static class Palette
{
    public static readonly Rgba Green = Rgba.FromBytes(88, 184, 72);
    public static readonly Rgba Orange = Rgba.FromBytes(240, 150, 48);
    public static readonly Rgba Blue = Rgba.FromBytes(72, 140, 222);
    public static readonly Rgba Red = Rgba.FromBytes(220, 70, 70);
    public static readonly Rgba Purple = Rgba.FromBytes(104, 82, 178);
    /// <summary>A switch that is on (music, effects), wherever it shows.</summary>
    public static readonly Rgba SwitchOn = Green;
    public static readonly Rgba Locked = Rgba.FromBytes(150, 146, 160);

    public static readonly Rgba Ink = Rgba.FromBytes(58, 40, 72);
    public static readonly Rgba Light = Rgba.White;
    public static readonly Rgba Cream = Rgba.FromBytes(255, 246, 226);
    public static readonly Rgba Tile = Rgba.FromBytes(244, 228, 200);
    public static readonly Rgba TileBorder = Rgba.FromBytes(214, 186, 150);
    public static readonly Rgba Outline = Rgba.FromBytes(40, 28, 52);
    /// <summary>The ring of the button the keyboard or pad has selected.</summary>
    public static readonly Rgba Focus = Rgba.FromBytes(255, 214, 64);
    /// <summary>The HUD's info bar: dark and see-through, over the level.</summary>
    public static readonly Rgba Bar = new(0.08f, 0.07f, 0.14f, 0.72f);
    /// <summary>What a popup or the pause menu lays over the screen behind it.</summary>
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.55f);
}
