using Glimmerhop.Game.Content;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using New.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// The level popups over a stand-in meadow, for a look in the window: "LevelPopupsPreview" opens the start popup
/// of Chapter 1 (Spring1), "LevelPopupsPreview-NoLives" the same with the no-lives notice over it,
/// "LevelPopupsPreview-Win" and "LevelPopupsPreview-Lose" the win and lose popups as a finished level opens them.
/// The buttons work: Start and Replay go to the level's scene with the fade, Home goes home, and the win popup's
/// Next comes back to the start preview.
/// The counts are the player's saved ones; nothing here writes the save.
/// </summary>
public static class LevelPopupsPreviewScene
{
    public const string Name = "LevelPopupsPreview";
    public const string NoLivesName = Name + "-NoLives";
    public const string WinName = Name + "-Win";
    public const string LoseName = Name + "-Lose";

    private const int MapID = 1;
    private const int LevelID = 1;

    private static readonly Rgba SkyTop = Rgba.FromBytes(104, 170, 236);
    private static readonly Rgba SkyBottom = Rgba.FromBytes(196, 232, 250);
    private static readonly Rgba Hills = Rgba.FromBytes(120, 190, 96);
    private static readonly Rgba Grass = Rgba.FromBytes(86, 160, 72);
    private static readonly Rgba Soil = Rgba.FromBytes(133, 88, 52);

    public static void Register(World world)
    {
        world.RegisterScene(Name, scene => Build(scene, Name));
        world.RegisterScene(NoLivesName, scene => Build(scene, NoLivesName));
        world.RegisterScene(WinName, scene => Build(scene, WinName));
        world.RegisterScene(LoseName, scene => Build(scene, LoseName));
    }

    private static void Build(Scene scene, string which)
    {
        var world = scene.World;
        var canvas = Kit.Canvas(world, "Canvas").GameObject;
        Backdrop(canvas.Transform);
        var popups = world.CreateUIObject("Popups", canvas.Transform);
        popups.RectTransform!.StretchToParent();
        world.CreateObject("PopupsPreview").AddComponent<Driver>().Which = which;
    }

    private static void Backdrop(Transform canvas)
    {
        var sky = canvas.GameObject.World.CreateUIObject("Sky", canvas);
        sky.RectTransform!.StretchToParent();
        sky.AddComponent<Image>();
        var gradient = sky.AddComponent<UIGradient>();
        gradient.Color1 = SkyTop;
        gradient.Color2 = SkyBottom;
        gradient.Bands = 24;
        var hill = HillSprite();
        for (var i = 0; i < 5; i++)
            Kit.Icon(canvas, "Hill", Spot.Centre(-560 + i * 290, -210 + (i % 2) * 30, 360 + (i % 2) * 120, 180 + (i % 2) * 60), hill);
        Kit.Fill(canvas, "Grass", Spot.Centre(0, -270, 1280, 36), Grass);
        Kit.Fill(canvas, "Soil", Spot.Centre(0, -324, 1280, 72), Soil);
        Kit.Label(canvas, "Chapter", Spot.TopLeft(20, -16, 220, 48), LevelNaming.ChapterTitle(MapID, LevelID), TextSize.Large, Palette.Light);
    }

    private static Sprite HillSprite()
    {
        var c = new PixelCanvas(120, 60, "preview-hill");
        c.FillCircle(59.5f, 60f, 60f, Hills);
        return Sprite.Create(c.Apply(), 1f);
    }

    /// <summary>Opens the scene's popup once the scene has started, as the screens that own them would.</summary>
    private sealed class Driver : Behaviour
    {
        public string Which { get; set; } = LevelPopupsPreviewScene.Name;

        protected override void OnStarted()
        {
            switch (Which)
            {
                case WinName:
                    OpenResult<WinPopup>(LevelPopupTemplates.WinPopup())
                        .Init(0, MapID, LevelID, static () => LevelPopupSteps.GoTo(LevelPopupsPreviewScene.Name));
                    break;
                case LoseName:
                    OpenResult<LosePopup>(LevelPopupTemplates.LosePopup()).Init(0, MapID, LevelID);
                    break;
                default:
                    var opener = GameObject.AddComponent<PopupOpener>();
                    opener.popupPrefab = LevelPopupTemplates.StartLevelPopup();
                    opener.OpenLevelPopup(MapID, LevelID);
                    if (Which == NoLivesName) World.FindFirst<StartLevelPopUp>()?.noLivesPopupOpener?.OpenPopup();
                    break;
            }
        }

        private T OpenResult<T>(Template template) where T : Popup
        {
            var copy = World.Instantiate(template, null, isUi: true);
            copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.SetParent(World.Find("Popups")!.Transform, keepWorldPosition: false);
            var popup = copy.GetComponent<T>()!;
            popup.Open();
            return popup;
        }
    }
}
