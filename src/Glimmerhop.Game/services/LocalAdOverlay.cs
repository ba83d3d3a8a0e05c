using System.Globalization;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using System.Numerics;

namespace Glimmerhop.Game.Services;

/// <summary>
/// Shows the local ad network's banner strip (screen-space commands, in the network's own pixel sizes) and its
/// full-window ads, built with the UI kit on the topmost canvas: the backdrop, the titles, the countdown and its
/// bar, and the kit's close button. Texts are built when an ad appears (the countdown keeps one text per whole
/// second), so a frame allocates nothing. While a full-window ad shows, an invisible pointer target on top covers
/// the window, so clicks on the ad never reach the game's buttons underneath, and the overlay captures the world's
/// input, so no key, pad button or virtual control reaches gameplay either (the ad reads the devices' raw presses
/// for its own keys and its close button).
/// </summary>
internal sealed class LocalAdOverlay
{
    private const float CloseSize = 64f;
    private const float CloseMargin = 24f;

    // The full-window ad on the reference canvas: lines hang from a share of the window's height.
    private const float TitleFromTop = 0.24f;
    private const float CountdownFromTop = 0.5f;
    private static readonly Spot AdTag = Spot.TopLeft(CloseMargin, -CloseMargin, 56f, 32f);
    private static readonly Spot Close = Spot.TopRight(-CloseMargin, -CloseMargin, CloseSize, CloseSize);
    private static readonly Spot Title = Line(TitleFromTop, 0f, 56f);
    private static readonly Spot PlacementLine = Line(TitleFromTop, 64f, 32f);
    private static readonly Spot PersonalLine = Line(TitleFromTop, 100f, 30f);
    private static readonly Spot CountdownLine = Line(CountdownFromTop, 0f, 44f);
    private static readonly Spot Bar = new(new Vector2(0.2f, 1f - CountdownFromTop), new Vector2(0.8f, 1f - CountdownFromTop), Spot.TopEdge,
        new Vector2(0f, -64f), new Vector2(0f, 20f));
    private static readonly Spot Footer = Spot.AcrossBottom(30f, 18f);

    // A line across the window whose top is <paramref name="below"/> units under a share of the window's height.
    private static Spot Line(float fromTop, float below, float height) =>
        new(new Vector2(0f, 1f - fromTop), new Vector2(1f, 1f - fromTop), Spot.TopEdge, new Vector2(0f, -below), new Vector2(0f, height));

    private static readonly Rgba Backdrop = new(0.06f, 0.05f, 0.12f, 0.94f);
    private static readonly Rgba Accent = Rgba.FromBytes(255, 196, 61);
    private static readonly Rgba Muted = Rgba.FromBytes(170, 170, 190);
    private static readonly Rgba BarBack = Rgba.FromBytes(60, 58, 84);
    private static readonly Rgba BannerBack = Rgba.FromBytes(34, 120, 170);
    private static readonly Rgba BannerMuted = Rgba.FromBytes(200, 225, 240);

    // The banner strip in window pixels: the gold "AD" tag on the left, the title and the placement beside it,
    // each at the largest size up to its own that fits the narrowest strip (320 px), shortened with "..." past the
    // smallest.
    private const float BannerPad = 8f, BannerTagWidth = 34f, BannerTagHeight = 22f;
    private const float BannerTitleSize = 18f, BannerPlacementSize = 14f, BannerSmallestSize = 12f;
    private const float BannerTextWidth = 320f - 3f * BannerPad - BannerTagWidth;

    private readonly LocalAdNetwork _network;
    private readonly World _world;
    private string[] _countdownTexts = Array.Empty<string>();
    private const string TapText = "Tap the ad to visit the advertiser";
    private const string BannerTitle = "Glimmerhop partner banner";
    private string _bannerTitle = BannerTitle;
    private string _bannerPlacement = "";
    private float _bannerTitleSize = BannerTitleSize, _bannerPlacementSize = BannerPlacementSize;
    private string _placementText = "";
    private GameObject? _blocker;
    private Text? _title, _placement, _personal, _countdown;
    private GameObject? _bar;
    private Image? _barFill;
    private GameObject? _closeWaiting, _closeReady;
    private RectTransform? _close;

    public LocalAdOverlay(LocalAdNetwork network, World world)
    {
        _network = network;
        _world = world;
    }

