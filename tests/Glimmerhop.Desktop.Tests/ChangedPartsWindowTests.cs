using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Image = Glimmerhop.Engine.UI.Image;
using Raylib = Raylib_cs.Raylib;

namespace Glimmerhop.Desktop.Tests;

/// <summary>Frames drawn only where they changed, through the real window: the same pixels as frames drawn whole.</summary>
[Trait("Category", "Window")]
[Collection("Raylib in this process")]
public class ChangedPartsWindowTests
{
    private static readonly string[] Moments = ["first", "turned", "label", "covered", "resized", "turned-again"];

    [WindowFact]
    public void Drawing_only_the_changes_shows_what_whole_frames_show_through_motion_a_new_label_a_cover_and_a_resize()
    {
        using var temp = new TempFolder();
        // A bare X server resets when its last client goes: one connection kept open spans the two windows.
        var held = new LocalSocket.HeldConnection();
        DisplayProbe.WhyUnreachable(held);
        string[] parts, whole;
        int wholeFrames, lastParts;
        try
        {
            parts = Shots(temp.Path, changesOnly: true, out wholeFrames, out lastParts);
            whole = Shots(temp.Path, changesOnly: false, out _, out _);
        }
        finally
        {
            held.Release();
        }

        // The first frame, the full-window cover and the resize (when the window takes the size, and again when
        // its drawing area does) are drawn whole; the frames between only in parts.
        Assert.Equal(4, wholeFrames);
        Assert.True(lastParts > 0, "the last frame should have drawn only its changed parts");
        for (var i = 0; i < Moments.Length; i++)
        {
            var a = ImageFile.Load(parts[i]);
            var b = ImageFile.Load(whole[i]);
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"the {Moments[i]} shot differs");
        }
    }

    // A gradient sky, a card with a label and a turned square over it, the square turning; then a new label, then a
    // see-through cover with a box over the whole window while the square turns under it, then a smaller window.
    private static string[] Shots(string folder, bool changesOnly, out int wholeFrames, out int lastParts)
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("Parts", scene =>
        {
            var canvas = scene.World.CreateUIObject("Canvas").AddComponent<Canvas>();
            var sky = scene.World.CreateUIObject("Sky", canvas.Transform);
            sky.RectTransform!.StretchToParent();
            sky.AddComponent<Image>();
            var gradient = sky.AddComponent<UIGradient>();
            gradient.Color1 = Rgba.FromBytes(104, 170, 236);
            gradient.Color2 = Rgba.FromBytes(200, 232, 250);
            Part(scene.World, canvas, "Card", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f)).Color = Rgba.FromBytes(250, 240, 220);
            Part(scene.World, canvas, "Spinner", new Vector2(0.45f, 0.4f), new Vector2(0.55f, 0.6f)).Color = Rgba.FromBytes(200, 60, 40).WithAlpha(0.8f);
            var label = scene.World.CreateUIObject("Label", canvas.Transform);
            label.RectTransform!.AnchorMin = new Vector2(0.32f, 0.62f);
            label.RectTransform.AnchorMax = new Vector2(0.68f, 0.68f);
            label.RectTransform.SizeDelta = Vector2.Zero;
            var text = label.AddComponent<Text>();
            text.Value = "Lives 5";
            text.FontSize = 24f;
            text.Color = Rgba.FromBytes(40, 40, 60);
        });
        world.LoadSceneNow("Parts");
        var shots = Moments.Select(m => Path.Combine(folder, $"{(changesOnly ? "parts" : "whole")}-{m}.png")).ToArray();
        var spinner = world.Find("Spinner")!.Transform;
        void Turn() => spinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        using (var window = DesktopWindow.Open(world, new WindowOptions { DrawChangesOnly = changesOnly }))
        {
            Frames(world, window, 3, shots[0]);
            Frames(world, window, 2, shots[1], Turn);
            world.Find("Label")!.GetComponent<Text>()!.Value = "Lives 4";
            Frames(world, window, 2, shots[2]);
            Part(world, world.Find("Canvas")!.GetComponent<Canvas>()!, "Cover", Vector2.Zero, Vector2.One).Color = new Rgba(0f, 0f, 0f, 0.6f);
            Part(world, world.Find("Canvas")!.GetComponent<Canvas>()!, "Box", new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.3f)).Color = Rgba.FromBytes(90, 200, 120);
            Frames(world, window, 3, shots[3], Turn);
            Raylib.SetWindowSize(800, 600);
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Frames(world, window, 2, shots[4]);
            Frames(world, window, 2, shots[5], Turn);
            wholeFrames = window.Renderer.WholeFrames;
            lastParts = window.Renderer.PartsDrawn;
        }
        return shots;
    }

    // Steps and draws the frames, changing the scene before each; the last one's picture is saved.
    private static void Frames(World world, DesktopWindow window, int count, string shot, Action? change = null)
    {
        for (var i = 1; i <= count; i++)
        {
            change?.Invoke();
            world.Step();
            Assert.True(window.DrawFrame(i == count ? shot : null, TextWriter.Null));
        }
    }

    private static Image Part(World world, Canvas canvas, string name, Vector2 min, Vector2 max)
    {
        var obj = world.CreateUIObject(name, canvas.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        return obj.AddComponent<Image>();
    }
}
