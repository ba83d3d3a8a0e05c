using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Bench;

/// <summary>
/// One property write of the live save record with its world map and its store: serialise, encipher, store. The
/// entry is made at the end of the frame or at its first read; the read here makes it.
/// </summary>
internal sealed class SaveRecordWrite : IDisposable
{
    private const string SaveKey = "Glimmerhop_Marrowlark";

    private readonly World _world;
    private readonly SavedData _record;

    private SaveRecordWrite()
    {
        _world = new World(new WorldOptions { LogToConsole = false });
        _world.RegisterScene("bench", static _ => { });
        _world.LoadSceneNow("bench");
        _ = MapManager.Instance;
        _record = PlayerPrefsManager.Instance.SavedData;
    }

    public static object Create() => new SaveRecordWrite();

    public static void Iterate(object state)
    {
        var s = (SaveRecordWrite)state;
        s._record.Lives = s._record.Lives == 20 ? 19 : 20;
        _ = s._world.Preferences.GetString(SaveKey);
    }

    public void Dispose() => _world.Dispose();
}
