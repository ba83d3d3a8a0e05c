using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;
using New.UI;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

/// <summary>
/// The real window at three sizes (4:3, the reference and ultra-wide) on home, the start popup, a level with its
/// pause menu and the level selection: each screenshot shows the piece anchored to an edge or the centre where the
/// layout puts it, in the kit's colours. The pictures stay in the test output's "screenshots" folder to look at.
/// </summary>
[Trait("Category", "Window")]
// Raylib keeps one window per process: tests that open it in-process run one at a time.
[Collection("Raylib in this process")]
public class LayoutWindowTests
{
    private static readonly Rgba Cream = Palette.Cream;

    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 2560, 1080 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_home_screens_share_button_keeps_to_the_top_right_corner(int width, int height)
    {
        var s = Scale(width, height);
        var image = Shot("home", width, height, world => world.LoadSceneNow(GameSetup.StartScene));
        // 12 units in from the left edge of the rightmost top button, clear of its caption.
        AssertColor(image, new Vector2(width - (16 + 164 - 12) * s, (16 + 26) * s), Palette.Orange, "the share button's face");
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_start_popup_opens_in_the_middle(int width, int height)
    {
        var s = Scale(width, height);
        var image = Shot("start-popup", width, height, world =>
        {
            world.LoadSceneNow(GameSetup.StartScene);
            world.Step();
            world.Find("StartPopupOpener")!.GetComponent<PopupOpener>()!.OpenLevelPopup(1, 1);
        });
        AssertColor(image, new Vector2(width * 0.5f - 290 * s, height * 0.5f), Cream, "the start popup's body");
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void A_levels_pause_menu_opens_in_the_middle_on_the_kits_panel(int width, int height)
    {
        var s = Scale(width, height);
        var image = Shot("pause-menu", width, height, world =>
        {
            world.LoadSceneNow("Spring1");
            world.Step();
            GUIManager.Current!.Pause();
        });
        AssertColor(image, new Vector2(width * 0.5f - 215 * s, height * 0.5f + 270 * s), Cream, "the pause menu's panel");
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_level_selections_home_button_keeps_to_the_top_left_corner(int width, int height)
    {
        var s = Scale(width, height);
        var image = Shot("level-selection", width, height, world => world.LoadSceneNow(LevelSelectionScene.Name));
        AssertColor(image, new Vector2((16 + 12) * s, (16 + 26) * s), Palette.Blue, "the home button's face");
    }

    private static float Scale(int width, int height) => MathF.Min(width / 1280f, height / 720f);

    private static Texture Shot(string name, int width, int height, Action<World> open)
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"{name}-{width}x{height}.png");
        using (var world = new World(new WorldOptions { DataDirectory = temp.Path, LogToConsole = false }))
        {
            GameSetup.Register(world);
            world.Screen.Resize(width, height);
            open(world);
            using var window = DesktopWindow.Open(world, new WindowOptions { Width = width, Height = height, Frames = 40, ScreenshotPath = path });
            Assert.Equal(0, window.RunLoop(TextWriter.Null));
        }
        var image = ImageFile.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        return image;
    }

    private static void AssertColor(Texture image, Vector2 at, Rgba expected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        var close = MathF.Abs(actual.R - expected.R) < 0.03f && MathF.Abs(actual.G - expected.G) < 0.03f && MathF.Abs(actual.B - expected.B) < 0.03f;
        Assert.True(close, $"{what} at {at}: expected {expected}, got {actual}");
    }
}
