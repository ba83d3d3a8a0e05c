using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Base of a character's abilities. The <see cref="Character"/> calls, every frame it is not frozen:
/// <see cref="HandleInput"/> (player characters in the normal condition; <see cref="IgnoreInput"/> instead in the
/// other conditions), <see cref="EarlyProcessAbility"/>, <see cref="ProcessAbility"/>,
/// <see cref="LateProcessAbility"/>, and after the move <see cref="UpdateAnimation"/>;
/// <see cref="ResetAbility"/> at a respawn. An ability acts only while <see cref="AbilityAuthorized"/>.
/// </summary>
public abstract class CharacterAbility : Behaviour
{
    public bool AbilityPermitted { get; set; } = true;

    public Character Character { get; private set; } = null!;

    public CharacterController Controller => Character.Controller;

    /// <summary>The player's input manager; null on AI characters.</summary>
    protected InputManager? InputManager => Character.LinkedInputManager;

    /// <summary>Permitted, and the character is in the normal or controlled-movement condition.</summary>
    public virtual bool AbilityAuthorized =>
        AbilityPermitted && Character.Condition is CharacterCondition.Normal or CharacterCondition.ControlledMovement;

    protected override void OnCreated()
    {
        Character = GetComponent<Character>() ??
                    throw new InvalidOperationException($"'{Name}' needs a {nameof(Characters.Character)} for its {GetType().Name}.");
        Initialization();
    }

    /// <summary>Creation-time set-up of the ability.</summary>
    protected virtual void Initialization() { }

    public virtual void HandleInput() { }

    /// <summary>
    /// Runs in place of <see cref="HandleInput"/> while a player character may not act (paused, frozen, dead): an
    /// ability that counts presses drops the ones made meanwhile, so they are not acted on when it may act again.
    /// </summary>
    public virtual void IgnoreInput() { }

    public virtual void EarlyProcessAbility() { }

    public virtual void ProcessAbility() { }

    public virtual void LateProcessAbility() { }

    public virtual void UpdateAnimation() { }

    public virtual void ResetAbility() { }
}
