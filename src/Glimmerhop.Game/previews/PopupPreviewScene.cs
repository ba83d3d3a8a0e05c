using Glimmerhop.Game.Content.Sound;
using System.Numerics;
using BaseProject;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;
using static Glimmerhop.Game.Previews.PreviewText;
using New.UI;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// Both kinds of popup open at once, for a look in the window and the screenshot test: on the left half a screen
/// opens its stack popup behind a dimming panel, on the right half an opener copies a template popup into
/// "Popups", where it grows open over its background. Each popup has a close button; a tap on the right
/// background also closes the template popup. A "Fade" button on top reloads the scene through a 2 s colour
/// transition. The menu music plays. The layout is in window pixels of a 1280×720
/// window (Y down) so a screenshot can be checked by colour.
/// </summary>
public static class PopupPreviewScene
{
    public const string Name = "PopupPreview";

    public static readonly Rgba StackAreaColor = Rgba.FromBytes(230, 180, 60);
    public static readonly Rgba TemplateAreaColor = Rgba.FromBytes(80, 160, 230);
    public static readonly Rgba StackPopupColor = Rgba.FromBytes(240, 240, 250);
    public static readonly Rgba TemplatePopupColor = Rgba.FromBytes(255, 120, 170);
    public static readonly Rgba CloseButtonColor = Rgba.FromBytes(200, 60, 60);

    public static readonly RectF StackArea = new(0, 0, 640, 720);
    public static readonly RectF TemplateArea = new(640, 0, 640, 720);
    public static readonly RectF StackPopup = new(120, 210, 400, 300);
    /// <summary>The template popup once grown: centred in the right half.</summary>
    public static readonly RectF TemplatePopup = new(780, 230, 360, 260);
    public static readonly RectF StackCloseButton = new(StackPopup.X + 120, StackPopup.Y + 200, 160, 60);
    /// <summary>Above both halves, so the dimming never covers it: reloads the scene through a 2 s fade.</summary>
    public static readonly RectF FadeButton = new(560, 110, 160, 60);
    public static readonly Rgba FadeColor = Rgba.FromBytes(30, 20, 50);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var canvas = Kit.Canvas(world, "Canvas").GameObject;
        var screen = new RectF(0, 0, 1280, 720);

        var stackArea = Kit.Element(canvas.Transform, "StackArea", Spot.OfWindowRect(screen, StackArea));
        stackArea.AddComponent<Image>().Color = StackAreaColor;
        Label(stackArea.Transform, "Label", Spot.OfWindowRect(StackArea, new RectF(20, 40, 600, 50)), "A screen and its popup stack", 32f);
        var popup = Kit.Element(stackArea.Transform, "ChoicePopUp", Spot.OfWindowRect(StackArea, StackPopup));
        // Pop from the middle rather than the corner.
        popup.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.RectTransform.AnchoredPosition += StackPopup.Size * 0.5f;
        popup.AddComponent<Image>().Color = StackPopupColor;
        popup.AddComponent<CanvasGroup>();
        popup.AddComponent<Animator>().Controller = PopupAnimations.StackPopup();
        var stackPopUp = popup.AddComponent<PopUp>();
        var title = Label(popup.Transform, "Label", Spot.OfWindowRect(StackPopup, new RectF(StackPopup.X, StackPopup.Y + 50, StackPopup.Width, 50)), "Stack popup", 36f);
        title.Color = Rgba.FromBytes(40, 40, 60);
        title.Alignment = TextAlign.Center;
        CloseButton(world, popup.Transform, StackPopup, StackCloseButton).onClick.AddListener(stackPopUp.Close);

        var templateArea = Kit.Element(canvas.Transform, "TemplateArea", Spot.OfWindowRect(screen, TemplateArea));
        templateArea.AddComponent<Image>().Color = TemplateAreaColor;
        Label(templateArea.Transform, "Label", Spot.OfWindowRect(TemplateArea, new RectF(660, 40, 600, 50)), "Template popups", 32f);
        var popups = world.CreateUIObject("Popups", templateArea.Transform);
        popups.RectTransform!.StretchToParent();

        var driver = world.CreateObject("PopupPreview").AddComponent<Driver>();
        driver.Screen = world.CreateObject("Screen").AddComponent<BaseScene>();
        driver.StackPopUp = popup;
        var opener = world.CreateObject("NoticeOpener").AddComponent<PopupOpener>();
        opener.popupPrefab = NoticeTemplate();
        driver.Opener = opener;

        var fade = CloseButton(world, canvas.Transform, screen, FadeButton, "Fade");
        fade.onClick.AddListener(static () => Transition.LoadLevel(Name, 2f, FadeColor));

        world.CreateObject("MenuMusic").AddComponent<MenuBackgroundMusic>().bgm = world.Assets.Load<AudioClip>(GameSounds.MenuMusic);
    }

    private static Template NoticeTemplate() => new("NoticePopup", root =>
    {
        var world = root.World;
        var rt = root.RectTransform!;
        rt.SizeDelta = TemplatePopup.Size;
        root.AddComponent<Image>().Color = TemplatePopupColor;
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        var popup = root.AddComponent<Popup>();
        var text = Label(root.Transform, "Label", Spot.OfWindowRect(TemplatePopup, new RectF(TemplatePopup.X, TemplatePopup.Y + 40, TemplatePopup.Width, 50)), "Template popup", 36f);
        text.Alignment = TextAlign.Center;
        var close = new RectF(TemplatePopup.X + 100, TemplatePopup.Y + 170, 160, 60);
        CloseButton(world, root.Transform, TemplatePopup, close).onClick.AddListener(popup.Close);
    });

    private static NormalButton CloseButton(World world, Transform parent, in RectF parentRect, in RectF rect, string caption = "Close")
    {
        var obj = Kit.Element(parent, caption + "Button", Spot.OfWindowRect(parentRect, rect));
        obj.AddComponent<Image>().Color = CloseButtonColor;
        var label = Label(obj.Transform, "Label", Spot.OfWindowRect(rect, new RectF(rect.X, rect.Y + 12, rect.Width, 36)), caption, 28f);
        label.Alignment = TextAlign.Center;
        return obj.AddComponent<NormalButton>();
    }

    /// <summary>Opens both popups when the scene starts.</summary>
    private sealed class Driver : Behaviour
    {
        public BaseScene? Screen { get; set; }
        public GameObject? StackPopUp { get; set; }
        public PopupOpener? Opener { get; set; }

        protected override void OnStarted()
        {
            Screen!.OpenPopup<PopUp>(true, true, false, StackPopUp!);
            Opener!.OpenPopup();
        }
    }
}
