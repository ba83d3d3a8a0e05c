using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.TestSupport;

/// <summary>A world with one root canvas and helpers to place elements and move the pointer (in window pixels).</summary>
public class UIScene : IDisposable
{
    public UIScene(int width = 1280, int height = 720)
    {
        World = TestWorld.Create();
        World.Screen.Resize(width, height);
        Canvas = World.CreateUIObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public Canvas Canvas { get; }

    /// <summary>An element with its lower-left corner at (x, y) canvas units from its parent's lower-left corner.</summary>
    public GameObject Element(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var obj = World.CreateUIObject(name, parent ?? Canvas.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// <summary>A full-area button under <paramref name="parent"/> that counts the clicks it gets (to see whether presses pass through).</summary>
    public Func<int> CountingButton(string name, Transform parent)
    {
        var obj = World.CreateUIObject(name, parent);
        obj.RectTransform!.StretchToParent();
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null) =>
        Element(name, x, y, w, h, parent).AddComponent<Image>();

    /// <summary>Moves the pointer to a window pixel (Y down) and steps one frame.</summary>
    public void MoveTo(float x, float y)
    {
        World.Input.Feed.PointerPosition = new Vector2(x, y);
        World.Step();
    }

    public void Down(PointerButton button = PointerButton.Primary)
    {
        World.Input.Feed.SetPointerButton(button, true);
        World.Step();
    }

    public void Up(PointerButton button = PointerButton.Primary)
    {
        World.Input.Feed.SetPointerButton(button, false);
        World.Step();
    }

    /// <summary>Moves the pointer to a canvas point (at scale 1; the canvas's Y grows up), presses and releases: three frames, the click lands in the last.</summary>
    public void Click(float canvasX, float canvasY, PointerButton button = PointerButton.Primary)
    {
        MoveTo(canvasX, World.Screen.Height - canvasY);
        Down(button);
        Up(button);
    }

    public void Dispose() => World.Dispose();
}
