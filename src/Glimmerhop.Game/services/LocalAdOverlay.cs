using System.Globalization;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Services;

/// <summary>
/// Draws the local ad network's banner strip and full-window ads as screen-space commands. Texts are built when an
/// ad appears (the countdown keeps one text per whole second), so drawing a frame allocates nothing.
/// While a full-window ad shows, an invisible pointer target on the topmost canvas covers the window, so clicks on
/// the ad never reach the game's buttons underneath, and the overlay captures the world's input, so no key, pad
/// button or virtual control reaches gameplay either (the ad reads the devices' raw presses for its own keys).
/// </summary>
internal sealed class LocalAdOverlay
{
    private const float CloseSize = 64f;
    private const float CloseMargin = 24f;

    private static readonly Rgba Backdrop = new(0.06f, 0.05f, 0.12f, 0.94f);
    private static readonly Rgba Accent = Rgba.FromBytes(255, 196, 61);
    private static readonly Rgba Muted = Rgba.FromBytes(170, 170, 190);
    private static readonly Rgba BarBack = Rgba.FromBytes(60, 58, 84);
    private static readonly Rgba BannerBack = Rgba.FromBytes(34, 120, 170);

    private readonly LocalAdNetwork _network;
    private readonly World _world;
    private string[] _countdown = Array.Empty<string>();
    private string _bannerText = "";
    private string _placementText = "";
    private GameObject? _blocker;

    public LocalAdOverlay(LocalAdNetwork network, World world)
    {
        _network = network;
        _world = world;
    }

    public RectF CloseButton
    {
        get
        {
            var w = _world.Screen.Width;
            return new RectF(w - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);
        }
    }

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
        if (_countdown.Length != seconds + 1)
        {
            _countdown = new string[seconds + 1];
            _countdown[0] = "Reward earned! Close the video to collect it.";
            for (var i = 1; i <= seconds; i++)
                _countdown[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + (i == 1 ? " second" : " seconds");
        }
        var placement = _network.IsRewardedVideoShowing ? _network.RewardedPlacement : _network.InterstitialPlacement;
        _placementText = placement.Length == 0 ? "" : "Placement: " + placement;
        _bannerText = "AD  Glimmerhop partner banner" + (_network.BannerPlacement.Length == 0 ? "" : "  (" + _network.BannerPlacement + ")");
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
    }

    public void Draw()
    {
        var list = _world.DrawList;
        if (_network.IsBannerShown)
        {
            var r = BannerRect;
            Quad(list, r, BannerBack);
            Text(list, new RectF(r.X + 8, r.Y + (r.Height - 20) * 0.5f, r.Width - 16, 24), _bannerText, 18, TextAlign.Center, Rgba.White);
        }
        if (!_network.IsFullscreenAdShowing) return;

        var sw = (float)_world.Screen.Width;
        var sh = (float)_world.Screen.Height;
        Quad(list, new RectF(0, 0, sw, sh), Backdrop);
        Quad(list, new RectF(CloseMargin, CloseMargin, 56, 32), Accent);
        Text(list, new RectF(CloseMargin, CloseMargin + 6, 56, 24), "AD", 20, TextAlign.Center, Rgba.Black);
        Text(list, new RectF(0, sh * 0.24f, sw, 56), _network.OverlayTitle, 48, TextAlign.Center, Rgba.White);
        Text(list, new RectF(0, sh * 0.24f + 64, sw, 32), _placementText, 24, TextAlign.Center, Muted);
        if (!_network.IsPersonalised)
            Text(list, new RectF(0, sh * 0.24f + 100, sw, 28), "Non-personalised ad", 20, TextAlign.Center, Muted);

        var close = CloseButton;
        if (_network.IsRewardedVideoShowing)
        {
            var total = _network.Options.RewardedVideoSeconds;
            var left = _network.RewardedSecondsLeft;
            var whole = Math.Clamp((int)MathF.Ceiling(left - 1e-5f), 0, _countdown.Length - 1);
            Text(list, new RectF(0, sh * 0.5f, sw, 44), _countdown[whole], 36, TextAlign.Center, whole == 0 ? Accent : Rgba.White);
            var bar = new RectF(sw * 0.2f, sh * 0.5f + 64, sw * 0.6f, 20);
            Quad(list, bar, BarBack);
            var done = total <= 0f ? 1f : Math.Clamp(1f - left / total, 0f, 1f);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = bar.Min, Size = bar.Size, Color = Accent,
                Fill = FillKind.Horizontal, FillAmount = done,
            });
            Quad(list, close, whole == 0 ? Accent : Muted);
        }
        else
        {
            Text(list, new RectF(0, sh * 0.5f, sw, 40), "Tap the ad to visit the advertiser", 28, TextAlign.Center, Rgba.White);
            Quad(list, close, Accent);
        }
        Text(list, new RectF(close.X, close.Y + 14, close.Width, 40), "X", 36, TextAlign.Center, Rgba.Black);
        Text(list, new RectF(0, sh - 48, sw, 28), "Esc or X closes the ad", 20, TextAlign.Center, Muted);
    }

    private GameObject CreateBlocker()
    {
        var root = _world.CreateUIObject("LocalAdNetwork");
        _world.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = short.MaxValue;
        var cover = _world.CreateUIObject("AdCover", root.Transform);
        cover.RectTransform!.StretchToParent();
        cover.AddComponent<Image>().Color = Rgba.Clear;
        return root;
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
