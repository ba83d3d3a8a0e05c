using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Platforms;

/// <summary>
/// A surface that changes how bodies standing on it move: <see cref="AddedForce"/> (units per second, a
/// conveyor belt) is added to the move of every controller standing on its box each frame. Its per-frame step
/// has a freeze gate.
/// </summary>
public class SurfaceModifier : Behaviour
{
    private BoxCollider? _box;

    public Vector2 AddedForce { get; set; } = new(2f, 0f);

    protected override void OnStarted() => _box = GetComponent<BoxCollider>();

    protected override void OnUpdate()
    {
        if (IsStepFrozen() || _box is null) return;
        var top = _box.Bounds;
        var strip = new IntRect(top.X, top.Top, top.Width, 1);
        var movers = PlatformerBodies.Of(World).Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (!c.CollisionsEnabled) continue;
            var b = c.Collider.Bounds;
            if (b.Bottom == strip.Y && b.Right > strip.Left && b.Left < strip.Right) c.AddForce(AddedForce);
        }
    }

    /// <summary>The freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);
}
