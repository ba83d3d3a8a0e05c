/*
 * Checks the popup whose buttons open social, forum and chat links, above all the one-second wait
 * before a social or forum tap opens its second link. The constructor loads a home world, opens
 * the popup and keeps both in fields; xUnit builds a new instance for each test case, so no wait
 * carries over. A test taps a button by object name, moves time on in frames, 60 to the second,
 * and compares the opened links in order. Focus loss, pause and closing are then tried as ways to
 * end the wait.
 */
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using New.UI;

namespace Glimmerhop.Game.Tests.Screens;

[Collection(SceneBetweenDataCollection.Name)]
public sealed class FollowUsPopupTests : IDisposable
{
    private readonly HomeWorld _run = new();
    private readonly FollowUsPopup _popup;
    private readonly GameLinks _links;

    public FollowUsPopupTests()
    {
        _run.LoadHome();
        var opener = _run.World.CreateObject("TestOpener").AddComponent<PopupOpener>();
        opener.popupPrefab = HomePopupTemplates.FollowUs();
        opener.OpenPopup();
        // The popup is looked up only after these frames; a failed lookup would leave null here
        // and break the first test line that uses it.
        _run.World.Step(30);
        _popup = _run.World.FindFirst<FollowUsPopup>()!;
        _links = GameLinks.For(_run.World);
    }

    public void Dispose() => _run.Dispose();

    private List<string> Opened => _run.Links.Opened;

    /// <summary>
    /// No settle frames, so the frames a test steps afterwards are the whole wait it measures.
    /// </summary>
    private void Tap(string button) => _run.Click(_run.World.Find(button)!.GetComponent<Button>()!, settleFrames: 0);

    [Fact]
    public void The_links_are_placeholder_pages_of_a_reserved_example_domain_and_a_social_app_link()
    {
        foreach (var link in new[] { _links.appRateLink, _links.discordLink, _links.facebookLink, _links.redditLink })
            Assert.Matches(@"^https://[a-z]+\.example\.com/", link);
        Assert.StartsWith(GameLinks.SocialAppScheme + "://", _links.facebookAppLink);
        Assert.Equal(_links.facebookLink, _popup.facebookLink);
    }

    [Fact]
    public void When_the_social_app_takes_the_focus_the_web_page_never_opens()
    {
        Tap("SocialButton");
        Assert.Equal([_links.facebookAppLink], Opened);
        Assert.True(_popup.IsWaiting);

        _run.World.NotifyFocus(false);
        // Twice the length of the wait, so a timer that kept running without focus would show up
        // as a second link.
        _run.World.Step(120);
        _run.World.NotifyFocus(true);
        _run.World.Step(60);

        Assert.Equal([_links.facebookAppLink], Opened);
        Assert.False(_popup.IsWaiting);
        Assert.DoesNotContain(_run.World.Log.Recent, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Keeping_the_focus_for_a_second_opens_the_web_page_even_with_game_time_stopped(float timeScale)
    {
        Tap("SocialButton");
        // With a scale of 0 the page must still open, so the wait has to run on real time, not
        // game time.
        _run.World.Time.TimeScale = timeScale;
        // 55 frames is just short of a second and the next 10 take it to 65, which brackets the
        // moment of opening.
        _run.World.Step(55);
        Assert.Single(Opened);

        _run.World.Step(10);

        Assert.Equal([_links.facebookAppLink, _links.facebookLink], Opened);
        Assert.False(_popup.IsWaiting);
    }

    [Fact]
    public void During_a_wait_social_and_forum_taps_are_ignored_but_the_chat_opens_at_once()
    {
        Tap("SocialButton");
        Tap("SocialButton");
        Tap("ForumButton");
        Tap("ChatButton");
        Assert.Equal([_links.facebookAppLink, _links.discordLink], Opened);

        // The social page still arrives, so opening the chat did not cancel the running wait.
        _run.World.Step(60);
        Assert.Equal([_links.facebookAppLink, _links.discordLink, _links.facebookLink], Opened);
    }

    [Fact]
    public void The_forum_opens_twice_a_second_apart()
    {
        Tap("ForumButton");
        // Taken after the tap, which has already opened the first link. The limit of 200 frames
        // ends the loop if the second never comes.
        var first = _run.World.Time.FrameCount;
        while (Opened.Count < 2 && _run.World.Time.FrameCount < first + 200) _run.World.Step();

        Assert.Equal([_links.redditLink, _links.redditLink], Opened);
        Assert.InRange(_run.World.Time.FrameCount - first, 59, 62);
    }

    [Fact]
    public void Closing_the_popup_during_a_wait_cancels_it()
    {
        Tap("SocialButton");
        _popup.Close();
        _run.World.Step(120);

        Assert.False(_popup.GameObject.IsAlive);
        Assert.Equal([_links.facebookAppLink], Opened);
    }

    [Fact]
    public void A_pause_cancels_the_wait_like_a_focus_loss()
    {
        Tap("ForumButton");
        _run.World.NotifyPause(true);
        _run.World.Step(90);

        Assert.Equal([_links.redditLink], Opened);
        Assert.False(_popup.IsWaiting);
    }

    [Theory]
    [InlineData("ChatButton", false)]
    [InlineData("ForumButton", false)]
    [InlineData("SocialButton", false)]
    [InlineData("ChatButton", true)]
    [InlineData("SocialButton", true)]
    public void A_link_that_fails_to_open_shows_a_short_notice_in_the_window(string button, bool opens)
    {
        _run.Links.Fail = !opens;
        Tap(button);
        // The social page tries its app first and its web page a second later; only the web page's failure counts.
        if (button == "SocialButton") Assert.Null(_run.World.FindFirst<LinkFailedNotice>());
        // Longer than the one-second wait, so the social button's web page has been tried by now.
        _run.World.Step(70);
        Assert.Equal(!opens, _run.World.FindFirst<LinkFailedNotice>() is not null);
        // A full showing time counted from here, enough even for a notice that appeared late in
        // the 70 frames.
        _run.World.Step((int)(LinkFailedNotice.Seconds * 60) + 5);
        Assert.Null(_run.World.FindFirst<LinkFailedNotice>());
    }
}
