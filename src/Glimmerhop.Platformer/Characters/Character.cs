using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// A player, an enemy or another actor of the level: its type, condition, facing, movement state, animation
/// parameters (<see cref="CharacterAnimation"/>, passed on to an engine animator on the object when there is one)
/// and abilities (the <see cref="CharacterAbility"/> components on its object, in component order).
/// <para>Every frame (<see cref="OnUpdate"/>): the freeze gate (<see cref="IsStepFrozen"/>), then each ability's
/// input step (player characters in the normal condition; in the other conditions the abilities drop their
/// presses), early, main and late steps, then the controller's per-frame step, then the animation step. Game
/// code extends it through <see cref="Initialization"/> (at creation) and the virtual steps.</para>
/// </summary>
public class Character : Behaviour
{
    private readonly List<CharacterAbility> _abilities = new();
    private readonly List<string> _collectedKeys = new();
    private CharacterCondition _conditionBeforeFreeze;
    private bool _gravityBeforeFreeze;
    private readonly Action<CharacterController> _onCrushed;

    public Character() => _onCrushed = _ => OnCrushed();

    public CharacterType CharacterType { get; set; } = CharacterType.Player;

    public string PlayerId { get; set; } = "Player1";

    public CharacterCondition Condition { get; private set; } = CharacterCondition.Normal;

    public MovementState MovementState { get; set; } = MovementState.Idle;

    public bool IsFacingRight { get; private set; } = true;

    /// <summary>+1 facing right, -1 facing left.</summary>
    public int FacingSign => IsFacingRight ? 1 : -1;

    public CharacterAnimation Animation { get; } = new();

    public CharacterController Controller { get; private set; } = null!;

    public Health? Health { get; private set; }

    /// <summary>The player's input manager (player characters only; null for the others).</summary>
    public InputManager? LinkedInputManager { get; private set; }

    public IReadOnlyList<CharacterAbility> Abilities => _abilities;

    /// <summary>
    /// The key codes this character picked up, at most one entry per code. They belong to the character object:
    /// kept across respawns, gone only with the character (a new level scene makes a new one).
    /// </summary>
    public IReadOnlyList<string> CollectedKeys => _collectedKeys;

    protected override void OnCreated() => Initialization();

    protected override void OnStarted()
    {
        if (CharacterType == CharacterType.Player) LinkedInputManager = InputManager.Of(World);
        GameObject.GetComponents(_abilities);
    }

    protected override void OnUpdate()
    {
        if (IsStepFrozen()) return;
        EveryFrame();
    }

    /// <summary>Creation-time set-up: finds the controller and health. Overrides call the base first.</summary>
    protected virtual void Initialization()
    {
        Controller = GetComponent<CharacterController>() ??
                     throw new InvalidOperationException($"'{Name}' needs a {nameof(CharacterController)} beside its {nameof(Character)}.");
        Controller.IsDriven = true;
        Controller.Crushed += _onCrushed;
        Health = GetComponent<Health>();
        Animation.Animator = GetComponentInChildren<Engine.Animation.Animator>(includeInactive: true);
    }

    /// <summary>The freeze gate of the character's update; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    /// <summary>One frame of the character, after the gate.</summary>
    protected virtual void EveryFrame()
    {
        if (CharacterType == CharacterType.Player && LinkedInputManager is not null)
        {
            var readsInput = Condition == CharacterCondition.Normal;
            foreach (var a in _abilities)
            {
                if (!a.Enabled) continue;
                if (readsInput) a.HandleInput();
                else a.IgnoreInput();
            }
        }
        foreach (var a in _abilities) if (a.Enabled) a.EarlyProcessAbility();
        foreach (var a in _abilities) if (a.Enabled) a.ProcessAbility();
        foreach (var a in _abilities) if (a.Enabled) a.LateProcessAbility();
        Controller.StepPerFrame();
        UpdateAnimation();
    }

    /// <summary>Writes the built-in parameters, then lets each ability write its own.</summary>
    protected virtual void UpdateAnimation()
    {
        Animation.Grounded = Controller.IsGrounded;
        Animation.Alive = Condition != CharacterCondition.Dead;
        foreach (var a in _abilities) if (a.Enabled) a.UpdateAnimation();
        Animation.Apply();
    }

    /// <summary>Crushed by a solid: the character is killed (<see cref="Kill"/>).</summary>
    protected virtual void OnCrushed() => Kill();

    /// <summary>
    /// A death from a hazard, a crush or the level's bounds: a player's goes through the level manager's
    /// <see cref="Managers.LevelManager.KillPlayer"/> (lives, respawn), anyone else's is its health's kill.
    /// A character already dead is left alone.
    /// </summary>
    public void Kill()
    {
        if (Condition == CharacterCondition.Dead) return;
        if (CharacterType == CharacterType.Player && Managers.LevelManager.Current is { } level) level.KillPlayer(this);
        else Health?.Kill();
    }

    /// <summary>Remembers a key code; one already held (the exact same text) adds nothing.</summary>
    public void AddCollectedKey(string keyCode)
    {
        if (!HasCollectedKey(keyCode)) _collectedKeys.Add(keyCode);
    }

    /// <summary>Whether the character holds this key code, compared exactly (letter case matters).</summary>
    public bool HasCollectedKey(string keyCode)
    {
        foreach (var k in _collectedKeys)
            if (string.Equals(k, keyCode, StringComparison.Ordinal)) return true;
        return false;
    }

    public T? FindAbility<T>() where T : CharacterAbility
    {
        foreach (var a in _abilities)
            if (a is T t) return t;
        return GetComponent<T>();
    }

    public void ChangeCondition(CharacterCondition condition) => Condition = condition;

    public void Face(bool right)
    {
        if (IsFacingRight == right) return;
        IsFacingRight = right;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(s.X) * (right ? 1f : -1f), s.Y, s.Z);
    }

    public void Flip() => Face(!IsFacingRight);

    /// <summary>
    /// Stops the character where it is (a dialogue, the level exit): its abilities back at rest (a dash or a push
    /// ends), then no input, no gravity, no speed.
    /// </summary>
    public virtual void Freeze()
    {
        if (Condition == CharacterCondition.Frozen) return;
        // A dash holds gravity off while it lasts; ended first, it gives gravity back before the freeze keeps it.
        foreach (var a in _abilities) a.ResetAbility();
        _conditionBeforeFreeze = Condition;
        _gravityBeforeFreeze = Controller.GravityActive;
        Controller.GravityActive = false;
        Controller.SetForce(Vector2.Zero);
        Condition = CharacterCondition.Frozen;
    }

    public virtual void UnFreeze()
    {
        if (Condition != CharacterCondition.Frozen) return;
        Controller.GravityActive = _gravityBeforeFreeze;
        Condition = _conditionBeforeFreeze == CharacterCondition.Frozen ? CharacterCondition.Normal : _conditionBeforeFreeze;
    }

    /// <summary>Brings the character back at a position (a respawn): alive, at rest, collisions on, abilities reset.</summary>
    public virtual void RespawnAt(Vector3 position, bool facingRight)
    {
        GameObject.SetActive(true);
        Controller.ResetController();
        Controller.CollisionsOn();
        Controller.GravityActive = true;
        Controller.Teleport(position);
        Face(facingRight);
        Condition = CharacterCondition.Normal;
        MovementState = MovementState.Idle;
        Animation.Rebind();
        Health?.Revive();
        foreach (var a in _abilities) a.ResetAbility();
    }
}
