using System.Text;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The desktop stand-in for the ad network's SDK: banners appear as a strip at the top or bottom of the window,
/// interstitials and rewarded videos as full-window overlays with a close button; a rewarded video plays for
/// <see cref="LocalAdNetworkOptions.RewardedVideoSeconds"/> with a visible countdown, and closing it after the end
/// sends "rewarded" then "closed", closing it early only "closed".
/// <para>Every notification is queued and delivered at the start of a later frame (in the systems' begin-frame step,
/// right after input), never inside the call that caused it, and always on the main thread. Loads answer after
/// <see cref="LocalAdNetworkOptions.LoadSeconds"/>; whether they fail, and whether videos are available, follows the
/// options. The network's clock is the unscaled frame clock and stops while the application is paused.</para>
/// <para>The overlay reacts to the primary pointer button (close button, or the ad itself for a click), to Escape or
/// Backspace and the gamepad's East button (close); <see cref="PressClose"/> and <see cref="PressAd"/> do the same for
/// UI code and tests. The app key is kept for the start calls only: no diagnostic line or overlay shows it.</para>
/// <para>As on a phone, a full-window ad takes all input while it shows (see <see cref="InputSystem.BeginCapture"/>:
/// what was held when it opened reads as released until let go and pressed again) and the application's focus: the
/// world gets a focus-lost notice with the ad's opened notification and a focus-gained notice right after its closed
/// notification.</para>
/// One network per world: <see cref="For"/> finds or adds it.
/// </summary>
public sealed class LocalAdNetwork : IFrameSystem
{
    public const string BannerUnit = "banner";
    public const string InterstitialUnit = "interstitial";
    public const string RewardedVideoUnit = "rewardedvideo";
    public const string Tag = "[LocalAdNetwork] ";
    private const double GameTimeStep = 1.0 / 60.0;

    private readonly World _world;
    private readonly RandomSource _random;
    private readonly Queue<Notice> _queue = new();
    private readonly List<KeyValuePair<string, string>> _metadata = new();
    private readonly LocalAdOverlay _overlay;
    private string? _appKey;
    private bool _bannerStarted;
    private bool _interstitialStarted;
    private bool _rewardedStarted;
    private bool? _consent;
    private double _clock;

    private AdState _banner;
    private bool _bannerDiscarded;
    private double _bannerDue;
    private AdState _interstitial;
    private double _interstitialDue;
    private string _interstitialPlacement = "";
    private AdState _rewarded;
    private double _rewardedDue;
    private double _rewardedElapsed;
    private string _rewardedPlacement = "";

    private LocalAdNetwork(World world, LocalAdNetworkOptions options)
    {
        _world = world;
        Options = options;
        _random = new RandomSource(options.Seed);
        _overlay = new LocalAdOverlay(this, world);
    }

    public LocalAdNetworkOptions Options { get; set; }

    public bool IsPaused { get; private set; }

    public bool? Consent => _consent;

    /// <summary>The banner strip is on screen.</summary>
    public bool IsBannerShown => _banner == AdState.Shown;

    public AdNetworkBannerSize BannerSize { get; private set; }

    public AdNetworkBannerPosition BannerPosition { get; private set; }

    public string BannerPlacement { get; private set; } = "";

    public bool IsInterstitialShowing => _interstitial == AdState.Showing;

    public bool IsRewardedVideoShowing => _rewarded == AdState.Showing;

    /// <summary>A full-window ad covers the game.</summary>
    public bool IsFullscreenAdShowing => IsInterstitialShowing || IsRewardedVideoShowing;

    /// <summary>Seconds the showing rewarded video still plays before its reward is earned (0 once earned).</summary>
    public float RewardedSecondsLeft =>
        IsRewardedVideoShowing ? (float)Math.Max(0.0, Options.RewardedVideoSeconds - _rewardedElapsed) : 0f;

