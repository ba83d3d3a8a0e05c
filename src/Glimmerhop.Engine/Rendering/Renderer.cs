using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Base of everything drawn in world space. While enabled on an active object, the world's
/// <see cref="RenderSystem"/> asks it, in every frame's draw phase, to add its commands. Renderers are drawn by
/// <see cref="SortingLayer"/>, then <see cref="SortingOrder"/> (higher = on top), then farther Z first, then
/// the order in which they were enabled. Subclasses (a tile map, a trail) override
/// <see cref="AddDrawCommands"/> and <see cref="Bounds"/>; one that overrides <c>OnEnabled</c> or <c>OnDisabled</c>
/// calls the base method, which registers it for drawing.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal long RenderSequence { get; set; }
    internal int RenderIndex { get; set; } = -1;

    /// <summary>Coarse draw group; see <see cref="SortingLayers"/> for the names the game uses.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box this renderer covers this frame.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>True when the bounds lie inside or cross the camera's view.</summary>
    public bool IsVisibleFrom(Camera camera) => camera.IsVisible(Bounds);

    protected override void OnEnabled() => World.Rendering.Register(this);

    protected override void OnDisabled() => World.Rendering.Unregister(this);

    /// <summary>
    /// Adds this renderer's world-space commands. Called in the draw phase; must not allocate. Use
    /// <see cref="SortingLayer"/> and <see cref="SortingOrder"/> as the commands' sort keys.
    /// </summary>
    protected internal abstract void AddDrawCommands(DrawList drawList);
}
