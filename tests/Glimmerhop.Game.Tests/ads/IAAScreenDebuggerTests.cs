/*
 * Checks the on-screen ad log: how entries pile up in LogMessage, when they are forgotten, and
 * when they are drawn. Writing goes through the static Write, which works on the current Instance,
 * and the drawing test reads the world's draw list after a step.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

public sealed class IAAScreenDebuggerTests
{
    /// <summary>
    /// Entries are stored with a leading line break, so "hello" is drawn as "\nhello". The second
    /// comparison therefore accepts the text as the last line of a longer block.
    /// </summary>
    private static bool Shows(World world, string text)
    {
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Text && c.Text is { } t && (t == text || t.EndsWith("\n" + text, StringComparison.Ordinal))) return true;
        return false;
    }

    [Fact]
    public void Entries_start_with_a_line_break_clear_empties_and_a_scene_change_forgets()
    {
        using var world = AdsTestData.World(new IAAData());
        IAAScreenDebugger.Write("A");
        var panel = IAAScreenDebugger.Instance;
        Assert.Equal("IAAScreenDebugger", panel.GameObject.Name);
        Assert.Equal("\nA", panel.LogMessage);
        IAAScreenDebugger.Write(42);
        Assert.Equal("\nA\n42", panel.LogMessage);
        panel.Clear();
        IAAScreenDebugger.Write("C");
        Assert.Equal("\nC", panel.LogMessage);

        // The panel does not outlive its scene, so the next Write makes a new one with an empty
        // log.
        world.LoadSceneNow(TestWorld.EmptyScene);
        IAAScreenDebugger.Write("D");
        Assert.NotSame(panel, IAAScreenDebugger.Instance);
        Assert.Equal("\nD", IAAScreenDebugger.Instance.LogMessage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_is_drawn_only_while_debug_is_on_and_its_button_clears_it(bool debug)
    {
        using var world = AdsTestData.World(new IAAData { debugMode = debug });
        _ = IAAManager.Instance;
        IAAScreenDebugger.Write("hello");
        world.Step();
        Assert.Equal(debug, Shows(world, "hello"));
        Assert.Equal(debug, Shows(world, "Clear"));

        // The pointer is placed 50 units in from the far end of both axes, where the Clear button
        // must lie for the click to reach it.
        world.Input.Feed.PointerPosition = new Vector2(world.Screen.Width - 50, world.Screen.Height - 50);
        world.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        // Press and release are fed in separate steps so that each is seen as a change and
        // together they make a click.
        world.Step();
        world.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        world.Step();
        world.Step();
        // Clearing sets the message back to null, not to an empty string. With debug off there is
        // no button, so the same click leaves the log alone.
        if (debug) Assert.Null(IAAScreenDebugger.Instance.LogMessage);
        else Assert.Equal("\nhello", IAAScreenDebugger.Instance.LogMessage);
        Assert.False(Shows(world, "hello"));
    }
}
