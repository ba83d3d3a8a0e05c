using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// A <see cref="BrandNewPopup"/> that shows how many of three stars were obtained: <see cref="SetAchievedStars"/>
/// colours the stars from the left with <see cref="enabledColor"/> and the rest with <see cref="disabledColor"/>.
/// A count outside 0..3 leaves the stars as the template has them.
/// </summary>
public class BrandNewPlayPopup : BrandNewPopup
{
    public Rgba enabledColor = Rgba.White;
    public Rgba disabledColor = Rgba.Black;
    public Image? leftStarImage;
    public Image? middleStarImage;
    public Image? rightStarImage;

    public void SetAchievedStars(int starsObtained)
    {
        if (starsObtained is < 0 or > 3) return;
        Paint(leftStarImage, starsObtained >= 1);
        Paint(middleStarImage, starsObtained >= 2);
        Paint(rightStarImage, starsObtained >= 3);
    }

    private void Paint(Image? star, bool obtained)
    {
        if (star is not null) star.Color = obtained ? enabledColor : disabledColor;
    }
}
