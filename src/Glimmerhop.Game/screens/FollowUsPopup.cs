using Glimmerhop.Engine.Tasks;
using Glimmerhop.Game.Foundation;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Three buttons to the maker's pages. The chat invitation opens at once. The social page is first tried in the
/// social network's app (its deep link); if the game still has the focus one unscaled second later, nothing took
/// it over and the web page opens. The forum opens the same way with its web link both times. While such a wait
/// runs, further social and forum taps are ignored; losing the focus, a pause or the popup's end cancels the wait
/// and nothing more opens.
/// </summary>
/// <remarks>
/// The deep link comes from the content settings like the web links and is opened with only the social app's
/// scheme allowed besides the web's.
/// </remarks>
public class FollowUsPopup : Popup
{
    private const float FocusWaitSeconds = 1f;

    public string discordLink = string.Empty;
    public string facebookLink = string.Empty;
    public string redditLink = string.Empty;

    private bool _clickedSocialButton;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>True while a link waits to see whether the game keeps the focus.</summary>
    public bool IsWaiting => _clickedSocialButton;

    public void ClickDiscordButton() => LinkFailedNotice.Open(World, discordLink);

    public void ClickFacebookFanpageButton()
    {
        if (_clickedSocialButton) return;
        _cancellationTokenSource = new CancellationTokenSource();
        TryToOpenFacebookFanpageAsync(_cancellationTokenSource.Token).Forget(World);
    }

    public void ClickRedditButton()
    {
        if (_clickedSocialButton) return;
        _cancellationTokenSource = new CancellationTokenSource();
        TryToOpenRedditAsync(_cancellationTokenSource.Token).Forget(World);
    }

    private async Task TryToOpenFacebookFanpageAsync(CancellationToken cancellation)
    {
        _clickedSocialButton = true;
        // The app's deep link may well find no app: the web page after the wait is the fallback, not a failure.
        World.App.OpenUrl(GameLinks.For(World).facebookAppLink, GameLinks.SocialAppScheme);
        if (!await WaitKeepingFocus(cancellation)) return;
        LinkFailedNotice.Open(World, facebookLink);
        _clickedSocialButton = false;
    }

    private async Task TryToOpenRedditAsync(CancellationToken cancellation)
    {
        _clickedSocialButton = true;
        LinkFailedNotice.Open(World, redditLink);
        if (!await WaitKeepingFocus(cancellation)) return;
        LinkFailedNotice.Open(World, redditLink);
        _clickedSocialButton = false;
    }

    // True when the second passed; false when it was cancelled (a cancel is no failure).
    private async Task<bool> WaitKeepingFocus(CancellationToken cancellation)
    {
        try
        {
            await World.Tasks.Delay(FocusWaitSeconds, unscaled: true, cancellation);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) CancelWait();
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused) CancelWait();
    }

    protected override void OnDestroyed() => _cancellationTokenSource?.Cancel();

    private void CancelWait()
    {
        _clickedSocialButton = false;
        _cancellationTokenSource?.Cancel();
    }
}
