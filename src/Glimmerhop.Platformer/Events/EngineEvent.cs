using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Events;

/// <summary>A level-wide happening (pause, death, respawn, ...), with the character it concerns when there is one.</summary>
public readonly struct EngineEvent
{
    public EngineEvent(EngineEventType eventType, Character? originCharacter = null)
    {
        EventType = eventType;
        OriginCharacter = originCharacter;
    }

    public EngineEventType EventType { get; }

    public Character? OriginCharacter { get; }

    /// <summary>Raises an engine event on the world's bus, within the call.</summary>
    public static void Trigger(World world, EngineEventType eventType, Character? originCharacter = null) =>
        EventBus.Of(world).Raise(new EngineEvent(eventType, originCharacter));
}
