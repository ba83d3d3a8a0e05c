using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests;

/// <summary>A quiet world for a test, with an empty active scene; give a folder for one that writes files.</summary>
internal static class TestWorld
{
    public static World Create(string? dataDirectory = null)
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = dataDirectory });
        world.RegisterScene("Test", static _ => { });
        world.LoadSceneNow("Test");
        return world;
    }
}
