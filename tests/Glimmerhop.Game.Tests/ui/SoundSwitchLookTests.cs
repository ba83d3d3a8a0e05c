using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Game.Tests.Screens;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>The music and effects switches look the same on the home screen and in the pause menu.</summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class SoundSwitchLookTests
{
    [Fact]
    public void The_pause_menus_switches_show_the_home_screens_faces()
    {
        string?[] home, pause;
        using (var run = new HomeWorld())
        {
            run.LoadHome();
            run.World.Step(2);
            home = Faces(run.World);
        }
        using (var scene = LevelRun.Scene())
        {
            scene.Step(2);
            scene.Hud.Pause();
            scene.Step();
            pause = Faces(scene.World);
        }
        Assert.Equal(2, home.Length);
        Assert.Equal(home, pause);
    }

    // The face each switch draws, music first, by its name (which names its colour and state).
    private static string?[] Faces(World world)
    {
        var switches = new List<SoundSwitchLabel>();
        world.FindAll(switches);
        return switches.OrderByDescending(s => s.isMusic).Select(s => s.GetComponent<Image>()!.Sprite?.Name).ToArray();
    }
}
