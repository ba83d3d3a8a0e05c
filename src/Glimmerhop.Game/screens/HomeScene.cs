using BaseProject;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Tasks;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;
using Glimmerhop.Game.UI.Scrolling;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The home screen: it opens the level-choice popup (on the asked page when the previous scene set
/// <see cref="SceneBetweenData.GoBackMenuSceneAndOpenLevel"/>; the flag stays set), switches music and effects,
/// asks for a rating through the in-app review service with the store page as the fallback, and opens the share
/// sheet. It also keeps the level list's arrow keys off while anything covers the list.
/// </summary>
public class HomeScene : BaseScene
{
    private const string PopupsName = "Popups";

    public GameObject? _chooseLevelPopUp;

    /// <summary>The level list's scroller; its Left/Right keys work only while no popup is open.</summary>
    public Scroller? levelListScroller;

    private Transform? _popups;

    protected override void OnStarted()
    {
        if (SceneBetweenData.GoBackMenuSceneAndOpenLevel) OpenChooseLevelPopUpAndOpenPage(SceneBetweenData.OpenLevelIndex);
    }

    protected override void OnUpdate()
    {
        if (levelListScroller is null) return;
        if (_popups is null || !_popups.GameObject.IsAlive) _popups = World.Find(PopupsName)?.Transform;
        levelListScroller.ReadsArrowKeys = NoPopUpOpened() && (_popups is null || _popups.ChildCount == 0)
            && !ShareSheet.IsOpen(World) && !RatingDialog.IsOpen(World);
    }

    public void OpenChooseLevelPopUp()
    {
        if (_chooseLevelPopUp is null) return;
        OpenPopup<ChooseLevelPopUp>(true, true, false, _chooseLevelPopUp);
    }

    public void OpenChooseLevelPopUpAndOpenPage(int pageIndex)
    {
        if (_chooseLevelPopUp is null) return;
        OpenPopup<ChooseLevelPopUp>(false, true, false, _chooseLevelPopUp, popup => popup.scrollSnaper?.MoveToPage(pageIndex));
    }

    public void ChangeBGMSoundState()
    {
        var sounds = SoundManager.Instance;
        sounds.SetMusic(!sounds.Settings.MusicOn);
    }

    public void ChangeSFXSoundState()
    {
        var sounds = SoundManager.Instance;
        sounds.SetSfx(!sounds.Settings.SfxOn);
    }

    public void Rate() => RequestReview().Forget(World);

    public void Share() => ShareSheet.Show(World, "Share now!", "Share with your friends!", LinkStrings.AppRateLink);

    private async Task RequestReview()
    {
        var client = new InAppReviewClient(World);
        var request = await client.RequestReviewFlowAsync();
        if (request.Error != InAppReviewErrorCode.NoError)
        {
            World.Log.Error("Android rating Request Flow Operation error: " + request.Error);
            OpenStorePage();
            return;
        }
        var launch = await client.LaunchReviewFlowAsync(request.Info!);
        if (launch != InAppReviewErrorCode.NoError)
        {
            World.Log.Error("Android rating Launch Flow Operation error: " + launch);
            OpenStorePage();
        }
    }

    private void OpenStorePage() =>
        LinkFailedNotice.Open(World, GameLinks.StoreScheme + "://details?id=" + World.App.Identifier, GameLinks.StoreScheme);
}
