using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.AI;

/// <summary>
/// An enemy's decisions: every frame (after the freeze gate, <see cref="IsStepFrozen"/>) each enabled
/// <see cref="AIAction"/> on the object performs, in component order, while <see cref="BrainActive"/>.
/// </summary>
public class AIBrain : Behaviour
{
    private readonly List<AIAction> _actions = new();

    public bool BrainActive { get; set; } = true;

    protected override void OnStarted() => GameObject.GetComponents(_actions);

    protected override void OnUpdate()
    {
        if (IsStepFrozen() || !BrainActive) return;
        Think();
    }

    /// <summary>The brain's freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    protected virtual void Think()
    {
        foreach (var a in _actions)
            if (a.Enabled && a.Character.Condition != Characters.CharacterCondition.Dead) a.PerformAction();
    }
}
