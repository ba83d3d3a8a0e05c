using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>Freezes (or unfreezes) every player character, as during a dialogue.</summary>
public readonly struct FreezeCharacterEvent
{
    public FreezeCharacterEvent(bool freeze) => Freeze = freeze;

    public bool Freeze { get; }

    public static void Trigger(World world, bool freeze) => EventBus.Of(world).Raise(new FreezeCharacterEvent(freeze));
}
