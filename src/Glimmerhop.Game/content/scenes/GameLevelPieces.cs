using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.Level;
using ProjectileWeapon = Glimmerhop.Game.Level.ProjectileWeapon;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Weapons;
using Framework = Glimmerhop.Platformer;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The game's side of building a level scene: its managers, checkpoints that greet the first pass, kill zones for
/// player and enemies, the three-star door, the player's bomb thrower and potion glow, and around the level its
/// season's pictures, the HUD and the music. The platformer places every cell, so a game level scene has its
/// pieces where the platformer's own scene of the file has them; what goes around them comes from the
/// <see cref="PlacedPieces"/> the build hands over.
/// </summary>
/// <remarks>
/// Choices: enemies give no points when destroyed, so only the three stars open the door; the shoot button is
/// pressed only by the bomb booster (its keys and pad button spend bombs like the HUD button); the door opens
/// on entering, like the platformer's exit.
/// </remarks>
public sealed class GameLevelPieces : LevelPieces
{
    public const string DoorTag = LevelManager.LevelDoorTag;
    public const string OpenDoorName = "OpenDoor";
    public const int BombPoolSize = 4;

    // Room in the draw list made at the level's load: the busiest level, Winter12 with its snow, draws about 500
    // commands a frame at 1280×720, and a wider window shows more tiles. A frame that drew more than ever before
    // would otherwise grow the list in the middle of play (64 KB at the first step past 256).
    private const int DrawCommandsReserved = 1024;

    /// <summary>The checkpoint animator's state while its flag goes up, before it flies ("Passed").</summary>
    public const string RaisingState = "Raising";

    private const float FlagFramesPerSecond = 6f;

    private readonly LevelSceneArt _art;
    private readonly AnimatorController?[] _checkpointFlags = new AnimatorController?[4];
    private readonly GameLevelObjects _objects = new();

    public GameLevelPieces(LevelSceneArt art)
    {
        _art = art;
    }

    public override Framework.Managers.LevelManager AddLevelManager(GameObject managers) => managers.AddComponent<LevelManager>();

    public override Framework.Managers.GameManager AddGameManager(GameObject managers) => managers.AddComponent<GameManager>();

    public override Framework.Managers.GUIManager AddGuiManager(GameObject managers) => managers.AddComponent<GUIManager>();

    // The game's HUD is built in LevelBuilt.
    public override void AddHud(GameObject managers, LevelArt? art) { }

    public override Framework.Objects.CheckPoint AddCheckPoint(GameObject checkpoint)
    {
        var point = checkpoint.AddComponent<CheckPoint>();
        // The season's flag and its controller are set when the level is built (LevelBuilt knows the season).
        if (checkpoint.GetComponent<SpriteRenderer>() is not null) point.Animator = checkpoint.AddComponent<Animator>();
        return point;
    }

    public override Framework.Zones.FinishLevel AddExit(GameObject exit)
    {
        exit.Tag = DoorTag;
        // The open-door picture is the door's first child: shown when the door unlocks, the draw-in's target.
        // Both doors get the season's pictures when the level is built.
        var open = exit.World.CreateObject(OpenDoorName, exit.Transform);
        open.Transform.LocalPosition = Vector3.Zero;
        open.AddComponent<SpriteRenderer>().SortingOrder = 2;
        return exit.AddComponent<FinishLevel>();
    }

    public override void AddKillZone(GameObject zone)
    {
        zone.AddComponent<KillPlayerOnTouch>();
        zone.AddComponent<KillEnemyOnTouch>();
    }

    public override Framework.Objects.KeyPickup AddKey(GameObject key) => _objects.AddKey(key);

    public override void AddKeyZoneTargets(Framework.Zones.KeyOperatedZone zone, GameObject[] hide) => _objects.AddKeyZoneTargets(zone, hide);

    public override void AddLever(GameObject lever, GameObject[] hideWhenRight, GameObject[] hideWhenLeft, bool resetWhenPlayerRespawn) =>
        _objects.AddLever(lever, hideWhenRight, hideWhenLeft, resetWhenPlayerRespawn);

    public override void AddSaw(GameObject saw, float minRotation, float maxRotation, float rotatingSpeed) =>
        _objects.AddSaw(saw, minRotation, maxRotation, rotatingSpeed);

    public override void AddTree(GameObject tree) => _objects.AddTree(tree);

    public override void AddBoxSafeBound(GameObject bound) => _objects.AddBoxSafeBound(bound);

    public override void AddParallax(GameObject row, float speed, float layerWidth, float offsetY) =>
        _objects.AddParallax(row, speed, layerWidth, offsetY);

    public override Framework.Abilities.CharacterHandleWeapon AddWeaponHandler(GameObject player) => player.AddComponent<CharacterHandleWeapon>();

