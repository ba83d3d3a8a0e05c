using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// Switches the image on its object between two sprites (an on/off icon): the first <see cref="SwapSprite"/> shows
/// <see cref="disabledSprite"/>, the next <see cref="enabledSprite"/>, and so on; before the first swap the image
/// keeps the sprite it was given. <see cref="TakeImage"/> runs at creation and may be run again by a scene that
/// gives the object its image later.
/// </summary>
public sealed class BrandNewSpriteSwapper : Behaviour
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;

    private bool m_swapped = true;
    private Image? m_image;

    protected override void OnCreated() => TakeImage();

    public void TakeImage() => m_image = GetComponent<Image>();

    public void SwapSprite()
    {
        if (m_image is not null) m_image.Sprite = m_swapped ? disabledSprite : enabledSprite;
        m_swapped = !m_swapped;
    }
}
