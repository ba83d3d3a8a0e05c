using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>Switches an image between two sprites (an on/off icon); an image showing neither gets <see cref="enabledSprite"/> on a swap.</summary>
public sealed class SpriteSwapper : Behaviour
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;

    private Image? image;

    protected override void OnCreated() => image = GetComponent<Image>();

    public void SwapSprite()
    {
        if (TakeImage() is not { } target) return;
        target.Sprite = ReferenceEquals(target.Sprite, enabledSprite) ? disabledSprite : enabledSprite;
    }

    public void SetEnabled(bool spriteEnabled)
    {
        if (TakeImage() is not { } target) return;
        target.Sprite = spriteEnabled ? enabledSprite : disabledSprite;
    }

    private Image? TakeImage()
    {
        if (!World.IsAlive(image)) image = GetComponent<Image>();
        return image;
    }
}
