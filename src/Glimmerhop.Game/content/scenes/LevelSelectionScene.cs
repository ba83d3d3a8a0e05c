/*
 * Registers the level selection screen as a scene and builds its canvas, panels and controllers.
 * Register passes Build to the world under the scene name, and Build creates the canvas with the
 * Home button first, then one panel and one SeasonLevelController per season. No level button is
 * made here: the LevelSelection object holds a button template and the four controllers, each
 * carrying the scene name prefix, level count and grid spacing for its season. The layout
 * constants depend on each other, so a change to a button, gap or panel size has to be checked
 * against the rest.
 */
using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Content;

/// <summary>
/// "LevelSelection": the grid level selection. Four season panels (two by two, in the middle), each with its
/// name and twelve "Level n" buttons in three rows that load the level scenes directly, and a Home button in
/// the top-left corner.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = LevelNaming.LevelSelectionSceneName;

    private const float Margin = 16f;
    private static readonly Spot HomeButton = Spot.TopLeft(Margin, -Margin, 170f, 64f);
    private static readonly Spot Title = Spot.Top(0f, -12f, 700f, 72f);
    private const float GroundHeight = 40f;
    private static readonly Vector2 PanelSize = new(600f, 270f);
    /// <summary>
    /// The columns sit at x = -314 and, one step of 628 further, at +314, so the pair is centred
    /// with 28 between panels 600 wide.
    /// </summary>
    private static readonly Spot FirstPanel = Spot.Centre(-314f, 120f, PanelSize.X, PanelSize.Y);
    private const float PanelStepX = 628f;
    private const float PanelStepY = 290f;
    private const int PanelHeader = 60;
    private const int Columns = 4;
    private const float ButtonWidth = 130f;
    private const float ButtonHeight = 56f;
    private const float ButtonGapX = 12f;
    private const float ButtonGapY = 10f;
    private const float GridLeft = 22f;
    /// <summary>
    /// Measured from the panel's top edge: the 60 header plus a gap of 16.
    /// </summary>
    private const float GridTop = 76f;

    public static void Register(World world) => world.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        ScreenArt.Register(world);
        var canvas = Kit.Canvas(world, "Canvas").Transform;
        HomeSceneBuilder.Sky(canvas);
        HomeSceneBuilder.Ground(canvas, GroundHeight);
        Kit.Label(canvas, "Title", Title, "Level selection", TextSize.Display, Palette.Ink);

        var home = Kit.Button<NormalButton>(canvas, "HomeButton", HomeButton, "Home", Palette.Blue);
        // The manager is looked up at the click, not while the scene is being built.
        home.onClick.AddListener(static () => LevelManager.Instance.GotoLevel(LevelNaming.HomeSceneName, true));
        // Escape and the pad's East press Home, with its click and its short wait, as on the other screens' back keys.
        canvas.GameObject.AddComponent<BackKey>().onBack = home.PressByKey;

        var selection = world.CreateObject("LevelSelection").AddComponent<LevelSelection>();
        selection.levelButtonTemplate = LevelButtonTemplate();
        var controllers = new SeasonLevelController[4];
        for (var season = 0; season < 4; season++)
        {
            var spot = FirstPanel.InGrid(season, 2, PanelStepX, PanelStepY);
            var panel = Kit.Panel(canvas, LevelNaming.SeasonWord(season + 1) + "Panel", spot, ScreenArt.SeasonCardColors[season], PanelHeader);
            Kit.Label(panel.Transform, "Season", Spot.Top(0f, -4f, PanelSize.X - 40f, PanelHeader - 8f), LevelNaming.SeasonWord(season + 1),
                TextSize.Large, Palette.Light);
            // The width left is 600 - 2 * 22 = 556, exactly four buttons of 130 with three gaps of
            // 12. The height left is 270 - 76 = 194, and three rows need 3 * 56 + 2 * 10 = 188.
            var grid = Kit.Element(panel.Transform, "Levels",
                new Spot(Spot.TopLeftCorner, Spot.TopLeftCorner, Spot.TopLeftCorner, new Vector2(GridLeft, -GridTop),
                    new Vector2(PanelSize.X - 2 * GridLeft, PanelSize.Y - GridTop)));
            var controller = grid.AddComponent<SeasonLevelController>();
            // The season index counts from 0 but SeasonWord is given 1 to 4. The prefix must match
            // the start of the level file names, since level scenes are named after their files.
            controller._levelSceneNamePrefix = LevelNaming.SeasonWord(season + 1);
            controller._numberOfLevels = LevelNaming.LevelsPerMap;
            controller.columns = Columns;
            // Button size plus gap, 142 by 66; the template takes its size from the same
            // constants, so the two stay in step.
            controller.cellSpacing = new Vector2(ButtonWidth + ButtonGapX, ButtonHeight + ButtonGapY);
            controllers[season] = controller;
        }
        selection._seasonLevelControllers = controllers;
    }

    /// <summary>A "Level n" button (labelled when the season group makes it).</summary>
    public static Template LevelButtonTemplate() => new("LevelButton", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        Kit.ButtonOn<NormalButton>(root, "Level", Palette.Orange, TextSize.Small);
        root.AddComponent<LevelButton>();
    });
}
