using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Content;

/// <summary>
/// "LevelSelection": the grid level selection. Four season panels (two by two), each with its name and twelve
/// "Level n" buttons in two rows that load the level scenes directly, and a Home button. Rectangles are window
/// pixels of the 1280×720 layout, Y down.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = LevelNaming.LevelSelectionSceneName;

    public static readonly RectF HomeButton = new(16, 16, 170, 64);
    public static readonly Vector2 PanelSize = new(600, 250);
    public static readonly Vector2[] PanelCorners = [new(26, 120), new(654, 120), new(26, 420), new(654, 420)];

    private const int ButtonWidth = 88;
    private const int ButtonHeight = 64;
    private const float GridLeft = 22f;
    private const float GridTop = 80f;

    public static void Register(World world) => world.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        ScreenArt.Register(world);
        var canvasObject = world.CreateUIObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        HomeSceneBuilder.Sky(canvas);
        HomeSceneBuilder.At(canvas, "Grass", new RectF(0, 680, 1280, 40)).AddComponent<Image>().Color = HomeSceneBuilder.Grass;
        Label(canvas, "Title", 0, 312, 700, 72, "Level selection", 52f, PopupArt.Ink);

        var home = HomeSceneBuilder.At(canvas, "HomeButton", HomeButton);
        home.AddComponent<Image>().Sprite = PopupArt.Button(world, (int)HomeButton.Width, (int)HomeButton.Height, Blue);
        Label(home.Transform, "Label", 0, 4, HomeButton.Width - 12, HomeButton.Height - 16, "Home", 26f, Rgba.White);
        home.AddComponent<NormalButton>().onClick.AddListener(static () => LevelManager.Instance.GotoLevel(LevelNaming.HomeSceneName, true));

        var selection = world.CreateObject("LevelSelection").AddComponent<LevelSelection>();
        selection.levelButtonTemplate = LevelButtonTemplate();
        var controllers = new SeasonLevelController[4];
        for (var season = 0; season < 4; season++)
        {
            var corner = PanelCorners[season];
            var panel = HomeSceneBuilder.At(canvas, LevelNaming.SeasonWord(season + 1) + "Panel", new RectF(corner.X, corner.Y, PanelSize.X, PanelSize.Y));
            panel.AddComponent<Image>().Sprite = PopupArt.Panel(world, (int)PanelSize.X, (int)PanelSize.Y, 60, ScreenArt.SeasonCardColors[season]);
            Label(panel.Transform, "Season", 0, PanelSize.Y * 0.5f - 32, PanelSize.X - 40, 50, LevelNaming.SeasonWord(season + 1), 34f, Rgba.White);
            var grid = world.CreateUIObject("Levels", panel.Transform);
            var rt = grid.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2(GridLeft, -GridTop);
            rt.SizeDelta = new Vector2(PanelSize.X - 2 * GridLeft, PanelSize.Y - GridTop);
            var controller = grid.AddComponent<SeasonLevelController>();
            controller._levelSceneNamePrefix = LevelNaming.SeasonWord(season + 1);
            controller._numberOfLevels = LevelNaming.LevelsPerMap;
            controller.columns = 6;
            controller.cellSpacing = new Vector2(ButtonWidth + 6, ButtonHeight + 14);
            controllers[season] = controller;
        }
        selection._seasonLevelControllers = controllers;
    }

    /// <summary>A "Level n" button (labelled when the season group makes it).</summary>
    public static Template LevelButtonTemplate() => new("LevelButton", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        root.AddComponent<Image>().Sprite = PopupArt.Button(root.World, ButtonWidth, ButtonHeight, Orange);
        Label(root.Transform, "Label", 0, 3, ButtonWidth - 8, ButtonHeight - 14, "Level", 20f, Rgba.White);
        root.AddComponent<NormalButton>();
        root.AddComponent<LevelButton>();
    });
}