    public override void PlayerBuilt(GameObject player)
    {
        var world = player.World;
        var spawnPoint = world.CreateObject("ProjectileSpawnPoint", player.Transform);
        // At the player's height, so a bomb with no target on screen flies level.
        spawnPoint.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);

        var glow = world.CreateObject("ImmortalEffect", player.Transform);
        glow.Transform.LocalPosition = Vector3.Zero;
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = _art.Glow;
        glowSprite.SortingOrder = 6;
        player.AddComponent<MainCharacterImmortal>().effect = glow;
        player.AddComponent<HeroSpriteAnimator>();

        var pool = player.AddComponent<ObjectPooler>();
        pool.PoolSize = BombPoolSize;
        pool.CanExpand = true;
        var shot = _art.BombShot;
        pool.Template = new Template("Bomb", root =>
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
            root.AddComponent<Projectile>().Speed = 12f;
            root.AddComponent<Poolable>().LifeTime = 3f;
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = shot;
            sprite.SortingOrder = 7;
        });
        var weapon = player.AddComponent<ProjectileWeapon>();
        weapon.Pool = pool;
        weapon.TimeBetweenUses = 0f;
        var hands = player.GetComponent<CharacterHandleWeapon>()!;
        hands.projectileSpawnPointTransform = spawnPoint.Transform;
        hands.InitialWeapon = weapon;
    }

    public override void LevelBuilt(LevelFile level, LevelArt? art, GameObject managers, GameObject camera, PlacedPieces placed)
    {
        var world = managers.World;
        // The first exit is the three-star door: the only one a level of the game has.
        managers.AddComponent<LevelSoundCues>().Door = placed.Exits.Count > 0 ? placed.Exits[0] as FinishLevel : null;
        managers.GetComponent<InputManager>()!.ShootFromDevices = false;
        foreach (var enemy in placed.Enemies)
            if (enemy.GetComponent<Health>() is { } health) health.PointsWhenDestroyed = 0;
        if (camera.GetComponent<Camera>() is { } view) view.BackgroundColor = LevelSceneHud.SkyColor(level.Name);
        SeasonPictures(world, level, art, managers, placed);
        if (art is not null && Art.SeasonLevelArt.SeasonOf(level.Name) == Art.Season.Winter) LevelSceneSnow.Add(world);
        LevelSceneHud.Build(world, managers.GetComponent<GUIManager>()!, placed.Dialogues);
        if (world.Options.DrawsFrames) world.DrawList.Reserve(DrawCommandsReserved);
        var music = world.CreateObject("LevelBackgroundMusic").AddComponent<LevelBackgroundMusic>();
        music.bgms = GameSounds.LevelTracks(world);
    }

    // The door, the checkpoint flags and the stars in the level's season (whatever pictures the level was built
    // with), and the loops that turn the stars, enemies, belts, saws and water.
    private void SeasonPictures(World world, LevelFile level, LevelArt? built, GameObject managers, PlacedPieces placed)
    {
        if (built is null) return;
        var season = Art.SeasonLevelArt.SeasonOf(level.Name);
        var art = Art.GameArt.For(world)[season];
        foreach (var exit in placed.Exits)
        {
            if (exit.GetComponent<SpriteRenderer>() is { } closed) closed.Sprite = art["door_closed"];
            if (exit.Transform.ChildCount > 0 && exit.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } open) open.Sprite = art["door_open"];
        }
        var flag = _checkpointFlags[(int)season - 1] ??= MakeCheckpointFlag(art);
        foreach (var placedPoint in placed.Checkpoints)
        {
            if (placedPoint is not CheckPoint point || point.Animator is null || point.GetComponent<SpriteRenderer>() is not { } renderer) continue;
            renderer.Sprite = art["checkpoint"];
            point.Animator.Controller = flag;
        }
        LevelArtLoops.Add(managers, art, built, placed);
    }

    // Idle shows the lowered flag; the trigger "Passed" raises it half way, then it flies for good.
    private static AnimatorController MakeCheckpointFlag(Art.SeasonArt art)
    {
        var controller = new AnimatorController("CheckpointFlag");
        controller.AddTrigger(CheckPoint.PassedTriggerName);
        var layer = controller.BaseLayer;
        layer.AddState("Idle", AnimationClip.FromFrames("FlagDown", [art["checkpoint"]], 1f, isLooping: false));
        var passed = art.Frames("checkpoint_passed");
        var raising = layer.AddState(RaisingState, AnimationClip.FromFrames("FlagRaising", [passed[0]], FlagFramesPerSecond, isLooping: false));
        var flying = layer.AddState(CheckPoint.PassedTriggerName, AnimationClip.FromFrames("FlagFlying", passed[1..], FlagFramesPerSecond));
        layer.AddAnyStateTransition(raising).When(CheckPoint.PassedTriggerName);
        raising.AddTransition(flying).AtExitTime();
        return controller;
    }
}
