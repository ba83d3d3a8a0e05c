using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// Hit points of a character or a breakable object. <see cref="Damage"/> lowers them; at zero a player
/// character is handed to the level manager's <see cref="LevelManager.KillPlayer"/> (which decides about lives
/// and respawns and calls <see cref="Kill"/>), anything else is killed at once. A kill raises a points event of
/// kind add when <see cref="PointsWhenDestroyed"/> is not 0, then <see cref="Died"/>; a character becomes dead
/// with its collisions off, other objects are deactivated (or destroyed when <see cref="DestroyOnDeath"/>).
/// </summary>
public class Health : Behaviour
{
    private Action<Health>? _died;
    private Character? _character;

    public int MaximumHealth { get; set; } = 1;

    public int CurrentHealth { get; private set; }

    public int PointsWhenDestroyed { get; set; }

    /// <summary>Destroy the object on death (enemies); otherwise a character stays, dead, until respawned.</summary>
    public bool DestroyOnDeath { get; set; }

    public bool Invulnerable { get; set; }

    public bool IsDead { get; private set; }

    public event Action<Health>? Died
    {
        add => _died += value;
        remove => _died -= value;
    }

    protected override void OnCreated()
    {
        CurrentHealth = MaximumHealth;
        _character = GetComponent<Character>();
    }

    protected override void OnStarted()
    {
        _character ??= GetComponent<Character>();
        if (CurrentHealth <= 0 && !IsDead) CurrentHealth = MaximumHealth;
    }

    public virtual void Damage(int amount, GameObject? instigator)
    {
        if (IsDead || Invulnerable || amount <= 0) return;
        CurrentHealth = Math.Max(0, CurrentHealth - amount);
        if (CurrentHealth > 0) return;
        if (_character is { CharacterType: CharacterType.Player } player && LevelManager.Current is { } level)
            level.KillPlayer(player);
        else
            Kill();
    }

    /// <summary>The death, whatever caused it.</summary>
    public virtual void Kill()
    {
        if (IsDead) return;
        IsDead = true;
        CurrentHealth = 0;
        if (PointsWhenDestroyed != 0) PointsEvent.Trigger(World, PointsMethod.Add, PointsWhenDestroyed);
        _died?.Invoke(this);
        if (_character is not null)
        {
            _character.ChangeCondition(CharacterCondition.Dead);
            _character.Controller.OnDeath();
            _character.Animation.Alive = false;
        }
        if (DestroyOnDeath) World.Destroy(GameObject);
        else if (_character is null) GameObject.SetActive(false);
    }

    public virtual void Revive()
    {
        IsDead = false;
        CurrentHealth = MaximumHealth;
    }
}
