using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.PlayerData;
using Runtime.Externals.IAA;

namespace Glimmerhop;

/// <summary>
/// Builds the two costliest first-use caches of a start on a background thread while the main thread opens the
/// window (about a fifth of a second spent in the windowing system and the GL set-up): the save record's XML
/// serializer (made by reflection and emitted code) and the JSON reader's description of the ads settings. Both
/// are shared by every world of the process, so the first scene, loaded once the window is up, finds them made.
/// The warm-up touches no file but the shipped content it reads, and no world but a throwaway one without a data
/// folder; whatever it throws is dropped, since the real start meets and reports the same fault itself.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "start-up warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        try
        {
            XMLHelper.Deserialize<SavedData>(XMLHelper.Serialize(SavedData.NewPlayer()));
            using var world = new World(new WorldOptions { LogToConsole = false });
            world.Assets.Load<IAAData>(IAAData.AssetName);
        }
        catch (Exception)
        {
            // Only a head start.
        }
    }
}
