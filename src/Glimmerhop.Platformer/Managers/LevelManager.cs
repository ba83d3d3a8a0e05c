using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// The level's manager (one per level scene): its players, its checkpoints and the current one, deaths and
/// the solo-mode respawn, the level bounds and going to another scene.
/// <para>At creation (<see cref="Initialization"/>): registers as the scene's instance, keeps the editor-set
/// <see cref="LevelBounds"/>, and creates the playable character from <see cref="PlayerTemplate"/> at
/// <see cref="StartPosition"/> (or adopts the player characters already in the scene). At start it raises
/// <see cref="EngineEventType.LevelStart"/> and the level-name event with the active scene's name.</para>
/// <para><see cref="KillPlayer"/>: the player's health kills it; with one player the solo restart follows:
/// after <see cref="RespawnDelay"/> seconds of game time the objects the player moved go back to what they were
/// when the player last passed a checkpoint (or at the start; <see cref="IRespawnState"/>), the player reappears
/// at the current checkpoint (or the start), a points event of kind set with 0 and <see cref="EngineEventType.Respawn"/> are raised, then the GUI
/// manager's <see cref="GUIManager.Reset"/> runs. Cameras, falling platforms and the per-character bounds checks
/// read <see cref="ActiveLevelBounds"/>.</para>
/// <para>A manager that <see cref="SceneSingleton{T}.Instance"/> makes in a scene built without one (the home
/// screen or a popup asking to go to a level) is no level's: <see cref="IsLevel"/> is false, it skips the
/// creation steps, announces no level start or end and holds no players; it only changes scenes.</para>
/// <para><see cref="GotoLevel"/> to a scene that is not registered logs one error and leaves the game where it
/// is, without a fade, so the screen is never left covered.</para>
/// </summary>
public class LevelManager : SceneSingleton<LevelManager>, IEventListener<FreezeCharacterEvent>
{
    private readonly List<Character> _players = new();
    private readonly List<CheckPoint> _checkpoints = new();
    private readonly List<IRespawnState> _respawnStates = new();
    private RectF _storedBounds;

    /// <summary>Seconds of game time between a solo death and the respawn.</summary>
    public float RespawnDelay { get; set; } = 1.5f;

    /// <summary>Seconds of the screen fade before <see cref="GotoLevel"/> loads the scene.</summary>
    public float OutroFadeDuration { get; set; } = 0.5f;

    public Tween FadeTween { get; set; } = Tween.EaseInCubic;

    /// <summary>The level's bounds as set in the scene (world units).</summary>
    public RectF LevelBounds { get; set; } = new(-100f, -100f, 200f, 200f);

    /// <summary>The template of the playable character; none when the scene holds it already.</summary>
    public Template? PlayerTemplate { get; set; }

    public Vector3 StartPosition { get; set; }

    public IReadOnlyList<Character> Players => _players;

    public IReadOnlyList<CheckPoint> Checkpoints => _checkpoints;

    public CheckPoint? CurrentCheckpoint { get; private set; }

    /// <summary>The bounds every level object uses; the stored editor bounds unless a subclass says otherwise.</summary>
    public virtual RectF ActiveLevelBounds => _storedBounds;

    /// <summary>False for a manager made on demand outside a level scene; subclasses skip level rules then.</summary>
    public bool IsLevel { get; private set; } = true;

