using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Game.Content;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

/// <summary>
/// The main road through the real executable with one scripted replay: home, tap the current level's card, the
/// start popup, Escape closes it, the card again, Start, the level (its HUD titled with the chapter), the sign's
/// talk and the tutorial's seven panels with Enter, Escape pauses (the menu is drawn), Home from the pause menu,
/// the level-choice popup, a swipe to the next page and back, and level 1's start popup from its page. Each check
/// replays the road up to its frame and takes one screenshot there.
/// </summary>
[Trait("Category", "Window")]
public class HomeWindowTests
{
    // Window pixels of the 1280×720 layout.
    private static readonly Vector2 Card = new(540, 300);
    private static readonly Vector2 StartButton = new(640, 517);
    private static readonly Vector2 PauseMenuHome = new(640, 355);
    private static readonly Vector2 PauseMenuHeader = new(440, 100);
    private static readonly Vector2 PauseMenuBody = new(440, 620);
    private static readonly Vector2 MapButton = new(440, 648);
    private static readonly Vector2 LevelOneOnItsPage = new(600, 246);
    private static readonly Vector2 StartPopupBody = new(360, 450);
    private static readonly Vector2 HomeSky = new(150, 200);
    // The popups' panel colour.
    private static readonly Rgba Cream = Rgba.FromBytes(255, 246, 226);
    private static readonly Rgba Purple = Rgba.FromBytes(104, 82, 178);
    private static readonly Vector2 SecondPageDot = new(622, 636);

    private const int StartPopupFrame = 60;
    private const int StartPopupClosedFrame = 130;
    private const int LevelFrame = 330;
    private const int PausedFrame = 500;
    private const int SwipedFrame = 715;
    private const int EndFrame = 830;

    private static readonly string Road = $"""
        # home: tap the current level's card (chapter 1 for a new player)
        20 pointer {Card.X} {Card.Y}
        24 down mouse Primary
        26 up mouse Primary
        # the start popup: Escape closes it, as its cross does
        80 down key Escape
        82 up key Escape
        # the card again, then Start
        150 down mouse Primary
        152 up mouse Primary
        200 pointer {StartButton.X} {StartButton.Y}
        204 down mouse Primary
        206 up mouse Primary
        # in the level: the sign's talk (four lines and its end) and the seven panels, each with Enter
        {TutorialPresses(340, 12, 12)}
        # pause after the tutorial, then Home
        480 down key Escape
        482 up key Escape
        510 pointer {PauseMenuHome.X} {PauseMenuHome.Y}
        514 down mouse Primary
        516 up mouse Primary
        # home again: Map
        600 pointer {MapButton.X} {MapButton.Y}
        604 down mouse Primary
        606 up mouse Primary
        # swipe to the next page, and back
        680 pointer 820 420
        682 down mouse Primary
        684 pointer 780 420
        686 pointer 720 420
        688 pointer 660 420
        690 up mouse Primary
        740 pointer 460 420
        742 down mouse Primary
        744 pointer 500 420
        746 pointer 560 420
        748 pointer 620 420
        750 up mouse Primary
        # level 1 on its page
        800 pointer {LevelOneOnItsPage.X} {LevelOneOnItsPage.Y}
        804 down mouse Primary
        806 up mouse Primary
        """;

    private static string TutorialPresses(int first, int count, int apart) => string.Join("\n",
        Enumerable.Range(0, count).Select(i => $"{first + i * apart} down key Enter\n{first + i * apart + 2} up key Enter"));

    [WindowFact]
    public void The_current_levels_card_opens_its_start_popup()
    {
        var (image, _) = Shot(StartPopupFrame);
        // The start popup's cream body over the dimmed home screen.
        AssertColor(image, StartPopupBody, Cream, "start popup body");
        AssertDarker(image, new Vector2(150, 200), HomeSceneBuilder.SkyTop, "home screen behind the popup's background");
    }

