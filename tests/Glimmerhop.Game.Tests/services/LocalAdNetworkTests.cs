/*
 * Runs the local ad network inside a headless world and checks its notifications, its drawn
 * overlay and banner, its hold on input, and its options file. Started builds a world with short
 * timings and records each notification as text in one list, so a test can compare both content
 * and order. Requests only take effect as the world steps, so tests call the network, step some
 * frames, then read the list, the draw commands or the input state. Tests of the options file
 * write it before the world is created, because the network takes its options from that world's
 * data folder.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Game.Tests.Services;

public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Hands over a world that the caller must dispose, which is why callers bind it to a using
    /// variable. The handlers are attached before Init so that no notification is missed.
    /// </summary>
    private static (World, LocalAdNetwork, List<string>) Started(LocalAdNetworkOptions? options = null)
    {
        var world = TestWorld.Create();
        var sdk = LocalAdNetwork.For(world);
        sdk.Options = options ?? new LocalAdNetworkOptions { LoadSeconds = 0.1f, RewardedVideoSeconds = 1 };
        var seen = new List<string>();
        sdk.RewardedVideoAvailabilityChanged += a => seen.Add("available " + a);
        sdk.RewardedVideoOpened += () => seen.Add("opened");
        sdk.RewardedVideoRewarded += p => seen.Add("rewarded " + p.Name);
        sdk.RewardedVideoClosed += () => seen.Add("closed");
        sdk.RewardedVideoClicked += _ => seen.Add("clicked");
        sdk.InterstitialReady += () => seen.Add("interstitial ready");
        sdk.InterstitialLoadFailed += e => seen.Add("interstitial failed " + e.Code);
        sdk.BannerLoaded += () => seen.Add("banner loaded");
        sdk.Init("key", LocalAdNetwork.BannerUnit, LocalAdNetwork.InterstitialUnit, LocalAdNetwork.RewardedVideoUnit);
        return (world, sdk, seen);
    }

    /// <summary>
    /// Screen-space texts of the last drawn frame, in drawing order; world-space texts are left
    /// out.
    /// </summary>
    private static List<string> Texts(World world)
    {
        var texts = new List<string>();
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Text && c.Space == DrawSpace.Screen) texts.Add(c.Text!);
        return texts;
    }

    /// <summary>
    /// The press and the release need a frame each, or the world would never see the button down.
    /// The pointer stays at the spot afterwards.
    /// </summary>
    private static void Click(World world, Vector2 at)
    {
        world.Input.Feed.PointerPosition = at;
        world.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        world.Step();
        world.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        world.Step();
    }

    [Fact]
    public void Notifications_arrive_on_a_later_frame_never_within_the_call()
    {
        var (world, sdk, seen) = Started();
        using var _ = world;
        sdk.LoadInterstitial();
        // Six frames cover the 0.1 second load time set in Started.
        world.Step(6);
        Assert.Equal(new[] { "interstitial ready", "available True" }, seen);

        // A handler's own request is answered a frame later, not while notifications are being delivered.
        sdk.InterstitialReady += () => sdk.LoadInterstitial();
        seen.Clear();
        sdk.LoadInterstitial();
        Assert.Empty(seen);
        // The interstitial is already loaded, so the request is answered on the next frame. The
        // handler added above then asks again, and that answer takes one more frame: one entry
        // after this step, two after the next.
        world.Step();
        Assert.Equal(new[] { "interstitial ready" }, seen);
        world.Step();
        Assert.Equal(new[] { "interstitial ready", "interstitial ready" }, seen);
    }

    [Fact]
    public void A_rewarded_video_counts_down_and_pays_only_when_closed_after_the_end()
    {
        var (world, sdk, seen) = Started();
        using var _ = world;
        var focus = new List<bool>();
        world.CreateObject("focus").AddComponent<FocusProbe>().Seen = focus;
        world.Step(6);
        seen.Clear();
        sdk.ShowRewardedVideo("Bomb_Item");
        Assert.Empty(seen);
        world.Step();
        Assert.Equal(new[] { "available False", "opened" }, seen);
        // The game loses focus once when the video opens; the matching true comes only when it
        // closes.
        Assert.Equal(new[] { false }, focus);
        Assert.Contains("Reward in 1 second", Texts(world));
        Assert.Contains("Rewarded video", Texts(world));
        // A cover lies over the game's UI, so a pointer hit in the middle of the screen finds the
        // ad and nothing beneath it.
        Assert.Equal("AdCover", world.UI.HitTest(new Vector2(400, 300))?.Name);

        // A click on the video is a click, not a close.
        Click(world, new Vector2(400, 300));
        Assert.Contains("clicked", seen);
        // 60 frames use up the rest of the one-second countdown. The reward is then earned but not
        // yet paid.
        world.Step(60);
        Assert.Contains("Reward earned! Close the video to collect it.", Texts(world));
        // The close button is near the upper right corner, 50 pixels in from both edges.
        Click(world, sdk.IsFullscreenAdShowing ? new Vector2(world.Screen.Width - 50, 50) : default);
        // The reward is reported just before the close, and under the placement name given to
        // ShowRewardedVideo.
        Assert.Equal(new[] { "available False", "opened", "clicked", "rewarded Bomb_Item", "closed" }, seen);
        Assert.Equal(new[] { false, true }, focus);
        Assert.False(sdk.IsFullscreenAdShowing);
        Assert.Null(world.UI.HitTest(new Vector2(400, 300)));
        // The next video has to load first, so availability returns some frames after the close.
        world.Step(6);
        Assert.Equal("available True", seen[^1]);
    }

    // The video's close button is the kit's round close cross: grey while the reward counts down, red once it is earned.
    [Fact]
    public void The_videos_close_button_is_the_kits_round_cross_grey_then_red()
    {
        var (world, sdk, _) = Started();
        using var _w = world;
        world.Step(6);
        sdk.ShowRewardedVideo("Live_Item");
        world.Step();
        var overlay = world.Find("LocalAdNetwork")!.Transform;
        // The overlay has a separate button object for each state, and the active one is what the
        // player sees. Null means neither is showing.
        Sprite? ShownFace()
        {
            foreach (var child in overlay.Children)
                if (child.GameObject.Name is "Close" or "CloseWaiting" && child.GameObject.ActiveSelf) return child.GameObject.GetComponent<Image>()!.Sprite;
            return null;
        }
        // Same compares references, so this relies on RoundFace returning one shared sprite for
        // equal arguments.
        Assert.Same(KitArt.RoundFace(world, Rgba.FromBytes(170, 170, 190), SelectionState.Normal), ShownFace());
        world.Step(70);
        Assert.Same(KitArt.RoundFace(world, Palette.Red, SelectionState.Normal), ShownFace());
    }

    [Fact]
    public void Escape_closes_early_without_the_reward()
    {
        var (world, sdk, seen) = Started();
        using var _ = world;
        world.Step(6);
        sdk.ShowRewardedVideo("Live_Item");
        // 30 frames is about half of the one-second countdown, so the reward is not yet earned
        // when Escape closes the video.
        world.Step(30);
        world.Input.Feed.SetKey(Key.Escape, true);
        world.Step();
        Assert.Equal("closed", seen[^1]);
        Assert.DoesNotContain(seen, s => s.StartsWith("rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_showing_video_takes_all_input_and_nothing_held_fires_when_it_closes()
    {
        var (world, sdk, seen) = Started();
        using var _ = world;
        var player = InputManager.Of(world);
        var feed = world.Input.Feed;
        world.Step(6);
        feed.SetKey(Key.Space, true);
        world.Step();
        Assert.True(player.JumpButton.IsHeld);
        var jumps = player.JumpButton.PressCount;

        sdk.ShowRewardedVideo("Bomb_Item");
        world.Step();
        // Space is still physically down in the feed, yet the player's button reads as released
        // while the video shows.
        Assert.False(player.JumpButton.IsHeld);
        feed.SetGamepadButton(GamepadButton.South, true);
        feed.SetKey(Key.Right, true);
        feed.LeftStick = new Vector2(0f, 1f);
        world.Step(3);
        Assert.False(player.JumpButton.IsHeld);
        Assert.Equal(Vector2.Zero, player.PrimaryMovement);
        // The block applies to the world's own input as well, not just to the player's button
        // mapping.
        Assert.False(world.Input.IsHeld(Key.Space) || world.Input.IsHeld(GamepadButton.South));

        // The ad's own close key works; the pause on the same key never sees it.
        var pauses = player.PauseButton.PressCount;
        feed.SetKey(Key.Escape, true);
        world.Step();
        Assert.False(sdk.IsFullscreenAdShowing);
        Assert.Equal("closed", seen[^1]);
        world.Step(3);
        Assert.Equal(pauses, player.PauseButton.PressCount);
        Assert.Equal(jumps, player.JumpButton.PressCount);
        Assert.False(player.JumpButton.IsHeld);
        // The stick counts again at once because it is a position, not a press. The Right key,
        // held since the ad was up, adds nothing, so x stays 0.
        Assert.Equal(new Vector2(0f, 1f), player.PrimaryMovement);

        // Let go and pressed again, the jump counts as usual.
        feed.SetKey(Key.Space, false);
        feed.SetGamepadButton(GamepadButton.South, false);
        // Both jump inputs must be seen as released for a frame before a new press can count.
        world.Step();
        feed.SetGamepadButton(GamepadButton.South, true);
        world.Step();
        Assert.Equal(jumps + 1, player.JumpButton.PressCount);
    }

    // Every line of the banner lies inside the 320 px strip and is no wider than its box, whatever the placement's name.
    [Theory]
    [InlineData("")]
    [InlineData("DefaultBanner")]
    [InlineData("ca-app-pub-3940256099942544/6300978111-home-screen-bottom")]
    public void The_banners_texts_fit_its_strip(string placement)
    {
        var (world, sdk, _) = Started();
        using var _w = world;
        sdk.LoadBanner(AdNetworkBannerSize.Standard, AdNetworkBannerPosition.Bottom, placement);
        world.Step(30);
        var commands = world.DrawList.Commands.ToArray();
        // The strip is the first screen-space quad drawn, so this test needs a world with no other
        // screen-space UI.
        var strip = commands.First(c => c.Kind == DrawKind.Quad && c.Space == DrawSpace.Screen);
        var texts = commands.Where(c => c.Kind == DrawKind.Text && c.Space == DrawSpace.Screen).ToArray();
        foreach (var t in texts)
        {
            // Half a pixel of tolerance absorbs rounding in the measured widths.
            var width = world.UI.TextMeasurer.MeasureWidth(t.Text, t.FontSize);
            Assert.True(width <= t.Size.X + 0.5f, $"\"{t.Text}\" is {width:0} px wide in a {t.Size.X:0} px box");
            Assert.True(t.Position.X >= strip.Position.X && t.Position.X + t.Size.X <= strip.Position.X + strip.Size.X
                && t.Position.Y >= strip.Position.Y && t.Position.Y + t.Size.Y <= strip.Position.Y + strip.Size.Y + 0.5f,
                $"\"{t.Text}\" at {t.Position} {t.Size} leaves the strip at {strip.Position} {strip.Size}");
            // Shrinking the text is allowed as a way to fit a long name, but only down to 12
            // pixels.
            Assert.True(t.FontSize >= 12f, $"\"{t.Text}\" is {t.FontSize} px");
        }
        // An empty placement name gets no line of its own, which leaves the "AD" mark and the
        // banner's title.
        Assert.Equal(placement.Length == 0 ? 2 : 3, texts.Length);
    }

    [Fact]
    public void Failure_rates_of_one_drive_the_no_ad_paths_and_the_banner_draws_as_a_strip()
    {
        var (world, sdk, seen) = Started(new LocalAdNetworkOptions { LoadSeconds = 0.1f, InterstitialLoadFailureRate = 1, RewardedLoadFailureRate = 1 });
        using var _ = world;
        sdk.LoadInterstitial();
        sdk.LoadBanner(AdNetworkBannerSize.Standard, AdNetworkBannerPosition.Bottom, "Banner1");
        // 1200 frames leave time for repeated loads, and with a rate of 1 each of them fails. No
        // availability entry appears in the list because availability never changed from false.
        world.Step(60 * 20);
        Assert.False(sdk.IsRewardedVideoAvailable());
        Assert.Equal(new[] { "banner loaded", "interstitial failed " + AdNetworkError.NoFill }, seen);
        Assert.Equal(new[] { "AD", "Glimmerhop partner banner", "Banner1" }, Texts(world));
        var strip = world.DrawList.Commands.ToArray().First(c => c.Kind == DrawKind.Quad && c.Space == DrawSpace.Screen);
        Assert.Equal(new Vector2(320, 50), strip.Size);
        // Screen y grows downward, so a strip 50 pixels high at the bottom starts at the height
        // minus 50.
        Assert.Equal(world.Screen.Height - 50, strip.Position.Y);
    }

    [Fact]
    public void A_player_options_file_sets_the_rates_and_a_bad_one_is_ignored_with_a_warning()
    {
        // The text holds a comment and a trailing comma, both of which strict JSON forbids and the
        // options reader has to accept.
        File.WriteAllText(Path.Combine(_folder.Path, LocalAdNetworkOptions.FileName), "{ \"rewardedLoadFailureRate\": 1, // no videos\n }");
        using (var world = TestWorld.Create(_folder.Path))
            Assert.Equal(1f, LocalAdNetwork.For(world).Options.RewardedLoadFailureRate);

        File.WriteAllText(Path.Combine(_folder.Path, LocalAdNetworkOptions.FileName), "{ nope");
        using (var world = TestWorld.Create(_folder.Path))
        {
            // Options compare by value, so this checks every setting that takes part in equality.
            Assert.Equal(new LocalAdNetworkOptions(), LocalAdNetwork.For(world).Options);
            Assert.True(world.Log.Contains("[LocalAdNetwork] Ignoring local-ad-network.json"));
        }
    }

    [Fact]
    public void Durations_out_of_range_in_the_options_file_fall_back_to_their_defaults()
    {
        // Three durations break the 0 to 3600 second range, two above it and one below. Each is
        // replaced and logged on its own, while the valid seed is kept.
        File.WriteAllText(Path.Combine(_folder.Path, LocalAdNetworkOptions.FileName),
            "{ \"rewardedVideoSeconds\": 1e30, \"loadSeconds\": -1, \"retrySeconds\": 7200, \"seed\": 9 }");
        using var world = TestWorld.Create(_folder.Path);
        var sdk = LocalAdNetwork.For(world);

        Assert.Equal(new LocalAdNetworkOptions { Seed = 9 }, sdk.Options);
        Assert.Equal(3, world.Log.Recent.Count(l => l.Text.Contains("must be between 0 and 3600 seconds", StringComparison.Ordinal)));
        // The video a file asked to last for ages shows with the default countdown.
        sdk.Init("key", LocalAdNetwork.RewardedVideoUnit);
        world.Step(40);
        sdk.ShowRewardedVideo("Live_Item");
        world.Step();
        Assert.Contains("Reward in 5 seconds", Texts(world));
    }

    [Fact]
    public void The_integration_check_never_shows_the_app_key()
    {
        using var world = TestWorld.Create();
        var sdk = LocalAdNetwork.For(world);
        sdk.SetMetaData("do_not_sell", "true");
        sdk.SetConsent(false);
        sdk.Init("hush-hush-1234", LocalAdNetwork.RewardedVideoUnit);
        // A second Init adds its unit to those already started, so the report below lists both
        // banner and rewardedvideo.
        sdk.Init("other-key", LocalAdNetwork.BannerUnit);
        sdk.ValidateIntegration();
        Assert.True(world.Log.Contains("app key set; started units: banner, rewardedvideo; consent: false; metadata: do_not_sell=true"));
        Assert.DoesNotContain(world.Log.Recent, l => l.Text.Contains("hush", StringComparison.Ordinal) || l.Text.Contains("other-key", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records each focus change the world sends to its behaviours. Seen is assigned after the
    /// component is added, so a change before that is dropped.
    /// </summary>
    private sealed class FocusProbe : Behaviour
    {
        public List<bool>? Seen { get; set; }

        protected override void OnApplicationFocus(bool hasFocus) => Seen?.Add(hasFocus);
    }
}
