using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Tests.Levels;

/// <summary>
/// The test level loaded headless, with helpers that hold keys and step frames. Every frame's held keys are
/// recorded (<see cref="Timeline"/>) together with the player's position (<see cref="Positions"/>), so a run can
/// be played back from its recorded input alone.
/// </summary>
internal sealed class LevelRun : IDisposable, IEventListener<PointsEvent>, IEventListener<EngineEvent>
{
    public const string EndScene = "TestLevelEnd";
    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Space, Key.LeftShift, Key.E, Key.F, Key.Escape, Key.J];
    private readonly HashSet<Key> _held = new();

    /// <summary>The test level, or the level given as text (a small one for a single piece).</summary>
    public LevelRun(string? levelText = null, bool withArt = false)
    {
        World = new World(new WorldOptions { LogToConsole = false });
        var level = levelText is null
            ? LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt"))
            : LevelFile.Parse(levelText);
        LevelBuilder.Register(World, level, withArt);
        World.RegisterScene(EndScene, static _ => { });
        World.LoadSceneNow(level.Name);
        EventBus.Of(World).Register<PointsEvent>(this);
        EventBus.Of(World).Register<EngineEvent>(this);
        Player = LevelManager.Of(World).Players[0];
    }

    public World World { get; }

    public Character Player { get; }

    public Vector3 Position => Player.Transform.Position;

    public List<Key[]> Timeline { get; } = new();

    public List<Vector3> Positions { get; } = new();

    public List<PointsEvent> PointsEvents { get; } = new();

    public List<(EngineEventType Type, int Frame)> EngineEvents { get; } = new();

    public int Frame => Timeline.Count;

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>Puts the player on the ground at <paramref name="x"/> (ground top at <paramref name="groundTop"/>) and lets the triggers see it.</summary>
    public void StandAt(float x, float groundTop = 1f)
    {
        Player.Controller.Teleport(new Vector3(x, groundTop + 7f / 16f, 0f));
        Step(3);
    }

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    public void ReleaseAll() => _held.Clear();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var keys = new List<Key>();
            foreach (var k in Keys)
            {
                var held = _held.Contains(k);
                World.Input.Feed.SetKey(k, held);
                if (held) keys.Add(k);
            }
            Timeline.Add(keys.ToArray());
            World.Step();
            Positions.Add(World.IsAlive(Player) ? Player.Transform.Position : Vector3.Zero);
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="max"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int max = 600, string what = "condition")
    {
        for (var i = 0; i < max; i++)
        {
            if (condition()) return;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"'{what}' not reached in {max} frames (player at {Position}, frame {Frame}).");
    }

    /// <summary>One press: held for a frame, then released for a frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    /// <summary>Plays a recorded timeline and returns the player's positions, frame by frame.</summary>
    public List<Vector3> Play(IReadOnlyList<Key[]> timeline)
    {
        foreach (var keys in timeline)
        {
            ReleaseAll();
            foreach (var k in keys) Hold(k);
            Step();
        }
        return Positions;
    }

    public void OnEvent(in PointsEvent e) => PointsEvents.Add(e);

    public void OnEvent(in EngineEvent e) => EngineEvents.Add((e.EventType, Frame));

    public void Dispose() => World.Dispose();
}