    /// <summary>The close button in window pixels (y down), where the ad's own press test looks.</summary>
    public RectF CloseButton
    {
        get
        {
            if (_close is null || !World.IsAlive(_blocker))
            {
                // Before the first full-window ad: where the button will be.
                var s = CanvasScale;
                return new RectF(_world.Screen.Width - (CloseSize + CloseMargin) * s, CloseMargin * s, CloseSize * s, CloseSize * s);
            }
            var b = _close.CanvasBounds;
            var scale = _world.UI.ScaleFactorOf(_close);
            return new RectF(b.X * scale, _world.Screen.Height - b.YMax * scale, b.Width * scale, b.Height * scale);
        }
    }

    private float CanvasScale => MathF.Min(_world.Screen.Width / 1280f, _world.Screen.Height / 720f);

    public RectF BannerRect
    {
        get
        {
            var sw = _world.Screen.Width;
            var sh = _world.Screen.Height;
            float width = _network.BannerSize == AdNetworkBannerSize.Standard ? Math.Min(320, sw) : sw;
            float height = _network.BannerSize == AdNetworkBannerSize.Smart && sh >= 720 ? 90 : 50;
            var x = (sw - width) * 0.5f;
            var y = _network.BannerPosition == AdNetworkBannerPosition.Top ? 0f : sh - height;
            return new RectF(x, y, width, height);
        }
    }

    /// <summary>Builds the texts of the ad that is about to show.</summary>
    public void Prepare()
    {
        // One text per whole second, for at most an hour: a longer video shows the hour's text until it gets there.
        var length = _network.Options.RewardedVideoSeconds;
        var seconds = length > 0f ? (int)MathF.Ceiling(Math.Min(length, LocalAdNetworkOptions.MaxSeconds)) : 0;
 
        if (_countdownTexts.Length != seconds + 1)
        {
            _countdownTexts = new string[seconds + 1];
            _countdownTexts[0] = "Reward earned! Close the video to collect it.";
            for (var i = 1; i <= seconds; i++)
                _countdownTexts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + (i == 1 ? " second" : " seconds");
        }
        var placement = _network.IsRewardedVideoShowing ? _network.RewardedPlacement : _network.InterstitialPlacement;
        _placementText = placement.Length == 0 ? "" : "Placement: " + placement;
        var measurer = _world.UI.TextMeasurer;
        (_bannerTitle, _bannerTitleSize) = Fit(measurer, BannerTitle, BannerTitleSize);
        (_bannerPlacement, _bannerPlacementSize) = _network.BannerPlacement.Length == 0
            ? ("", BannerPlacementSize)
            : Fit(measurer, _network.BannerPlacement, BannerPlacementSize);
    }

    // The text at the largest size from <paramref name="size"/> down to the smallest that fits the banner's text
    // column; past that, as much of it as fits with "...".
    private static (string Text, float Size) Fit(ITextMeasurer measurer, string text, float size)
    {
        for (var s = size; s >= BannerSmallestSize; s -= 1f)
            if (measurer.MeasureWidth(text, s) <= BannerTextWidth) return (text, s);
        var keep = text.Length;
        while (keep > 0 && measurer.MeasureWidth(string.Concat(text.AsSpan(0, keep), "..."), BannerSmallestSize) > BannerTextWidth) keep--;
        return (string.Concat(text.AsSpan(0, keep), "..."), BannerSmallestSize);
    }

    /// <summary>Where the banner's title and placement lines sit, in window pixels.</summary>
    internal (RectF Tag, RectF Title, RectF Placement) BannerLines
    {
        get
        {
            var r = BannerRect;
            var tag = new RectF(r.X + BannerPad, r.Y + (r.Height - BannerTagHeight) * 0.5f, BannerTagWidth, BannerTagHeight);
            var x = tag.XMax + BannerPad;
            var width = r.XMax - BannerPad - x;
            var titleHeight = _bannerTitleSize + 6f;
            var placementHeight = _bannerPlacement.Length == 0 ? 0f : _bannerPlacementSize + 4f;
            var top = r.Y + (r.Height - titleHeight - placementHeight) * 0.5f;
            return (tag, new RectF(x, top, width, titleHeight), new RectF(x, top + titleHeight, width, placementHeight));
        }
    }

    /// <summary>Covers the game's UI and takes its input while a full-window ad shows, gives both back otherwise.</summary>
    public void UpdateBlocker()
    {
        var covering = _network.IsFullscreenAdShowing;
        if (covering) _world.Input.BeginCapture(this);
        else _world.Input.EndCapture(this);
        if (!covering && !World.IsAlive(_blocker)) return;
        if (covering && !World.IsAlive(_blocker)) _blocker = CreateBlocker();
        if (_blocker!.ActiveSelf != covering) _blocker.SetActive(covering);
        if (covering) RefreshAd();
    }

