using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Managers;

/// <summary>Loads a scene by name straight away (at the end of the frame), without a fade.</summary>
public static class LoadingSceneManager
{
    /// <summary>Logs an error and does nothing when no scene of that name is registered.</summary>
    public static void LoadScene(World world, string sceneName)
    {
        if (!world.HasScene(sceneName))
        {
            world.Log.Error($"LoadingSceneManager: no scene named '{sceneName}'.");
            return;
        }
        world.LoadScene(sceneName);
    }

    public static void LoadScene(string sceneName) => LoadScene(World.RequireCurrent(), sceneName);
}
