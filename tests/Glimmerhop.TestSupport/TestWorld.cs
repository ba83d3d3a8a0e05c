using Glimmerhop.Engine.Objects;

namespace Glimmerhop.TestSupport;

/// <summary>A quiet world for a test, with an empty active scene; give a folder for one that writes files.</summary>
public static class TestWorld
{
    public const string EmptyScene = "Test";

    public static World Create(string? dataDirectory = null)
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = dataDirectory });
        world.RegisterScene(EmptyScene, static _ => { });
        world.LoadSceneNow(EmptyScene);
        return world;
    }
}