    // The texts and the bar of the ad that shows, set only when they change.
    private void RefreshAd()
    {
        _title!.Value = _network.OverlayTitle;
        _placement!.Value = _placementText;
        SetActive(_personal!.GameObject, !_network.IsPersonalised);
        var rewarded = _network.IsRewardedVideoShowing;
        var whole = 0;
        if (rewarded)
        {
            var total = _network.Options.RewardedVideoSeconds;
            var left = _network.RewardedSecondsLeft;
            whole = Math.Clamp((int)MathF.Ceiling(left - 1e-5f), 0, _countdownTexts.Length - 1);
            _barFill!.FillAmount = total <= 0f ? 1f : Math.Clamp(1f - left / total, 0f, 1f);
        }
        _countdown!.Value = rewarded ? _countdownTexts[whole] : TapText;
        _countdown.Color = rewarded && whole == 0 ? Accent : Rgba.White;
        SetActive(_bar!, rewarded);
        SetActive(_closeWaiting!, rewarded && whole > 0);
        SetActive(_closeReady!, !rewarded || whole == 0);
    }

    private static void SetActive(GameObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }

    public void Draw()
    {
        var list = _world.DrawList;
        if (_network.IsBannerShown)
        {
            Quad(list, BannerRect, BannerBack);
            var (tag, title, placement) = BannerLines;
            Quad(list, tag, Accent);
            Text(list, new RectF(tag.X, tag.Y + 2f, tag.Width, tag.Height - 2f), "AD", 14, TextAlign.Center, Rgba.Black);
            Text(list, title, _bannerTitle, _bannerTitleSize, TextAlign.Left, Rgba.White);
            Text(list, placement, _bannerPlacement, _bannerPlacementSize, TextAlign.Left, BannerMuted);
        }
    }

    private GameObject CreateBlocker()
    {
        var root = Kit.Canvas(_world, "LocalAdNetwork", short.MaxValue).Transform;
        _world.DontDestroyOnLoad(root.GameObject);
        Kit.Fill(root, "Backdrop", Spot.Fill, Backdrop);
        var tag = Kit.Fill(root, "AdTag", AdTag, Accent).Transform;
        Kit.Label(tag, "Label", Spot.Fill, "AD", TextSize.Small, Rgba.Black);
        _title = Kit.Label(root, "Title", Title, "", TextSize.Title, Rgba.White);
        _placement = Kit.Label(root, "Placement", PlacementLine, "", TextSize.Body, Muted);
        _personal = Kit.Label(root, "NonPersonalised", PersonalLine, "Non-personalised ad", TextSize.Small, Muted);
        _countdown = Kit.Label(root, "Countdown", CountdownLine, "", TextSize.Large, Rgba.White);
        var bar = Kit.Fill(root, "Bar", Bar, BarBack);
        _bar = bar.GameObject;
        _barFill = Kit.Fill(bar.Transform, "Done", Spot.Fill, Accent);
        _barFill.FillMethod = FillKind.Horizontal;
        // The kit's round close cross: grey while the reward counts down, red (as on every popup) once the video may
        // close; the ad itself reads the press.
        _closeWaiting = Kit.RoundButton<Button>(root, "CloseWaiting", Close, Muted, "X", TextSize.Large).GameObject;
        _closeReady = Kit.RoundButton<Button>(root, "Close", Close, Palette.Red, "X", TextSize.Large).GameObject;
        _close = _closeReady.RectTransform;
        Kit.Label(root, "Footer", Footer, "Esc or X closes the ad", TextSize.Small, Muted);
        // Last, so it is the pointer target over the whole ad.
        Kit.Fill(root, "AdCover", Spot.Fill, Rgba.Clear, blocks: true);
        return root.GameObject;
    }

    private static void Quad(DrawList list, in RectF r, in Rgba color) =>
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = r.Min, Size = r.Size, Color = color, FillAmount = 1f });

    private static void Text(DrawList list, in RectF r, string text, float size, TextAlign align, in Rgba color)
    {
        if (text.Length == 0) return;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Space = DrawSpace.Screen, Position = r.Min, Size = r.Size, Text = text, FontSize = size,
            Align = align, Color = color,
        });
    }
}