    public string RewardedPlacement => _rewardedPlacement;

    public string InterstitialPlacement => _interstitialPlacement;

    /// <summary>Notifications waiting for the next frame.</summary>
    public int PendingNotifications => _queue.Count;

    public event Action<AdNetworkImpression>? ImpressionDataReady;
    public event Action? BannerLoaded;
    public event Action<AdNetworkError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
    public event Action? InterstitialReady;
    public event Action<AdNetworkError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdNetworkError>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdNetworkError>? RewardedVideoShowFailed;
    public event Action<AdNetworkPlacement>? RewardedVideoRewarded;
    public event Action<AdNetworkPlacement>? RewardedVideoClicked;

    /// <summary>The world's network, made on first use with the options file of the data folder (if any).</summary>
    public static LocalAdNetwork For(World world) =>
        world.GetSystem<LocalAdNetwork>()
        ?? world.AddSystem(new LocalAdNetwork(world, LocalAdNetworkOptions.LoadFrom(world.DataDirectory, world.Log)));

    /// <summary>Starts the given ad-unit kinds ("banner", "interstitial", "rewardedvideo"); may be called once per kind.</summary>
    public void Init(string appKey, params string[] adUnits)
    {
        if (string.IsNullOrEmpty(appKey))
        {
            _world.Log.Warning(Tag + "Start ignored: the app key is empty.");
            return;
        }
        if (_appKey is not null && !string.Equals(_appKey, appKey, StringComparison.Ordinal))
            _world.Log.Warning(Tag + "Start called with a different app key than before; keeping the first.");
        _appKey ??= appKey;
        foreach (var unit in adUnits)
        {
            switch (unit)
            {
                case BannerUnit:
                    _bannerStarted = true;
                    break;
                case InterstitialUnit:
                    _interstitialStarted = true;
                    break;
                case RewardedVideoUnit:
                    if (_rewardedStarted) break;
                    _rewardedStarted = true;
                    BeginRewardedLoad();
                    break;
                default:
                    _world.Log.Warning(Tag + "Unknown ad unit kind '" + unit + "'.");
                    break;
            }
        }
    }

    public void SetMetaData(string key, string value)
    {
        for (var i = 0; i < _metadata.Count; i++)
        {
            if (!string.Equals(_metadata[i].Key, key, StringComparison.Ordinal)) continue;
            _metadata[i] = new(key, value);
            return;
        }
        _metadata.Add(new(key, value));
    }

    public string? GetMetaData(string key)
    {
        foreach (var pair in _metadata)
            if (string.Equals(pair.Key, key, StringComparison.Ordinal)) return pair.Value;
        return null;
    }

    public void SetConsent(bool consent) => _consent = consent;

    /// <summary>Writes what the network was given to the platform log (never the app key itself).</summary>
    public void ValidateIntegration()
    {
        var text = new StringBuilder(Tag).Append("Integration check: app key ").Append(_appKey is null ? "missing" : "set")
            .Append("; started units: ");
        var any = false;
        if (_bannerStarted) Append(BannerUnit);
        if (_interstitialStarted) Append(InterstitialUnit);
        if (_rewardedStarted) Append(RewardedVideoUnit);
        if (!any) text.Append("none");
        text.Append("; consent: ").Append(_consent is null ? "unset" : _consent.Value ? "true" : "false").Append("; metadata:");
        if (_metadata.Count == 0) text.Append(" none");
        foreach (var pair in _metadata) text.Append(' ').Append(pair.Key).Append('=').Append(pair.Value);
        _world.Log.Info(text.ToString());

        void Append(string unit)
        {
            if (any) text.Append(", ");
            text.Append(unit);
            any = true;
        }
    }

    /// <summary>The application was paused (minimised) or resumed; the network's clock stops while paused.</summary>
    public void OnApplicationPause(bool isPaused) => IsPaused = isPaused;