    /// <summary>Set while a solo respawn is waiting.</summary>
    public bool IsRespawning { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate) return;
        if (IsMadeOnDemand)
        {
            IsLevel = false;
            return;
        }
        Initialization();
    }

    protected override void OnEnabled() => EventBus.Of(World).Register<FreezeCharacterEvent>(this);

    protected override void OnDisabled() => EventBus.Of(World).Unregister<FreezeCharacterEvent>(this);

    /// <summary>Freezes or unfreezes every player (a dialogue).</summary>
    public virtual void OnEvent(in FreezeCharacterEvent e)
    {
        foreach (var p in _players)
        {
            if (!World.IsAlive(p)) continue;
            if (e.Freeze) p.Freeze();
            else p.UnFreeze();
        }
    }

    protected override void OnStarted()
    {
        if (!IsLevel) return;
        _checkpoints.Clear();
        World.FindAll(_checkpoints);
        if (_players.Count == 0) AdoptScenePlayers();
        EngineEvent.Trigger(World, EngineEventType.LevelStart);
        LevelNameEvent.Trigger(World, World.ActiveScene.Name);
    }

    /// <summary>The creation steps. Overrides call the base first.</summary>
    protected virtual void Initialization()
    {
        _storedBounds = LevelBounds;
        if (PlayerTemplate is not null)
        {
            var obj = World.Instantiate(PlayerTemplate);
            obj.Transform.Position = StartPosition;
            if (obj.GetComponent<Character>() is { } c) _players.Add(c);
        }
        else AdoptScenePlayers();
    }

    /// <summary>The bounds changed in the scene after creation (a builder sets them late).</summary>
    public virtual void SetLevelBounds(RectF bounds)
    {
        LevelBounds = bounds;
        _storedBounds = bounds;
    }

    /// <summary>The player passed <paramref name="checkpoint"/>: it is where the next respawn puts the player, and
    /// the boxes, falling platforms and levers the player moved go back to what they are now.</summary>
    public void SetCurrentCheckpoint(CheckPoint checkpoint)
    {
        CurrentCheckpoint = checkpoint;
        for (var i = 0; i < _respawnStates.Count; i++) _respawnStates[i].KeepForRespawn();
    }

    /// <summary>Adds an object that a respawn puts back, and keeps its state as it is now.</summary>
    public void AddRespawnState(IRespawnState state)
    {
        if (!_respawnStates.Contains(state)) _respawnStates.Add(state);
        state.KeepForRespawn();
    }

    public void RemoveRespawnState(IRespawnState state) => _respawnStates.Remove(state);

    public void AddPlayer(Character character)
    {
        if (!_players.Contains(character)) _players.Add(character);
    }

    /// <summary>A player's death (health at zero, crushed, out of bounds, a kill zone).</summary>
    public virtual void KillPlayer(Character player)
    {
        if (player.Condition == CharacterCondition.Dead) return;
        if (player.Health is { } health) health.Kill();
        else player.ChangeCondition(CharacterCondition.Dead);
        EngineEvent.Trigger(World, EngineEventType.PlayerDeath, player);
        if (_players.Count <= 1) StartSoloRestart(player);
    }

    /// <summary>Starts the solo restart routine for <paramref name="player"/>.</summary>
    protected void StartSoloRestart(Character player) => StartRoutine(SoloModeRestart(player));

    /// <summary>Goes to the scene with that name, after the fade when <paramref name="fadeOut"/>.</summary>
    public virtual void GotoLevel(string levelName, bool fadeOut = true)
    {
        if (!World.HasScene(levelName))
        {
            World.Log.Error($"LevelManager: no scene named '{levelName}'; staying here.");
            return;
        }
        if (IsLevel) EngineEvent.Trigger(World, EngineEventType.LevelEnd);
        if (fadeOut && OutroFadeDuration > 0f)
        {
            FadeEvent.Trigger(World, new FadeEvent(OutroFadeDuration, 1f, FadeTween));
            StartRoutine(LoadAfter(levelName, OutroFadeDuration));
        }
        else LoadingSceneManager.LoadScene(World, levelName);
    }

    /// <summary>Puts the player back at the current checkpoint, or at the start without one.</summary>
    protected virtual void RespawnPlayer(Character player)
    {
        if (CurrentCheckpoint is not null && World.IsAlive(CurrentCheckpoint)) CurrentCheckpoint.SpawnPlayer(player);
        else player.RespawnAt(StartPosition, true);
    }

    protected virtual IEnumerator SoloModeRestart(Character player)
    {
        IsRespawning = true;
        yield return new WaitForSeconds(RespawnDelay);
        IsRespawning = false;
        if (!World.IsAlive(player)) yield break;
        for (var i = 0; i < _respawnStates.Count; i++) _respawnStates[i].RestoreForRespawn();
        RespawnPlayer(player);
        PointsEvent.Trigger(World, PointsMethod.Set, 0);
        EngineEvent.Trigger(World, EngineEventType.Respawn, player);
        GUIManager.Current?.Reset();
    }

    private IEnumerator LoadAfter(string levelName, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        LoadingSceneManager.LoadScene(World, levelName);
    }

    private void AdoptScenePlayers()
    {
        var found = new List<Character>();
        World.FindAll(found);
        foreach (var c in found)
            if (c.CharacterType == CharacterType.Player) AddPlayer(c);
    }
}
