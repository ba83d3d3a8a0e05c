using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

namespace New.UI;

/// <summary>
/// The dimming background both popups (<see cref="Popup"/> and the widget kit's <see cref="BrandNewPopup"/>) put
/// behind themselves: a "PopupBackground" image of the colour that starts invisible and fades in. Each popup then
/// places and sizes it its own way.
/// </summary>
internal static class PopupBackground
{
    public const string Name = "PopupBackground";
    public const float FadeInSeconds = 0.4f;

    public static Image Create(World world, Rgba color)
    {
        var image = world.CreateUIObject(Name).AddComponent<Image>();
        var sprite = SolidColorSprite.Of(world, color);
        image.Sprite = sprite;
        image.MaterialTexture = sprite.Texture;
        image.RenderOpacity = 0f;
        image.CrossFadeAlpha(1f, FadeInSeconds, false);
        return image;
    }
}
