/*
 * Builds a world from a level text in the constructor and then drives it frame by frame. Tests
 * change the set of held keys, and Step copies that set to the input feed before each world step,
 * so Hold and Release take effect only at the next Step. Engine events reach Events through the
 * event bus, and ObjectPieces passes the builder's calls for special pieces on to
 * GameLevelObjects.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;
using LevelManager = Glimmerhop.Platformer.Managers.LevelManager;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A small level text built with the framework's managers and the game's level objects (levers, keys, saws,
/// trees, parallax rows, box safety triggers) and the game's freeze gate, stepped headless with held keys.
/// </summary>
internal sealed class ObjectLevelRun : IDisposable, IEventListener<EngineEvent>
{
    private readonly HashSet<Key> _held = new();

    public ObjectLevelRun(string levelText)
    {
        World = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Parse(levelText, "test level");
        LevelBuilder.Register(World, level, withArt: true, pieces: new ObjectPieces());
        GameFreezeGate.Install(World);
        World.LoadSceneNow(level.Name);
        // Listening starts after the load, so Events holds nothing raised while the scene was
        // being built. The player is also read only now, as the load is what creates it.
        EventBus.Of(World).Register(this);
        Player = LevelManager.Of(World).Players[0];
    }

    public World World { get; }

    public Character Player { get; }

    public List<EngineEventType> Events { get; } = new();

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void StandAt(float x, float groundTop = 1f)
    {
        // With the default groundTop the player is put at y = 1 + 7/16 = 1.4375. The steps after
        // it let triggers notice the new place before a test looks at the result.
        Player.Controller.Teleport(new Vector3(x, groundTop + 7f / 16f, 0f));
        Step(3);
    }

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Each listed key is written every frame, so one missing from _held is sent as up. A
            // key outside this list never reaches the feed, even when held; a test that needs
            // another key must add it here.
            foreach (var k in (Key[])[Key.Left, Key.Right, Key.Space, Key.E, Key.F])
                World.Input.Feed.SetKey(k, _held.Contains(k));
            World.Step();
        }
    }

    /// <summary>One press of a key: held for a frame, then released for a frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    public void OnEvent(in EngineEvent e) => Events.Add(e.EventType);

    public void Dispose()
    {
        // This flag is static and outlives the world, so a freeze left on would carry over into
        // the next run in the same process.
        GUIManager.IsFreezingGameplay = false;
        World.Dispose();
    }

    /// <summary>
    /// Pieces without an override here keep the behaviour of LevelPieces.
    /// </summary>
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
