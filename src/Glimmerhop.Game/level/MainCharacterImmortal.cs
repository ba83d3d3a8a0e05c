using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The glow on the player while the potion runs. It follows the engine events, not the booster flag: shown on
/// <see cref="EngineEventType.StartImmortal"/>, hidden on the potion's end, a death or the game's end, and hidden
/// at start even when the flag is still set.
/// </summary>
public class MainCharacterImmortal : Behaviour, IEventListener<EngineEvent>
{
    public GameObject? effect;

    protected override void OnEnabled() => EventBus.Of(World).Register<EngineEvent>(this);

    protected override void OnStarted() => effect!.SetActive(false);

    protected override void OnDisabled() => EventBus.Of(World).Unregister<EngineEvent>(this);

    public void OnEvent(in EngineEvent e)
    {
        switch (e.EventType)
        {
            case EngineEventType.StartImmortal: effect!.SetActive(true); break;
            case EngineEventType.EndImmortal or EngineEventType.PlayerDeath or EngineEventType.GameOver: effect!.SetActive(false); break;
        }
    }
}
