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

    /// <summary>The player template's copy is whole (the framework's parts); a game adds its own parts here.</summary>
    public virtual void PlayerBuilt(GameObject player) { }

    /// <summary>The level is in the scene: its managers' object and the main camera's.</summary>
    public virtual void LevelBuilt(LevelFile level, LevelArt? art, GameObject managers, GameObject camera) { }
}
