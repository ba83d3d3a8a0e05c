using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Animation;

/// <summary>From <see cref="Time"/> on (until the next key) the target shows <see cref="Sprite"/>.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);
