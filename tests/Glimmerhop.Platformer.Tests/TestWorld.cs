using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Tests;

/// <summary>A quiet world with an empty active scene.</summary>
internal static class TestWorld
{
    public static World Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("Test", static _ => { });
        world.LoadSceneNow("Test");
        return world;
    }
}
