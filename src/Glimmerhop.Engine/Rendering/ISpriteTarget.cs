namespace Glimmerhop.Engine.Rendering;

/// <summary>A component that shows a sprite (a sprite renderer, a UI image); sprite-frame animation drives it.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
