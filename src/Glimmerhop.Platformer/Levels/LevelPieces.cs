using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// The components a <see cref="LevelBuilder"/> puts on the pieces it places, so that a game can put its own
/// versions there (its level manager, exit, checkpoints, ...) while every cell still lands where the builder
/// puts it. Each method receives the piece's object, already placed, with its collider and sprite, and adds the
/// component; <see cref="LevelBuilt"/> runs last, when the whole level is in the scene and before any creation
/// callback of it has run. The defaults are the framework's own pieces.
/// </summary>
public class LevelPieces
{
    /// <summary>The framework's pieces.</summary>
    public static readonly LevelPieces Framework = new();

    public virtual LevelManager AddLevelManager(GameObject managers) => managers.AddComponent<LevelManager>();

    public virtual GameManager AddGameManager(GameObject managers) => managers.AddComponent<GameManager>();

    public virtual GUIManager AddGuiManager(GameObject managers) => managers.AddComponent<GUIManager>();

    /// <summary>The plain HUD of a level opened with art; none without.</summary>
    public virtual void AddHud(GameObject managers, LevelArt? art)
    {
        if (art is not null) managers.AddComponent<LevelHud>();
    }

    public virtual CheckPoint AddCheckPoint(GameObject checkpoint) => checkpoint.AddComponent<CheckPoint>();

    public virtual Coin AddCoin(GameObject coin) => coin.AddComponent<Coin>();

    public virtual FinishLevel AddExit(GameObject exit) => exit.AddComponent<FinishLevel>();

    /// <summary>A kill zone: one object per run of cells.</summary>
    public virtual void AddKillZone(GameObject zone) => zone.AddComponent<KillZone>();

    public virtual CharacterHandleWeapon AddWeaponHandler(GameObject player) => player.AddComponent<CharacterHandleWeapon>();

    public virtual KeyPickup AddKey(GameObject key) => key.AddComponent<KeyPickup>();

    /// <summary>What a key zone hides when it opens (wall groups of the level); by default an action of its own.</summary>
    public virtual void AddKeyZoneTargets(KeyOperatedZone zone, GameObject[] hide) =>
        zone.KeyAction.Add(() =>
        {
            foreach (var obj in hide) obj.SetActive(false);
        });

    /// <summary>
    /// A lever: its trigger object (with the lever's picture, and a child "LeverHint" for the picture shown while
    /// the player stands at it) and what it hides on either side. The framework has no lever of its own: by
    /// default it is only a picture.
    /// </summary>
    public virtual void AddLever(GameObject lever, GameObject[] hideWhenRight, GameObject[] hideWhenLeft, bool resetWhenPlayerRespawn) { }

    /// <summary>A saw: its pivot object (the blade is a child with a kill trigger, given to <see cref="AddKillZone"/>); it hangs still by default.</summary>
    public virtual void AddSaw(GameObject saw, float minRotation, float maxRotation, float rotatingSpeed) { }

    /// <summary>A tree: a picture with its pivot at the foot; it stands still by default.</summary>
    public virtual void AddTree(GameObject tree) { }

    /// <summary>The safety trigger around a pushable box (tagged "BoxSafeBound", a child of the box).</summary>
    public virtual void AddBoxSafeBound(GameObject bound) { }

    /// <summary>
    /// A background row: the children are its layers, left to right, each <paramref name="layerWidth"/> wide. It
    /// stands still by default; <paramref name="speed"/> and <paramref name="offsetY"/> (from the camera) are the
    /// row's own settings from the level file.
    /// </summary>
    public virtual void AddParallax(GameObject row, float speed, float layerWidth, float offsetY) { }

    /// <summary>The player template's copy is whole (the framework's parts); a game adds its own parts here.</summary>
    public virtual void PlayerBuilt(GameObject player) { }

    /// <summary>The level is in the scene: its managers' object, the main camera's, and the pieces placed (take them from there).</summary>
    public virtual void LevelBuilt(LevelFile level, LevelArt? art, GameObject managers, GameObject camera, PlacedPieces placed) { }
}
