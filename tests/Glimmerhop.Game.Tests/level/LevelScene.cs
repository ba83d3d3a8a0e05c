using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A level scene of the game, stepped headless: the game registered as it starts (scenes, save record,
/// analytics), a small level given as text (or a shipped level by name), and the engine events it raised.
/// </summary>
internal sealed class LevelScene : IDisposable, IEventListener<EngineEvent>
{
    /// <summary>A flat floor: start, three stars, a checkpoint, a spike pit, the door.</summary>
    public const string Meadow = """
        name: Meadow
        ---
        #..............................#
        #..............................#
        #.P..o.o.o..C.......XX........F#
        ################################
        """;

    private readonly TempFolder _folder = new();

    public LevelScene(string levelText = Meadow, string? sceneName = null, Action<SavedData>? record = null)
    {
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        World = new World(new WorldOptions { LogToConsole = false, DataDirectory = _folder.Path });
        GameSetup.Register(World);
        World.RegisterScene("Test", static _ => { });
        World.LoadSceneNow("Test");
        World.Step();
        record?.Invoke(Record);
        var level = LevelFile.Parse(levelText, "test level");
        Name = sceneName ?? level.Name;
        if (!World.HasScene(Name)) LevelBuilder.Register(World, level, withArt: true, sceneName: Name, pieces: new GameLevelPieces(LevelSceneArt.Of(World)));
        EventBus.Of(World).Register<EngineEvent>(this);
        World.LoadSceneNow(Name);
        World.Step();
    }

    public World World { get; }

    public string Name { get; }

    public string DataFolder => _folder.Path;

    public SavedData Record => PlayerPrefsManager.Instance.SavedData;

    public LevelManager Level => LevelManager.Current!;

    public GUIManager Hud => GUIManager.Current!;

    public Character Player => Level.Players[0];

    public FinishLevel Door => World.FindWithTag(LevelManager.LevelDoorTag)!.GetComponent<FinishLevel>()!;

    public List<EngineEventType> Events { get; } = new();

    public void OnEvent(in EngineEvent e) => Events.Add(e.EventType);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    /// <summary>Puts the player on the floor (top at y = 1) at <paramref name="x"/> and lets the triggers see it.</summary>
    public void StandAt(float x, float groundTop = 1f)
    {
        Player.Controller.Teleport(new Vector3(x, groundTop + 7f / 16f, 0f));
        Step(3);
    }

    public void AddStars(int count)
    {
        for (var i = 0; i < count; i++) PointsEvent.Trigger(World, PointsMethod.Add, 1);
    }

    public void Dispose()
    {
        EventBus.Of(World).Unregister<EngineEvent>(this);
        World.Dispose();
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        _folder.Dispose();
    }
}
