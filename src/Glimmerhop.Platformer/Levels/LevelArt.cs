using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Platformer.Levels;

/// <summary>Small pixel-art sprites painted in code for the pieces a <see cref="LevelBuilder"/> places (16 pixels a unit).</summary>
public sealed class LevelArt
{
    private static readonly Rgba Outline = Rgba.FromBytes(34, 32, 52);

    public LevelArt()
    {
        Ground = Paint("ground", 16, 16, c => c.Clear(Rgba.FromBytes(133, 88, 52)).FillRect(0, 0, 16, 4, Rgba.FromBytes(106, 190, 48))
            .FillRect(0, 4, 16, 1, Rgba.FromBytes(75, 105, 47)).SetPixel(4, 9, Rgba.FromBytes(102, 57, 49)).SetPixel(11, 12, Rgba.FromBytes(102, 57, 49)));
        OneWay = Paint("oneway", 16, 16, c => c.Clear(Rgba.Clear).FillRect(0, 0, 16, 4, Rgba.FromBytes(217, 160, 102)).DrawRect(0, 0, 16, 4, Rgba.FromBytes(143, 86, 59)));
        Player = Paint("player", 12, 14, c => c.Clear(Rgba.Clear).FillRect(2, 0, 8, 7, Rgba.FromBytes(255, 204, 170)).FillRect(2, 0, 8, 2, Rgba.FromBytes(172, 50, 50))
            .SetPixel(7, 3, Outline).SetPixel(9, 3, Outline).FillRect(1, 7, 10, 5, Rgba.FromBytes(91, 110, 225)).FillRect(2, 12, 3, 2, Outline).FillRect(7, 12, 3, 2, Outline));
        Enemy = Paint("enemy", 14, 12, c => c.Clear(Rgba.Clear).FillRect(1, 2, 12, 10, Rgba.FromBytes(217, 87, 99)).DrawRect(1, 2, 12, 10, Rgba.FromBytes(118, 28, 40))
            .FillRect(3, 5, 2, 2, Rgba.White).FillRect(9, 5, 2, 2, Rgba.White).SetPixel(4, 6, Outline).SetPixel(10, 6, Outline));
        Box = Paint("box", 16, 16, c => c.Clear(Rgba.FromBytes(180, 120, 60)).DrawRect(0, 0, 16, 16, Rgba.FromBytes(102, 57, 49), 2)
            .DrawLine(2, 2, 13, 13, Rgba.FromBytes(143, 86, 59)).DrawLine(13, 2, 2, 13, Rgba.FromBytes(143, 86, 59)));
        Coin = Paint("coin", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3.6f, Rgba.FromBytes(251, 242, 54)).DrawCircle(3.5f, 3.5f, 3.6f, Rgba.FromBytes(223, 113, 38)));
        Key = Paint("key", 10, 8, c => c.Clear(Rgba.Clear).FillCircle(2.5f, 3.5f, 2.6f, Rgba.FromBytes(251, 242, 54)).FillRect(4, 3, 6, 2, Rgba.FromBytes(251, 242, 54)).FillRect(7, 5, 1, 2, Rgba.FromBytes(251, 242, 54)));
        Checkpoint = Paint("checkpoint", 16, 32, c => c.Clear(Rgba.Clear).FillRect(3, 2, 2, 30, Rgba.FromBytes(155, 173, 183)).FillRect(5, 2, 9, 7, Rgba.FromBytes(55, 148, 110)));
        Spikes = Paint("spikes", 16, 16, c =>
        {
            c.Clear(Rgba.Clear);
            for (var i = 0; i < 4; i++) for (var y = 0; y < 8; y++) c.FillRect(i * 4 + y / 4, 8 + y, 4 - y / 2, 1, Rgba.FromBytes(203, 219, 252));
        });
        Door = Paint("door", 16, 16, c => c.Clear(Rgba.FromBytes(105, 106, 106)).DrawRect(0, 0, 16, 16, Outline).FillRect(6, 6, 4, 4, Rgba.FromBytes(251, 242, 54)));
        Exit = Paint("exit", 16, 32, c => c.Clear(Rgba.Clear).FillRect(1, 2, 14, 30, Rgba.FromBytes(69, 40, 60)).DrawRect(1, 2, 14, 30, Rgba.FromBytes(143, 86, 59), 2).SetPixel(11, 18, Rgba.FromBytes(251, 242, 54)));
        KeyZone = Paint("keyzone", 16, 32, c => c.Clear(Rgba.Clear).FillRect(6, 14, 4, 18, Rgba.FromBytes(143, 86, 59)).FillRect(2, 8, 12, 8, Rgba.FromBytes(251, 242, 54)).DrawRect(2, 8, 12, 8, Outline));
        Sign = Paint("sign", 16, 32, c => c.Clear(Rgba.Clear).FillRect(7, 20, 2, 12, Rgba.FromBytes(143, 86, 59)).FillRect(1, 12, 14, 9, Rgba.FromBytes(217, 160, 102)).DrawRect(1, 12, 14, 9, Rgba.FromBytes(102, 57, 49))
            .FillRect(3, 15, 10, 1, Outline).FillRect(3, 18, 7, 1, Outline));
        Platform = Paint("platform", 16, 16, c => c.Clear(Rgba.FromBytes(132, 126, 135)).DrawRect(0, 0, 16, 16, Rgba.FromBytes(89, 86, 82)).FillRect(0, 0, 16, 3, Rgba.FromBytes(203, 219, 252)));
        Spawner = Paint("spawner", 16, 16, c => c.Clear(Rgba.Clear).FillCircle(9.5f, 8.5f, 6f, Outline).FillRect(0, 6, 8, 5, Outline));
        Bullet = Paint("bullet", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3f, Rgba.FromBytes(223, 113, 38)));
    }

    public Sprite Ground { get; }
    public Sprite OneWay { get; }
    public Sprite Player { get; }
    public Sprite Enemy { get; }
    public Sprite Box { get; }
    public Sprite Coin { get; }
    public Sprite Key { get; }
    public Sprite Checkpoint { get; }
    public Sprite Spikes { get; }
    public Sprite Door { get; }
    public Sprite Exit { get; }
    public Sprite KeyZone { get; }
    public Sprite Sign { get; }
    public Sprite Platform { get; }
    public Sprite Spawner { get; }
    public Sprite Bullet { get; }

    private static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(w, h, name);
        paint(canvas);
        canvas.Texture.MarkChanged();
        return Sprite.Create(canvas.Texture, 16f, name);
    }
}
