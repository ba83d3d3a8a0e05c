using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// Snow falling over a winter level, as over the winter page of the level choice: the season's snowflakes drift
/// down and a little to the left across the whole window, on a canvas of their own under the HUD's, so they
/// never cover a button or a count. It is weather only: it takes no presses and has its own random source, so a
/// level plays (and replays) exactly as without it.
/// </summary>
public static class LevelSceneSnow
{
    public const string CanvasName = "Snow";

    /// <summary>Sorted under the HUD's canvas (order 0), over the level itself.</summary>
    public const int SortOrder = -1;

    private static readonly Snowfall Flakes = new(
        MaxParticles: 140, EmissionRate: 20f, Lifetime: 9f, StartVelocity: new Vector2(-10f, -80f),
        VelocityJitter: new Vector2(24f, 20f), Size: 10f, Color: Rgba.White.WithAlpha(0.9f));

    public static void Add(World world)
    {
        var canvasObject = world.CreateUIObject(CanvasName);
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var flakes = world.CreateUIObject("Flakes", canvasObject.Transform);
        flakes.RectTransform!.StretchToParent();
        Flakes.AddTo(flakes);
    }
}
