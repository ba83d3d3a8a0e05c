using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Level;

/// <summary>
/// On the safety trigger around a pushable box (tagged "BoxSafeBound"): every time the player (tagged "Player")
/// enters it, <see cref="EngineEventType.HitPushableBox"/> is raised, for the HUD's box hint.
/// </summary>
public class BoxSafeBound : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GameObject.Tag == LevelBuilder.PlayerTag) EngineEvent.Trigger(World, EngineEventType.HitPushableBox);
    }
}