    public void LoadBanner(AdNetworkBannerSize size, AdNetworkBannerPosition position, string placement)
    {
        if (!_bannerStarted)
        {
            Enqueue(NoticeKind.BannerLoadFailed, new AdNetworkError(AdNetworkError.NotStarted, "banners were not started"));
            return;
        }
        BannerSize = size;
        BannerPosition = position;
        BannerPlacement = placement ?? "";
        _banner = AdState.Loading;
        _bannerDiscarded = false;
        _bannerDue = _clock + Options.LoadSeconds;
    }

    /// <summary>
    /// Removes the banner. A banner still loading is not shown when it arrives, but its load still answers
    /// (loaded or failed), as a request already sent to the network would.
    /// </summary>
    public void DestroyBanner()
    {
        if (_banner == AdState.Loading) _bannerDiscarded = true;
        else _banner = AdState.None;
    }

    public void LoadInterstitial()
    {
        if (!_interstitialStarted)
        {
            Enqueue(NoticeKind.InterstitialLoadFailed, new AdNetworkError(AdNetworkError.NotStarted, "interstitials were not started"));
            return;
        }
        switch (_interstitial)
        {
            case AdState.Ready:
                Enqueue(NoticeKind.InterstitialReady);
                return;
            case AdState.Loading:
            case AdState.Showing:
                return;
        }
        _interstitial = AdState.Loading;
        _interstitialDue = _clock + Options.LoadSeconds;
    }

    public bool IsInterstitialReady() => _interstitial == AdState.Ready;

    public void ShowInterstitial(string placement)
    {
        if (_interstitial != AdState.Ready)
        {
            Enqueue(NoticeKind.InterstitialShowFailed, new AdNetworkError(AdNetworkError.NotReady, "no interstitial is ready"));
            return;
        }
        if (Chance(Options.InterstitialShowFailureRate))
        {
            _interstitial = AdState.None;
            Enqueue(NoticeKind.InterstitialShowFailed, new AdNetworkError(AdNetworkError.ShowFailed, "the interstitial could not be shown"));
            return;
        }
        _interstitial = AdState.Showing;
        _interstitialPlacement = placement ?? "";
        _overlay.Prepare();
        _overlay.UpdateBlocker();
        Enqueue(NoticeKind.Focus, flag: false);
        Enqueue(NoticeKind.InterstitialOpened);
        Enqueue(NoticeKind.InterstitialShowSucceeded);
        Enqueue(NoticeKind.Impression, impression: new AdNetworkImpression(InterstitialUnit, _interstitialPlacement));
    }

    public bool IsRewardedVideoAvailable() => _rewarded == AdState.Ready;

    public void ShowRewardedVideo(string placement)
    {
        if (_rewarded != AdState.Ready)
        {
            Enqueue(NoticeKind.RewardedShowFailed, new AdNetworkError(AdNetworkError.NotReady, "no rewarded video is available"));
            return;
        }
        if (Chance(Options.RewardedShowFailureRate))
        {
            Enqueue(NoticeKind.RewardedShowFailed, new AdNetworkError(AdNetworkError.ShowFailed, "the rewarded video could not be shown"));
            return;
        }
        _rewarded = AdState.Showing;
        _rewardedElapsed = 0;
        _rewardedPlacement = placement ?? "";
        _overlay.Prepare();
        _overlay.UpdateBlocker();
        Enqueue(NoticeKind.RewardedAvailability, flag: false);
        Enqueue(NoticeKind.Focus, flag: false);
        Enqueue(NoticeKind.RewardedOpened);
        Enqueue(NoticeKind.Impression, impression: new AdNetworkImpression(RewardedVideoUnit, _rewardedPlacement));
    }

