namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// Implemented by behaviours that react to trigger overlaps. Both objects of a pair are told: the trigger's
/// behaviours get the body that touches it, the body's behaviours get the trigger. Worked out once per fixed
/// step (so not while game time is stopped), in the order the colliders were enabled.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider2D other);

    void OnTriggerStaying(Collider2D other) { }

    void OnTriggerExited(Collider2D other) { }
}
