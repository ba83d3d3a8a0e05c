using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Weapons;
using Framework = Glimmerhop.Platformer;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The game's pieces in a level built from a level file: its level, game and GUI managers, checkpoints that
/// greet the first pass, kill zones for the player and for enemies, the three-star door (tagged "LevelDoor",
/// the open-door picture as its first child), and a player with the bomb thrower, its spawn point and the
/// potion's glow. Around the level it adds the HUD with its pause menu and popups container, and the level
/// music. The platformer's builder places every cell, so a level scene has its pieces exactly where the
/// platformer's own scene of the same file has them.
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

    private readonly LevelSceneArt _art;
    private readonly AnimatorController _checkpointFlag;
    private readonly GameLevelObjects _objects = new();

    public GameLevelPieces(LevelSceneArt art)
    {
        _art = art;
        _checkpointFlag = MakeCheckpointFlag(art);
    }

    public override Framework.Managers.LevelManager AddLevelManager(GameObject managers) => managers.AddComponent<LevelManager>();

    public override Framework.Managers.GameManager AddGameManager(GameObject managers) => managers.AddComponent<GameManager>();

    public override Framework.Managers.GUIManager AddGuiManager(GameObject managers) => managers.AddComponent<GUIManager>();

    // The game's HUD is built in LevelBuilt.
    public override void AddHud(GameObject managers, LevelArt? art) { }

    public override Framework.Objects.CheckPoint AddCheckPoint(GameObject checkpoint)
    {
        var point = checkpoint.AddComponent<CheckPoint>();
        if (checkpoint.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = _art.FlagDown;
            var animator = checkpoint.AddComponent<Animator>();
            animator.Controller = _checkpointFlag;
            point.Animator = animator;
        }
        return point;
    }

    public override Framework.Zones.FinishLevel AddExit(GameObject exit)
    {
        exit.Tag = DoorTag;
        if (exit.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = _art.DoorClosed;
        // The open-door picture is the door's first child: shown when the door unlocks, the draw-in's target.
        var open = exit.World.CreateObject(OpenDoorName, exit.Transform);
        open.Transform.LocalPosition = Vector3.Zero;
        var picture = open.AddComponent<SpriteRenderer>();
        picture.Sprite = _art.DoorOpen;
        picture.SortingOrder = 2;
        return exit.AddComponent<FinishLevel>();
    }

    /// <summary>The stars are the level's points items: one add event each.</summary>
    public override Framework.Objects.Coin AddCoin(GameObject coin)
    {
        if (coin.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = _art.WorldStar;
        return base.AddCoin(coin);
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
        player.AddComponent<Content.Art.HeroSpriteAnimator>();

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

    public override void LevelBuilt(LevelFile level, LevelArt? art, GameObject managers, GameObject camera)
    {
        var world = managers.World;
        managers.AddComponent<Content.LevelSoundCues>();
        managers.GetComponent<InputManager>()!.ShootFromDevices = false;
        var enemies = new List<Health>();
        world.FindAll(enemies);
        foreach (var health in enemies) health.PointsWhenDestroyed = 0;
        if (camera.GetComponent<Camera>() is { } view) view.BackgroundColor = LevelSceneHud.SkyColor(level.Name);
        LevelSceneHud.Build(world, managers.GetComponent<GUIManager>()!, _art);
        var music = world.CreateObject("LevelBackgroundMusic").AddComponent<LevelBackgroundMusic>();
        music.bgms = GameSounds.LevelTracks(world);
    }

    // Idle shows the lowered flag; the trigger "Passed" raises it for good.
    private static AnimatorController MakeCheckpointFlag(LevelSceneArt art)
    {
        var controller = new AnimatorController("CheckpointFlag");
        controller.AddTrigger(CheckPoint.PassedTriggerName);
        var layer = controller.BaseLayer;
        layer.AddState("Idle", AnimationClip.FromFrames("FlagDown", [art.FlagDown], 1f, isLooping: false));
        var passed = layer.AddState("Passed", AnimationClip.FromFrames("FlagUp", [art.FlagUp], 1f, isLooping: false));
        layer.AddAnyStateTransition(passed).When(CheckPoint.PassedTriggerName);
        return controller;
    }
}
