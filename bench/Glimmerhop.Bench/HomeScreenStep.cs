using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI.Scrolling;

namespace Glimmerhop.Bench;

/// <summary>
/// The home screen stepped headless with every level unlocked and its level list always moving: whenever a glide
/// ends the next one starts, one card on, turning back at the ends, so cards come into view, leave it and take
/// new items all the time. The hero idles, the trees sway and the menu music plays.
/// </summary>
internal static class HomeScreenStep
{
    private sealed class State(World world, Scroller scroller)
    {
        public World World { get; } = world;
        public Scroller Scroller { get; } = scroller;
        public int Direction { get; set; } = 1;
    }

    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.Screen.Resize(1280, 720);
        GameSetup.Register(world);
        world.RegisterScene("Empty", static _ => { });
        world.LoadSceneNow("Empty");
        var worldMap = PlayerPrefsManager.Instance.SavedData.WorldMap!;
        foreach (var map in worldMap.maps)
        {
            map.isUnlocked = true;
            foreach (var level in map.mapLevels) level.Unlock();
        }
        world.LoadSceneNow(LevelNaming.HomeSceneName);
        world.Step(60);
        var state = new State(world, world.FindFirst<HomeScene>()!.levelListScroller!);
        // Run the list to both ends once, so every pooled card has been made.
        for (var i = 0; i < 120; i++) Iterate(state);
        return state;
    }

    /// <summary>The pointer sweeps along the top bar and back, a few pixels a frame: every button in turn lights up and goes back.</summary>
    public static void IteratePointer(object o)
    {
        var state = (State)o;
        var world = state.World;
        var x = world.Input.PointerPosition.X + 7f * state.Direction;
        if (x < 0f || x > world.Screen.Width) state.Direction = -state.Direction;
        world.Input.Feed.PointerPosition = new System.Numerics.Vector2(Math.Clamp(x, 0f, world.Screen.Width), 48f);
        world.Step();
    }

    /// <summary>How many whole windows the last frame's drawing filled (see <see cref="FillMeter"/>).</summary>
    public static string Fill(object o) => WindowFill.Note(((State)o).World);

    public static void Iterate(object o)
    {
        var state = (State)o;
        var scroller = state.Scroller;
        if (!scroller.IsScrolling)
        {
            var next = scroller.Position + state.Direction;
            if (next < 0 || next > scroller.TotalCount - 1) state.Direction = -state.Direction;
            scroller.Step(state.Direction);
        }
        state.World.Step();
    }
}