    /// <summary>Closes the full-window ad, as its close button does.</summary>
    public void PressClose()
    {
        if (_rewarded == AdState.Showing)
        {
            if (_rewardedElapsed + 1e-7 >= Options.RewardedVideoSeconds)
                Enqueue(NoticeKind.RewardedRewarded, placement: RewardPlacement());
            Enqueue(NoticeKind.RewardedClosed);
            Enqueue(NoticeKind.Focus, flag: true);
            BeginRewardedLoad();
            _overlay.UpdateBlocker();
        }
        else if (_interstitial == AdState.Showing)
        {
            _interstitial = AdState.None;
            Enqueue(NoticeKind.InterstitialClosed);
            Enqueue(NoticeKind.Focus, flag: true);
            _overlay.UpdateBlocker();
        }
    }

    /// <summary>Clicks the full-window ad itself (not its close button).</summary>
    public void PressAd()
    {
        if (_rewarded == AdState.Showing) Enqueue(NoticeKind.RewardedClicked, placement: RewardPlacement());
        else if (_interstitial == AdState.Showing) Enqueue(NoticeKind.InterstitialClicked);
    }

    public void PressBanner()
    {
        if (_banner == AdState.Shown) Enqueue(NoticeKind.BannerClicked);
    }

    void IFrameSystem.BeginFrame()
    {
        if (!IsPaused)
        {
            var dt = _world.Time.UnscaledDeltaTime;
            _clock += dt;
            if (_rewarded == AdState.Showing) _rewardedElapsed += dt;
            HandleInput();
            AdvanceLoads();
        }
        Deliver();
        _overlay.UpdateBlocker();
    }

    void IFrameSystem.Draw() => _overlay.Draw();

    private void HandleInput()
    {
        var input = _world.Input;
        if (IsFullscreenAdShowing)
        {
            // The overlay holds the game's input while it shows, so the ad reads the devices directly.
            if (input.RawWentDown(Key.Escape) || input.RawWentDown(Key.Backspace) || input.RawWentDown(GamepadButton.East))
            {
                PressClose();
                return;
            }
            if (!input.RawWentDown(PointerButton.Primary)) return;
            if (_overlay.CloseButton.Contains(input.PointerPosition)) PressClose();
            else PressAd();
            return;
        }
        if (_banner == AdState.Shown && input.WentDown(PointerButton.Primary) && _overlay.BannerRect.Contains(input.PointerPosition))
            PressBanner();
    }

    private void AdvanceLoads()
    {
        if (_banner == AdState.Loading && _clock + 1e-7 >= _bannerDue)
        {
            if (Chance(Options.BannerLoadFailureRate))
            {
                _banner = AdState.None;
                Enqueue(NoticeKind.BannerLoadFailed, new AdNetworkError(AdNetworkError.NoFill, "no banner to show"));
            }
            else
            {
                _banner = _bannerDiscarded ? AdState.None : AdState.Shown;
                _overlay.Prepare();
                Enqueue(NoticeKind.BannerLoaded);
                Enqueue(NoticeKind.Impression, impression: new AdNetworkImpression(BannerUnit, BannerPlacement));
            }
        }
        if (_interstitial == AdState.Loading && _clock + 1e-7 >= _interstitialDue)
        {
            if (Chance(Options.InterstitialLoadFailureRate))
            {
                _interstitial = AdState.None;
                Enqueue(NoticeKind.InterstitialLoadFailed, new AdNetworkError(AdNetworkError.NoFill, "no interstitial to show"));
            }
            else
            {
                _interstitial = AdState.Ready;
                Enqueue(NoticeKind.InterstitialReady);
            }
        }
        if (_rewarded == AdState.Loading && _clock + 1e-7 >= _rewardedDue)
        {
            if (Chance(Options.RewardedLoadFailureRate))
            {
                // Nothing to tell: the video stays unavailable and the network tries again later.
                _rewardedDue = _clock + Math.Max(GameTimeStep, Options.RetrySeconds);
            }
            else
            {
                _rewarded = AdState.Ready;
                Enqueue(NoticeKind.RewardedAvailability, flag: true);
            }
        }
    }

