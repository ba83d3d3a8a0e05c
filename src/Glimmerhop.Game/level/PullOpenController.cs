using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Managers;
using FrameworkLevelManager = Glimmerhop.Platformer.Managers.LevelManager;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A lever in a trigger zone. While a player-type character is inside, each release of the push button flips the
/// lever (left ↔ right), unless the character is pushing a box: the side's animator trigger fires and the side's
/// actions run (<see cref="_pullToRightEvent"/>, <see cref="_pullToLeftEvent"/>). A player tagged "Player" that
/// enters starts the zone animation and raises <see cref="EngineEventType.HitPuller"/>. With
/// <see cref="_resetWhenPlayerRespawn"/> a respawn puts the lever back to the side it was on when the player last
/// passed a checkpoint (the left before the first), without running any action, so what it opened stays open.
/// <para>The push button's up state lasts one frame (the input manager turns it to off at its next update), so one
/// release flips the lever once.</para>
/// </summary>
public class PullOpenController : Behaviour, IRespawnState
{
    public ChangeSpriteAnimation? animationPullerController;
    public ActionList _pullToRightEvent = new();
    public ActionList _pullToLeftEvent = new();
    public Animator? _animator;
    public string _pullToRightTriggerParameter = "PullToRight";
    public string _pullToLeftTriggerParameter = "PullToLeft";
    public bool _resetWhenPlayerRespawn;

    private bool _isPullerAtTheRight;
    private bool _hasCharacterEnterBound;
    private CharacterPush? _characterPush;
    private bool _keptAtTheRight;
    private FrameworkLevelManager? _level;

    /// <summary>The lever's side: false = left, true = right.</summary>
    public bool IsPullerAtTheRight => _isPullerAtTheRight;

    public bool HasCharacterEnterBound => _hasCharacterEnterBound;

    protected override void OnStarted()
    {
        _isPullerAtTheRight = false;
        _hasCharacterEnterBound = false;
        // The framework's manager: a lever also works in a level built without the game's rules.
        _level = FrameworkLevelManager.Current;
        if (_resetWhenPlayerRespawn) _level?.AddRespawnState(this);
    }

    protected override void OnDestroyed()
    {
        if (_level is not null && World.IsAlive(_level)) _level.RemoveRespawnState(this);
    }

    protected override void OnUpdate()
    {
        var input = InputManager.Current;
        var released = input is not null && input.PushButton.State == ButtonState.Up;
        if (!released || !_hasCharacterEnterBound || _characterPush is { IsPushing: true }) return;
        var wasAtTheRight = _isPullerAtTheRight;
        _isPullerAtTheRight = !_isPullerAtTheRight;
        if (wasAtTheRight) PullToTheLeft();
        else PullToTheRight();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is not { CharacterType: CharacterType.Player } character) return;
        _characterPush = character.FindAbility<CharacterPush>();
        _hasCharacterEnterBound = true;
        if (other.GameObject.Tag != LevelBuilder.PlayerTag) return;
        animationPullerController?.Animate();
        EngineEvent.Trigger(World, EngineEventType.HitPuller, character);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.GetComponent<Character>() is not { CharacterType: CharacterType.Player }) return;
        animationPullerController?.ResetAnimation();
        _characterPush = null;
        _hasCharacterEnterBound = false;
    }

    public void KeepForRespawn() => _keptAtTheRight = _isPullerAtTheRight;

    public void RestoreForRespawn()
    {
        _animator?.Rebind();
        _isPullerAtTheRight = false;
        if (_keptAtTheRight) ControlledToTheRight();
    }

    public void PullToTheRight()
    {
        _animator?.SetTrigger(_pullToRightTriggerParameter);
        _pullToRightEvent.Invoke();
    }

    public void PullToTheLeft()
    {
        _animator?.SetTrigger(_pullToLeftTriggerParameter);
        _pullToLeftEvent.Invoke();
    }

    /// <summary>Moves a lever that is at the left to the right, without running its actions.</summary>
    public void ControlledToTheRight()
    {
        if (_isPullerAtTheRight) return;
        _animator?.SetTrigger(_pullToRightTriggerParameter);
        _isPullerAtTheRight = true;
    }

    /// <summary>Moves a lever that is at the right to the left, without running its actions.</summary>
    public void ControlledToTheLeft()
    {
        if (!_isPullerAtTheRight) return;
        _animator?.SetTrigger(_pullToLeftTriggerParameter);
        _isPullerAtTheRight = false;
    }
}