    [WindowFact]
    public void Escape_closes_the_start_popup()
    {
        var (image, _) = Shot(StartPopupClosedFrame);
        AssertNotColor(image, StartPopupBody, Cream, "the start popup went");
        var sky = image.GetPixel((int)HomeSky.X, (int)HomeSky.Y);
        Assert.True(sky.B > 0.8f && sky.R > 0.4f, $"the home screen is no longer dimmed at {HomeSky}: {sky}");
    }

    [WindowFact]
    public void A_pause_after_the_tutorial_draws_the_pause_menu()
    {
        var (image, _) = Shot(PausedFrame);
        AssertColor(image, PauseMenuHeader, Purple, "the pause menu's header");
        AssertColor(image, PauseMenuBody, Cream, "the pause menu's panel");
    }

    [WindowFact]
    public void Start_loads_the_level_whose_hud_is_titled_with_its_chapter()
    {
        var (image, analytics) = Shot(LevelFrame);
        Assert.Contains("\"chapterName\":\"Spring1\"", analytics);
        // The HUD's title panel at the top left holds light text ("Chapter 1") on its dark panel.
        Assert.True(CountLight(image, new RectF(24, 20, 180, 56)) > 80, "no title text in the HUD's top-left panel");
        AssertNotColor(image, StartPopupBody, Cream, "the start popup went with the home screen");
    }

    [WindowFact]
    public void Home_from_the_level_and_the_map_open_the_level_choice_and_a_swipe_turns_to_the_next_page()
    {
        var (image, _) = Shot(SwipedFrame);
        // The level-choice popup's header over the home screen, its second dot current, and summer's locked first level.
        AssertColor(image, new Vector2(300, 100), Rgba.FromBytes(104, 82, 178), "level-choice header");
        AssertColor(image, SecondPageDot, Rgba.FromBytes(104, 82, 178), "the second page's dot");
        AssertNotColor(image, LevelOneOnItsPage + new Vector2(-40, 12), ScreenArt.SeasonCardColors[0], "no unlocked level at chapter 1's place");
    }

    [WindowFact]
    public void After_a_swipe_there_and_back_level_1_opens_its_start_popup_from_its_page()
    {
        var (image, _) = Shot(EndFrame);
        AssertColor(image, StartPopupBody, Cream, "start popup body");
        // The level-choice popup stays beneath, dimmed by the start popup's background.
        AssertDarker(image, new Vector2(160, 400), Cream, "level-choice popup behind");
    }

    /// <summary>The screenshot at <paramref name="frame"/> of the road, and the analytics lines written by then.</summary>
    private static (Texture Image, string Analytics) Shot(int frame)
    {
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "road.png");
        var replay = Path.Combine(temp.Path, "road.replay");
        File.WriteAllText(replay, Road);
        var data = Path.Combine(temp.Path, "data");
        var (code, output) = GameProcess.Run(null, "--frames", (frame + 2).ToString(), "--replay", replay, "--screenshot", shot,
            "--at-frame", frame.ToString(), "--data-dir", data);
        Assert.True(code == 0, output);
        var image = ImageFile.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var analytics = Path.Combine(data, "analytics.jsonl");
        return (image, File.Exists(analytics) ? File.ReadAllText(analytics) : "");
    }

    private static int CountLight(Texture image, RectF area)
    {
        var n = 0;
        for (var y = (int)area.Y; y < area.YMax; y++)
            for (var x = (int)area.X; x < area.XMax; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.R > 0.85f && p.G > 0.85f && p.B > 0.85f) n++;
            }
        return n;
    }

    private static bool Close(Rgba a, Rgba b) =>
        MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;

    private static void AssertColor(Texture image, Vector2 at, Rgba expected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        Assert.True(Close(actual, expected), $"{what} at {at}: expected {expected}, got {actual}");
    }

    private static void AssertNotColor(Texture image, Vector2 at, Rgba unexpected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        Assert.False(Close(actual, unexpected), $"{what} at {at}: got {actual}");
    }

    private static void AssertDarker(Texture image, Vector2 at, Rgba bright, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        Assert.True(actual.R < bright.R * 0.6f && actual.G < bright.G * 0.6f, $"{what} at {at} should be dimmed: {actual}");
    }
}
