namespace New.UI;

/// <summary>A <see cref="BrandNewPopupOpener"/> for a <see cref="BrandNewPlayPopup"/>: the copy opens showing <see cref="starsObtained"/> stars.</summary>
public class BrandNewPlayPopupOpener : BrandNewPopupOpener
{
    public int starsObtained;

    public override void OpenPopup()
    {
        if (CopyTemplate<BrandNewPlayPopup>() is not { } popup) return;
        popup.Open();
        popup.SetAchievedStars(starsObtained);
    }
}
