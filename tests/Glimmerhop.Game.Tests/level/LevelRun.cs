using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Previews;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A level opened as the command line opens it (<c>--scene Summer7</c>): a fresh world and data folder (a new
/// player's save), the game registered, the level's scene loaded and made the current level. A level given as
/// text is registered under its name first, as the game registers its content levels.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private readonly TempFolder _folder = new();

    public LevelRun(string sceneName, string? levelText = null)
    {
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        World = new World(new WorldOptions { LogToConsole = false, DataDirectory = _folder.Path });
        GameSetup.Register(World);
        if (levelText is not null)
        {
            var level = LevelFile.Parse(levelText, sceneName + ".txt");
            LevelBuilder.Register(World, level, withArt: true, sceneName: sceneName, pieces: new GameLevelPieces(LevelSceneArt.Of(World)));
        }
        LevelRunTrace.Open(World, sceneName);
        Trace = new LevelRunTrace(World);
    }

    public World World { get; }

    public LevelRunTrace Trace { get; }

    public SavedData Record => PlayerPrefsManager.Instance.SavedData;

    public void Dispose()
    {
        World.Dispose();
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        _folder.Dispose();
    }
}
