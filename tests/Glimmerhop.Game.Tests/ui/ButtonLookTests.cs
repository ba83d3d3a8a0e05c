using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Game.Tests.Screens;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>
/// The mouse over and onto a home button and a pause-menu button: each state (normal, highlighted, pressed, selected,
/// disabled) puts its own face on the button and that face is what the frame draws; pressed, the caption sinks.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class ButtonLookTests
{
    [Fact]
    public void A_home_button_shows_hover_and_press_and_goes_back_when_the_pointer_leaves()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var map = run.World.Find("MapButton")!;
        var look = Walk(run.World, map);

        run.World.UI.SetSelected(map);
        run.World.Step();
        AssertShown(run.World, look, SelectionState.Selected);
    }

    [Fact]
    public void A_pause_menu_button_shows_hover_press_selection_and_off_while_time_is_stopped()
    {
        using var run = LevelRun.Scene();
        run.Hud.Pause();
        run.Step();
        var replay = run.Find("ReplayButton");
        var look = Walk(run.World, replay);

        // The press selected it (as a click would), so it keeps the focus ring once the pointer is gone.
        AssertShown(run.World, look, SelectionState.Selected);
        replay.GetComponent<Button>()!.Interactable = false;
        run.Step();
        AssertShown(run.World, look, SelectionState.Disabled);
    }

    [Fact]
    public void A_page_arrow_switched_off_at_the_end_of_the_level_list_goes_with_its_caption_and_comes_back_whole()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        run.Click(run.World.Find("MapButton")!.GetComponent<NormalButton>()!, settleFrames: 30);
        var previous = run.World.Find("PreviousPage")!;
        var face = previous.GetComponent<Image>()!;
        var caption = previous.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal((false, false), (face.Enabled, caption.Enabled));

        run.Click(run.World.Find("NextPage")!.GetComponent<NormalButton>()!, settleFrames: 30);
        Assert.Equal((true, true), (face.Enabled, caption.Enabled));
        // A locked level's button keeps its number hidden under the lock: only a switched-off face hides a caption.
        Assert.All(run.Choice.levelButtons.Where(b => !b.IsUnlocked), b => Assert.False(b.label!.Enabled));
    }

    [Fact]
    public void Every_state_has_a_face_of_its_own()
    {
        using var run = new HomeWorld();
        var faces = Enum.GetValues<SelectionState>().Select(s => KitArt.ButtonFace(run.World, Palette.Blue, s)).ToArray();
        // Outline and face pixels together tell every state from every other (each face is a region of the kit's atlas).
        var looks = faces.Select(f => (Pixel(f, 1, 32), Pixel(f, 32, 30))).ToArray();
        Assert.Equal(looks.Length, looks.Distinct().Count());
    }

    private static Glimmerhop.Engine.Mathematics.Rgba Pixel(Sprite sprite, int x, int y) => sprite.Texture.GetPixel((int)sprite.Region.X + x, (int)sprite.Region.Y + y);

    // Pointer away, over, pressed on, dragged off and released there: normal, highlighted, pressed (caption lower), not pressed.
    private static ButtonLook Walk(World world, GameObject button)
    {
        var look = button.GetComponent<ButtonLook>()!;
        var caption = button.Transform.Find("Label")!;
        var rest = caption.LocalPosition;
        MoveTo(world, new Vector2(1f, world.Screen.Height - 1f));
        AssertShown(world, look, SelectionState.Normal);

        var centre = button.RectTransform!.CanvasBounds.Center * world.UI.ScaleFactorOf(button.Transform);
        MoveTo(world, new Vector2(centre.X, world.Screen.Height - centre.Y));
        AssertShown(world, look, SelectionState.Highlighted);

        world.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        world.Step();
        AssertShown(world, look, SelectionState.Pressed);
        Assert.Equal(rest.Y - KitArt.PressDepth, caption.LocalPosition.Y, 3);

        MoveTo(world, new Vector2(1f, world.Screen.Height - 1f));
        world.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        world.Step();
        Assert.NotEqual(SelectionState.Pressed, look.Shown);
        Assert.Equal(rest, caption.LocalPosition);
        return look;
    }

    private static void MoveTo(World world, Vector2 windowPixel)
    {
        world.Input.Feed.PointerPosition = windowPixel;
        world.Step();
    }

    private static void AssertShown(World world, ButtonLook look, SelectionState state)
    {
        Assert.Equal(state, look.Shown);
        var face = look.GameObject.GetComponent<Image>()!.Sprite!;
        Assert.Contains(state.ToString(), face.Name, StringComparison.Ordinal);
        var drawn = false;
        foreach (var command in world.DrawList.Commands)
            drawn |= ReferenceEquals(command.Texture, face.Texture);
        Assert.True(drawn, $"the {state} face is not drawn");
    }
}
