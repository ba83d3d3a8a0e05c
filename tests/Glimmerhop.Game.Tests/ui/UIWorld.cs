using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>A 1280×720 world with the game's sounds and one root canvas; elements are placed in canvas units (Y up).</summary>
internal sealed class UIWorld : IDisposable
{
    public UIWorld()
    {
        World = TestWorld.Create();
        World.Screen.Resize(1280, 720);
        GameSoundManager.Register(World);
        Canvas = World.CreateUIObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public Canvas Canvas { get; }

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

    /// <summary>A full-area engine button that counts the clicks it gets (to see whether presses pass through).</summary>
    public Func<int> CountingButton(string name, Transform parent)
    {
        var obj = World.CreateUIObject(name, parent);
        obj.RectTransform!.StretchToParent();
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>Moves the pointer to a canvas point, presses and releases: three frames, the click lands in the last.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Primary)
    {
        World.Input.Feed.PointerPosition = new Vector2(x, World.Screen.Height - y);
        World.Step();
        World.Input.Feed.SetPointerButton(button, true);
        World.Step();
        World.Input.Feed.SetPointerButton(button, false);
        World.Step();
    }

    public int SoundsPlaying => GameSoundManager.Of(World).ActiveSoundCount;

    public void Dispose() => World.Dispose();
}
