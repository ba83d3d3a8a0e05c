/*
 * Renders the same scripted scene twice, once with its sky and ground marked as backdrop and once
 * without, and compares the saved pictures pixel by pixel. Each run builds its own world and
 * window, draws seven frames and saves three of them, while the renderer counts how often it drew
 * the backdrop. Equal pixels show that keeping the picture changes nothing on screen, and the
 * count shows that it was really kept.
 */
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Image = Glimmerhop.Engine.UI.Image;
using Raylib = Raylib_cs.Raylib;

namespace Glimmerhop.Desktop.Tests;

/// <summary>The kept backdrop picture through the real window: it must look exactly like drawing the backdrop every frame.</summary>
[Trait("Category", "Window")]
[Collection("Raylib in this process")]
public class BackdropWindowTests
{
    [WindowFact]
    public void A_kept_backdrop_shows_the_same_pixels_as_one_drawn_every_frame_through_a_change_and_a_resize()
    {
        using var temp = new TempFolder();
        // The two runs share a folder, so the name prefix keeps the second from overwriting the
        // first one's pictures.
        var kept = Shots(temp.Path, "kept", backdrop: true, out var drawings);
        var drawn = Shots(temp.Path, "drawn", backdrop: false, out _);
        // Drawn once, again for the new ground colour and again for the new size: not in the steady frames between.
        Assert.Equal(3, drawings);
        for (var i = 0; i < kept.Length; i++)
        {
            var a = ImageFile.Load(kept[i]);
            var b = ImageFile.Load(drawn[i]);
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"shot {i} differs");
        }
    }

    // A gradient sky and a see-through ground (blended on the sky inside the picture), a card over them; shots
    // after a few frames, after the ground turns another colour, and after the window shrinks.
    private static string[] Shots(string folder, string name, bool backdrop, out int drawings)
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("Backdrop", scene =>
        {
            var canvas = scene.World.CreateUIObject("Canvas").AddComponent<Canvas>();
            var sky = scene.World.CreateUIObject("Sky", canvas.Transform);
            sky.RectTransform!.StretchToParent();
            // The only difference between the runs is this flag, here and on the ground; anything
            // else that differed would spoil the comparison.
            sky.AddComponent<Image>().IsBackdrop = backdrop;
            var gradient = sky.AddComponent<UIGradient>();
            gradient.Color1 = Rgba.FromBytes(104, 170, 236);
            gradient.Color2 = Rgba.FromBytes(200, 232, 250);
            var ground = Part(scene.World, canvas, "Ground", new Vector2(0, 0), new Vector2(1, 0.25f));
            ground.Color = Rgba.FromBytes(40, 160, 60).WithAlpha(0.6f);
            ground.IsBackdrop = backdrop;
            Part(scene.World, canvas, "Card", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f)).Color = Rgba.FromBytes(250, 240, 220);
        });
        world.LoadSceneNow("Backdrop");
        var shots = new[] { "first", "changed", "resized" }.Select(s => Path.Combine(folder, $"{name}-{s}.png")).ToArray();
        // Drawing only the changes is turned off so that both runs go through whole frames and the
        // kept backdrop is the one thing under test.
        using (var window = DesktopWindow.Open(world, new WindowOptions { DrawChangesOnly = false }))
        {
            // Only the last frame of each group is saved; the ones before it give the kept picture
            // a chance to be reused.
            for (var frame = 1; frame <= 3; frame++) Frame(world, window, frame == 3 ? shots[0] : null);
            world.Find("Ground")!.GetComponent<Image>()!.Color = Rgba.FromBytes(160, 120, 40).WithAlpha(0.6f);
            for (var frame = 1; frame <= 2; frame++) Frame(world, window, frame == 2 ? shots[1] : null);
            Raylib.SetWindowSize(800, 600);
            // The world is given the size the window reports, not the 800 by 600 that was asked
            // for.
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            for (var frame = 1; frame <= 2; frame++) Frame(world, window, frame == 2 ? shots[2] : null);
            drawings = window.Renderer.BackdropDrawings;
        }
        return shots;
    }

    /// <summary>
    /// The step comes before the drawing, so a change made between two calls has passed through the
    /// world by the time it is drawn.
    /// </summary>
    private static void Frame(World world, DesktopWindow window, string? shot)
    {
        world.Step();
        Assert.True(window.DrawFrame(shot, TextWriter.Null));
    }

    private static Image Part(World world, Canvas canvas, string name, Vector2 min, Vector2 max)
    {
        var obj = world.CreateUIObject(name, canvas.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        // With no size of its own the part spans just its anchors, so it follows the window when
        // that shrinks.
        rt.SizeDelta = Vector2.Zero;
        return obj.AddComponent<Image>();
    }
}
