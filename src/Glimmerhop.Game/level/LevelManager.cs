using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using FrameworkLevelManager = Glimmerhop.Platformer.Managers.LevelManager;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The level's manager with the game's rules: every death of the player costs a saved life (none while the
/// potion runs), the level is lost one second after the last life goes, three stars unlock the exit door, and
/// the level bounds reach <see cref="offsetTopDistance"/> units above the ones set for the level
/// (<see cref="CorrectLevelBounds"/>), which the characters' bounds checks, the camera, the falling platforms and
/// the manager's own bounds collider (a trigger on a child "LevelBounds") all read.
/// </summary>
/// <remarks>
/// A death of a player that is already dead is not counted again: a kill zone entered while lying dead, or two
/// hazards in one frame, would otherwise cost two lives for one death.
/// </remarks>
public class LevelManager : FrameworkLevelManager, IEventListener<PointsEvent>
{
    public const string LevelDoorTag = "LevelDoor";

    private static readonly float offsetTopDistance = 10f;

    private int _collectedStars;
    private bool _hasUnlockedDoor;
    private BoxCollider? _boundsCollider;

    /// <summary>The set bounds with the top raised by <see cref="offsetTopDistance"/>.</summary>
    public RectF CorrectLevelBounds
    {
        get
        {
            var set = base.ActiveLevelBounds;
            return new RectF(set.X, set.Y, set.Width, set.Height + offsetTopDistance);
        }
    }

    public override RectF ActiveLevelBounds => CorrectLevelBounds;

    /// <summary>Add events counted in this level (the stars that open the door).</summary>
    public int CollectedStars => _collectedStars;

    public bool HasUnlockedDoor => _hasUnlockedDoor;

    /// <summary>The trigger that covers <see cref="CorrectLevelBounds"/>.</summary>
    public BoxCollider? BoundsCollider => _boundsCollider;

    /// <summary>The live level manager of the current world as the game's class, or null.</summary>
    public static new LevelManager? Current => FrameworkLevelManager.Current as LevelManager;

    protected override void Initialization()
    {
        base.Initialization();
        _collectedStars = 0;
        _hasUnlockedDoor = false;
        PlaceBoundsCollider();
        GUIManager.Of(World)?.SetLives(Record.Lives);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EventBus.Of(World).Register<PointsEvent>(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EventBus.Of(World).Unregister<PointsEvent>(this);
    }

    /// <summary>The third-star rule: every add event counts one, whatever its amount; the third unlocks the door once.</summary>
    public void OnEvent(in PointsEvent e)
    {
        if (e.Method == PointsMethod.Add) _collectedStars++;
        if (_hasUnlockedDoor || _collectedStars != 3) return;
        _hasUnlockedDoor = true;
        World.FindWithTag(LevelDoorTag)?.GetComponent<FinishLevel>()?.UnlockDoor();
    }

    /// <summary>The lives rule: the death, one life less, then the lose routine or the respawn.</summary>
    public override void KillPlayer(Character player)
    {
        if (GUIManager.IsImmortalGameplay || player.Condition == CharacterCondition.Dead) return;
        if (player.Health is { } health) health.Kill();
        else player.ChangeCondition(CharacterCondition.Dead);
        EngineEvent.Trigger(World, EngineEventType.PlayerDeath, player);
        var record = Record;
        record.Lives = SavedCount.Add(record.Lives, -1);
        GUIManager.Of(World)?.SetLives(record.Lives);
        if (record.Lives <= 0) StartRoutine(LoseRoutine());
        else if (Players.Count > 1) return;
        else StartSoloRestart(player);
    }

    /// <summary>The bounds changed after creation: the bounds collider follows.</summary>
    public override void SetLevelBounds(RectF bounds)
    {
        base.SetLevelBounds(bounds);
        PlaceBoundsCollider();
    }

    private IEnumerator LoseRoutine()
    {
        var maps = MapManager.Instance;
        var map = maps.CurrentMapID;
        var level = maps.CurrentLevelID;
        yield return new WaitForSeconds(1f);
        GUIManager.Of(World)?.TriggerLose(map, level);
    }

    private void PlaceBoundsCollider()
    {
        if (_boundsCollider is null)
        {
            var obj = World.CreateObject("LevelBounds", Transform);
            _boundsCollider = obj.AddComponent<BoxCollider>();
            _boundsCollider.IsTrigger = true;
        }
        var bounds = CorrectLevelBounds;
        var centre = bounds.Center;
        _boundsCollider.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        _boundsCollider.Size = bounds.Size;
    }

    private static SavedData Record => PlayerPrefsManager.Instance.SavedData;
}
