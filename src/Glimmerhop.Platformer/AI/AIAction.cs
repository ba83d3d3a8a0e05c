using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.AI;

/// <summary>One behaviour an <see cref="AIBrain"/> runs every frame it is not frozen, in component order.</summary>
public abstract class AIAction : Behaviour
{
    public Character Character { get; private set; } = null!;

    protected override void OnCreated()
    {
        Character = GetComponent<Character>() ??
                    throw new InvalidOperationException($"'{Name}' needs a {nameof(Characters.Character)} for its {GetType().Name}.");
    }

    public abstract void PerformAction();
}
