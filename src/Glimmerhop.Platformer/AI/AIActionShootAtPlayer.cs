using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.AI;

/// <summary>Turns to the first living player within <see cref="Range"/> units and fires every <see cref="FireInterval"/> seconds.</summary>
public class AIActionShootAtPlayer : AIAction
{
    private CharacterHandleWeapon? _hands;
    private float _cooldown;

    public float Range { get; set; } = 8f;

    public float FireInterval { get; set; } = 1.5f;

    /// <summary>Seconds (game time) until it may fire again: <see cref="FireInterval"/> right after a shot, 0 when ready.</summary>
    public float Cooldown => _cooldown;

    protected override void OnStarted() => _hands = Character.FindAbility<CharacterHandleWeapon>();

    public override void PerformAction()
    {
        if (_cooldown > 0f) _cooldown -= World.Time.DeltaTime;
        if (LevelManager.Current is not { } level) return;
        Character? target = null;
        // Index loops over the players: a foreach over the read-only list would box its enumerator every frame.
        var players = level.Players;
        for (var i = 0; i < players.Count && target is null; i++)
            if (World.IsAlive(players[i]) && players[i].Condition != CharacterCondition.Dead) target = players[i];
        if (target is null) return;
        var d = target.Transform.Position - Transform.Position;
        if (d.LengthSquared() > Range * Range) return;
        Character.Face(d.X >= 0f);
        if (_cooldown > 0f || _hands is null) return;
        _cooldown = FireInterval;
        _hands.ShootStart();
    }
}
