using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// Switches the image on its object between two colours: the first <see cref="SwapColor"/> shows
/// <see cref="disabledColor"/>, the next <see cref="enabledColor"/>, and so on; before the first swap the image
/// keeps the colour it was given.
/// </summary>
public sealed class BrandNewColorSwapper : Behaviour
{
    public Rgba enabledColor = Rgba.White;
    public Rgba disabledColor = Rgba.Black;

    private bool m_swapped = true;
    private Image? m_image;

    protected override void OnCreated() => m_image = GetComponent<Image>();

    public void SwapColor()
    {
        if (m_image is not null) m_image.Color = m_swapped ? disabledColor : enabledColor;
        m_swapped = !m_swapped;
    }
}
