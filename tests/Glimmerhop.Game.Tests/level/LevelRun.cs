using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Previews;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Zones;
using FinishLevel = Glimmerhop.Game.Level.FinishLevel;
using FrameworkLevelManager = Glimmerhop.Platformer.Managers.LevelManager;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A level stepped headless, in one of three set-ups:
/// <list type="bullet">
/// <item><c>new LevelRun("Summer7")</c> opens a level as the command line does (<c>--scene Summer7</c>): a fresh
/// world and data folder (a new player's save), the game registered, the scene loaded and made the current level;
/// a level given as text is registered under that name first, as the game registers its content levels.</item>
/// <item><see cref="Scene"/> loads a level as a scene of the game after a first frame in an empty scene (a small
/// level text, or a shipped level by name), with a chance to change the save first, and records the engine events.</item>
/// <item><see cref="ObjectsOnly"/> builds a level text with the framework's managers and only the game's level
/// objects (levers, keys, saws, trees, parallax rows, box safety triggers) and its freeze gate.</item>
/// </list>
/// Keys held with <see cref="Hold"/> stay down at every <see cref="Step"/> until released.
/// </summary>
internal sealed class LevelRun : IDisposable, IEventListener<EngineEvent>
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

    private static readonly Key[] DrivenKeys = [Key.Left, Key.Right, Key.Space, Key.E, Key.F];

    private readonly TempFolder? _folder;
    private readonly HashSet<Key> _held = new();
    private bool _drivesKeys;
    private bool _listens;
    private LevelRunTrace? _trace;

    /// <param name="drawsFrames">False for a run nobody looks at (see <see cref="WorldOptions.DrawsFrames"/>).</param>
    public LevelRun(string sceneName, string? levelText = null, bool drawsFrames = true) : this(withDataFolder: true, drawsFrames)
    {
        GameSetup.Register(World);
        if (levelText is not null)
        {
            var level = LevelFile.Parse(levelText, sceneName + ".txt");
            LevelBuilder.Register(World, level, withArt: true, sceneName: sceneName, pieces: new GameLevelPieces(LevelSceneArt.Of(World)));
        }
        Name = sceneName;
        LevelRunTrace.Open(World, sceneName);
        _trace = new LevelRunTrace(World);
    }

    private LevelRun(bool withDataFolder, bool drawsFrames = true)
    {
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        _folder = withDataFolder ? new TempFolder() : null;
        World = new World(new WorldOptions { LogToConsole = false, DataDirectory = _folder?.Path, DrawsFrames = drawsFrames });
        Name = "";
    }

    /// <summary>The level as a scene of the game (named after the level unless given; a shipped one is not built again).</summary>
    public static LevelRun Scene(string levelText = Meadow, string? sceneName = null, Action<SavedData>? record = null, bool touchScreen = false)
    {
        var run = new LevelRun(withDataFolder: true);
        var world = run.World;
        GameSetup.Register(world);
        world.RegisterScene(TestWorld.EmptyScene, static _ => { });
        world.LoadSceneNow(TestWorld.EmptyScene);
        world.Step();
        record?.Invoke(run.Record);
        var level = LevelFile.Parse(levelText, "test level");
        run.Name = sceneName ?? level.Name;
        if (!world.HasScene(run.Name))
            LevelBuilder.Register(world, level, withArt: true, sceneName: run.Name, pieces: new GameLevelPieces(LevelSceneArt.Of(world)));
        run.Listen();
        world.Input.Feed.HasTouchScreen = touchScreen;
        world.LoadSceneNow(run.Name);
        world.Step();
        return run;
    }

    /// <summary>The level text with the framework's managers and the game's level objects and freeze gate only.</summary>
    public static LevelRun ObjectsOnly(string levelText)
    {
        var run = new LevelRun(withDataFolder: false);
        var level = LevelFile.Parse(levelText, "test level");
        LevelBuilder.Register(run.World, level, withArt: true, pieces: new ObjectPieces());
        GameFreezeGate.Install(run.World);
        run.Name = level.Name;
        run.World.LoadSceneNow(level.Name);
        run.Listen();
        return run;
    }

    public World World { get; }

    public string Name { get; private set; }

    public string DataFolder => _folder?.Path ?? throw new InvalidOperationException("This run has no data folder.");

    public LevelRunTrace Trace => _trace ??= new LevelRunTrace(World);

    public SavedData Record => PlayerPrefsManager.Instance.SavedData;

    public LevelManager Level => LevelManager.Current!;

    public GUIManager Hud => GUIManager.Current!;

    public Character Player => FrameworkLevelManager.Of(World).Players[0];

    public FinishLevel Door => World.FindWithTag(LevelManager.LevelDoorTag)!.GetComponent<FinishLevel>()!;

    public List<EngineEventType> Events { get; } = new();

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void OnEvent(in EngineEvent e) => Events.Add(e.EventType);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_drivesKeys)
                foreach (var key in DrivenKeys) World.Input.Feed.SetKey(key, _held.Contains(key));
            World.Step();
        }
    }

    /// <summary>Puts the player on the floor (top at y = 1) at <paramref name="x"/> and lets the triggers see it.</summary>
    public void StandAt(float x, float groundTop = 1f)
    {
        Player.Controller.Teleport(new Vector3(x, groundTop + 7f / 16f, 0f));
        Step(3);
    }

    public void Hold(Key key)
    {
        _drivesKeys = true;
        _held.Add(key);
    }

    public void Release(Key key) => _held.Remove(key);

    /// <summary>One press of a key: held for a frame, then released for a frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    /// <summary>Something pressed for two frames, then let go for two (a key or button fed by the test).</summary>
    public void Press(Action press, Action release)
    {
        press();
        Step(2);
        release();
        Step(2);
    }

    /// <summary>A mouse click on the middle of a UI element: the pointer moves there, presses, releases, then the scene runs on.</summary>
    public void ClickOn(GameObject target, int settleFrames = 2)
    {
        var feed = World.Input.Feed;
        var centre = target.RectTransform!.CanvasBounds.Center;
        feed.PointerPosition = new Vector2(centre.X, World.Screen.Height - centre.Y);
        Step();
        feed.SetPointerButton(PointerButton.Primary, true);
        Step();
        feed.SetPointerButton(PointerButton.Primary, false);
        Step(settleFrames);
    }

    public void AddStars(int count)
    {
        for (var i = 0; i < count; i++) PointsEvent.Trigger(World, PointsMethod.Add, 1);
    }

    public void Dispose()
    {
        if (_listens) EventBus.Of(World).Unregister<EngineEvent>(this);
        World.Dispose();
        GUIManager.IsFreezingGameplay = false;
        GUIManager.IsImmortalGameplay = false;
        _folder?.Dispose();
    }

    private void Listen()
    {
        EventBus.Of(World).Register<EngineEvent>(this);
        _listens = true;
    }

    private sealed class ObjectPieces : LevelPieces
    {
        private readonly GameLevelObjects _objects = new();

        public override KeyPickup AddKey(GameObject key) => _objects.AddKey(key);

        public override void AddKeyZoneTargets(KeyOperatedZone zone, GameObject[] hide) => _objects.AddKeyZoneTargets(zone, hide);

        public override void AddLever(GameObject lever, GameObject[] hideWhenRight, GameObject[] hideWhenLeft, bool reset) =>
            _objects.AddLever(lever, hideWhenRight, hideWhenLeft, reset);

        public override void AddSaw(GameObject saw, float min, float max, float speed) => _objects.AddSaw(saw, min, max, speed);

        public override void AddTree(GameObject tree) => _objects.AddTree(tree);

        public override void AddBoxSafeBound(GameObject bound) => _objects.AddBoxSafeBound(bound);

        public override void AddParallax(GameObject row, float speed, float width, float offsetY) => _objects.AddParallax(row, speed, width, offsetY);
    }
}
