using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Platformer.AI;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Platforms;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Turns a level's looping pictures (stars, walking and shooting enemies, belts, saw blades, water) in its
/// season's frames from one late update over arrays made at the build, so a frame allocates nothing. Enemies,
/// belts and saws count unfrozen time: they hold still under the freeze booster, as the things themselves do.
/// </summary>
public sealed class LevelArtLoops : Behaviour
{
    public const float StarFramesPerSecond = 8f;
    public const float EnemyFramesPerSecond = 6f;
    // A belt frame moves its pattern 4 pixels, so 8 frames a second run it at the belt's 2 units a second.
    public const float BeltFramesPerSecond = 8f;
    public const float SawFramesPerSecond = 12f;
    public const float WaterFramesPerSecond = 2f;
    public const float FiringFrameSeconds = 0.25f;

    private Loop[] _loops = [];
    private Pool[] _pools = [];
    private Shooter[] _shooters = [];
    private Sprite[] _water = [];
    private float _clock;
    private float _unfrozenClock;

    /// <summary>The pictures turning (renderers, and pools counted once each).</summary>
    public int LoopCount => _loops.Length + _pools.Length + _shooters.Length;

    /// <summary>
    /// Puts the first frames on the animated pieces the level's build placed (with the pictures
    /// <paramref name="built"/>); returns the behaviour that turns them, on <paramref name="managers"/>.
    /// </summary>
    public static LevelArtLoops Add(GameObject managers, SeasonArt art, LevelArt? built, PlacedPieces placed)
    {
        var loops = new List<Loop>();
        var stars = art.Frames("star");
        foreach (var coin in placed.Stars) Take(loops, coin.GameObject, stars, StarFramesPerSecond, freezes: false);

        var walk = art.Frames("enemy_walk");
        var shoot = art.Frames("enemy_shoot");
        var shooters = new List<Shooter>();
        foreach (var enemy in placed.Enemies)
        {
            if (enemy.GetComponent<AIActionShootAtPlayer>() is { } aim)
            {
                if (aim.GetComponent<SpriteRenderer>() is not { } renderer) continue;
                renderer.Sprite = shoot[0];
                shooters.Add(new Shooter(renderer, aim, shoot[0], shoot[^1]));
            }
            else if (enemy.GetComponent<AIActionPatrol>() is not null && enemy.CharacterType == CharacterType.AI)
                Take(loops, enemy.GameObject, walk, EnemyFramesPerSecond, freezes: true);
        }

        var right = art.Frames("conveyor_right");
        var left = art.Frames("conveyor_left");
        foreach (var belt in placed.Belts) Take(loops, belt.GameObject, belt.AddedForce.X < 0f ? left : right, BeltFramesPerSecond, freezes: true);

        var saw = art.Frames("saw");
        foreach (var hanging in placed.Saws)
            if (hanging.GetComponent<SawMovingClock>() is not null && hanging.Transform.Find("SawBlade") is { } blade)
                Take(loops, blade.GameObject, saw, SawFramesPerSecond, freezes: true);

        var water = art.Frames("water");
        var pools = new List<Pool>();
        foreach (var map in placed.Water)
        {
            var surface = new List<int>();
            for (var i = 0; i < map.Columns; i++)
            {
                if (map[i, 0] is null) continue;
                if (map[i, 0] == built?.WaterFill) map[i, 0] = art["water_fill"];
                else
                {
                    surface.Add(i);
                    map[i, 0] = water[0];
                }
            }
            if (surface.Count == 0) continue;
            // The map keeps each sprite it has shown: show every frame once now, so turning later adds none.
            foreach (var frame in water) map[surface[0], 0] = frame;
            map[surface[0], 0] = water[0];
            pools.Add(new Pool(map, surface.ToArray()));
        }

        var loopsOf = managers.AddComponent<LevelArtLoops>();
        loopsOf._loops = loops.ToArray();
        loopsOf._pools = pools.ToArray();
        loopsOf._shooters = shooters.ToArray();
        loopsOf._water = water;
        return loopsOf;
    }

    protected override void OnLateUpdate()
    {
        var dt = World.Time.DeltaTime;
        _clock += dt;
        if (!GUIManager.IsFreezingGameplay) _unfrozenClock += dt;
        foreach (var loop in _loops)
        {
            if (!loop.Renderer.IsAlive) continue;
            var time = loop.Freezes ? _unfrozenClock : _clock;
            loop.Renderer.Sprite = loop.Frames[(int)(time * loop.FramesPerSecond) % loop.Frames.Length];
        }
        foreach (var shooter in _shooters)
        {
            if (!shooter.Renderer.IsAlive) continue;
            var firing = shooter.Aim.Cooldown > shooter.Aim.FireInterval - FiringFrameSeconds;
            shooter.Renderer.Sprite = firing ? shooter.Firing : shooter.Standing;
        }
        if (_pools.Length == 0) return;
        var wave = _water[(int)(_clock * WaterFramesPerSecond) % _water.Length];
        foreach (var pool in _pools)
            foreach (var column in pool.Surface)
                pool.Map[column, 0] = wave;
    }

    private static void Take(List<Loop> loops, GameObject obj, Sprite[] frames, float framesPerSecond, bool freezes)
    {
        if (obj.GetComponent<SpriteRenderer>() is not { } renderer) return;
        renderer.Sprite = frames[0];
        loops.Add(new Loop(renderer, frames, framesPerSecond, freezes));
    }

    private readonly record struct Loop(SpriteRenderer Renderer, Sprite[] Frames, float FramesPerSecond, bool Freezes);

    private readonly record struct Pool(TileMapRenderer Map, int[] Surface);

    private readonly record struct Shooter(SpriteRenderer Renderer, AIActionShootAtPlayer Aim, Sprite Standing, Sprite Firing);
}