    private void BeginRewardedLoad()
    {
        _rewarded = AdState.Loading;
        _rewardedDue = _clock + Options.LoadSeconds;
    }

    private AdNetworkPlacement RewardPlacement() => new(_rewardedPlacement, "Virtual Item", 1);

    private bool Chance(float rate)
    {
        if (rate <= 0f) return false;
        if (rate >= 1f) return true;
        return _random.Range(0, 1_000_000) < rate * 1_000_000f;
    }

    private void Enqueue(NoticeKind kind, AdNetworkError? error = null, AdNetworkPlacement? placement = null,
        AdNetworkImpression? impression = null, bool flag = false) =>
        _queue.Enqueue(new Notice(kind, error, placement, impression, flag));

    private void Deliver()
    {
        // Only what was queued before this point: notices raised by the handlers wait for the next frame.
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var notice); n--)
        {
            try
            {
                Raise(notice);
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, null);
            }
        }
    }

    private void Raise(in Notice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.Focus: _world.NotifyFocus(n.Flag); break;
            case NoticeKind.Impression: ImpressionDataReady?.Invoke(n.Impression!); break;
            case NoticeKind.BannerLoaded: BannerLoaded?.Invoke(); break;
            case NoticeKind.BannerLoadFailed: BannerLoadFailed?.Invoke(n.Error!); break;
            case NoticeKind.BannerClicked:
                BannerClicked?.Invoke();
                BannerScreenPresented?.Invoke();
                BannerScreenDismissed?.Invoke();
                break;
            case NoticeKind.BannerLeftApplication: BannerLeftApplication?.Invoke(); break;
            case NoticeKind.InterstitialReady: InterstitialReady?.Invoke(); break;
            case NoticeKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(n.Error!); break;
            case NoticeKind.InterstitialOpened: InterstitialOpened?.Invoke(); break;
            case NoticeKind.InterstitialClicked: InterstitialClicked?.Invoke(); break;
            case NoticeKind.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case NoticeKind.InterstitialShowFailed: InterstitialShowFailed?.Invoke(n.Error!); break;
            case NoticeKind.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case NoticeKind.RewardedOpened: RewardedVideoOpened?.Invoke(); break;
            case NoticeKind.RewardedClosed: RewardedVideoClosed?.Invoke(); break;
            case NoticeKind.RewardedAvailability: RewardedVideoAvailabilityChanged?.Invoke(n.Flag); break;
            case NoticeKind.RewardedShowFailed: RewardedVideoShowFailed?.Invoke(n.Error!); break;
            case NoticeKind.RewardedRewarded: RewardedVideoRewarded?.Invoke(n.Placement!); break;
            case NoticeKind.RewardedClicked: RewardedVideoClicked?.Invoke(n.Placement!); break;
        }
    }

    internal string OverlayTitle => IsRewardedVideoShowing ? "Rewarded video" : "Interstitial ad";

    internal bool IsPersonalised => _consent != false && GetMetaData("do_not_sell") != "true";

    private enum AdState : byte
    {
        None,
        Loading,
        Ready,
        Shown,
        Showing,
    }

    private enum NoticeKind : byte
    {
        Focus,
        Impression,
        BannerLoaded,
        BannerLoadFailed,
        BannerClicked,
        BannerLeftApplication,
        InterstitialReady,
        InterstitialLoadFailed,
        InterstitialOpened,
        InterstitialClicked,
        InterstitialShowSucceeded,
        InterstitialShowFailed,
        InterstitialClosed,
        RewardedOpened,
        RewardedClosed,
        RewardedAvailability,
        RewardedShowFailed,
        RewardedRewarded,
        RewardedClicked,
    }

    private readonly record struct Notice(
        NoticeKind Kind, AdNetworkError? Error, AdNetworkPlacement? Placement, AdNetworkImpression? Impression, bool Flag);
}
