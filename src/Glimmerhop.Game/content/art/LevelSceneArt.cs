using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The pictures of a level scene that the platformer's own art does not have, painted in code once per world
/// (<see cref="Of"/>): the potion's glow and the thrown bomb. The level's own pieces (door, flags, stars) are the
/// season's <see cref="GameArt"/>; the HUD's icons are the UI kit's (<c>KitArt.Icon</c>).
/// </summary>
public sealed class LevelSceneArt
{
    public const string AssetName = "LevelSceneArt";

    private static readonly Rgba Ink = Rgba.FromBytes(34, 32, 52);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 64);

    private LevelSceneArt()
    {
        Glow = Paint("immortal-glow", 24, 24, c => c.Clear(Rgba.Clear)
            .FillCircle(11.5f, 11.5f, 11.6f, Rgba.FromBytes(255, 230, 120, 70))
            .DrawCircle(11.5f, 11.5f, 11f, Rgba.FromBytes(255, 214, 64, 200), 1.5f));
        BombShot = Paint("bomb-shot", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3.6f, Ink)
            .FillCircle(3.5f, 3.5f, 2.6f, Rgba.FromBytes(70, 70, 96)).SetPixel(2, 2, Rgba.FromBytes(150, 150, 180)).SetPixel(6, 0, Gold));
    }

    public Sprite Glow { get; }
    public Sprite BombShot { get; }

    /// <summary>The world's copy, painted on first use.</summary>
    public static LevelSceneArt Of(World world)
    {
        if (!world.Assets.Contains(AssetName)) world.Assets.Register<LevelSceneArt>(AssetName, static () => new LevelSceneArt());
        return world.Assets.Load<LevelSceneArt>(AssetName)!;
    }

    private static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(w, h, name);
        paint(canvas);
        canvas.Texture.MarkChanged();
        return Sprite.Create(canvas.Texture, 16f, name);
    }
}
