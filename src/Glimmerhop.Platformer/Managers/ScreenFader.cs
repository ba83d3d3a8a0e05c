using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// The world's one screen fader: it answers every <see cref="FadeEvent"/> (whatever its fader id) by blending a
/// full-window cover of <see cref="Color"/> to the asked alpha along the asked curve, in any scene. It is a frame
/// system, so it belongs to no scene and lives through scene loads: a scene that loads while it covers the
/// window (a level left with a fade) is uncovered again over <see cref="FadeInDuration"/> real seconds.
/// <see cref="FadeEvent.Trigger"/> makes it on the first fade.
/// </summary>
/// <remarks>
/// The cover is added to the draw list at the very end of the frame, after the UI, the ad overlay and every
/// immediate-mode GUI, so nothing a scene draws shows through it. A centred fade (a world position) covers the
/// whole window the same way.
/// </remarks>
public sealed class ScreenFader : IFrameSystem, IEventListener<FadeEvent>
{
    private readonly World _world;
    private float _from;
    private float _to;
    private float _time;
    private float _duration;
    private Tween _curve;
    private bool _ignoreTimeScale = true;

    private ScreenFader(World world)
    {
        _world = world;
        EventBus.Of(world).Register<FadeEvent>(this);
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The fader of <paramref name="world"/>, made on first use.</summary>
    public static ScreenFader Of(World world) => world.GetSystem<ScreenFader>() ?? world.AddSystem(new ScreenFader(world));

    /// <summary>Colour of the cover; its alpha is the fade's.</summary>
    public Rgba Color { get; set; } = Rgba.Black;

    /// <summary>Real seconds over which a scene that loaded under the cover is uncovered.</summary>
    public float FadeInDuration { get; set; } = 0.5f;

    /// <summary>How much of the window the cover hides now: 0 (none) to 1 (all).</summary>
    public float Alpha => _duration <= 0f || _time >= _duration
        ? _to
        : _from + (_to - _from) * _curve.Evaluate(_time / _duration);

    /// <summary>The alpha the running fade ends at.</summary>
    public float TargetAlpha => _to;

    public void OnEvent(in FadeEvent e) => FadeTo(e.TargetAlpha, e.Duration, e.Curve, e.IgnoreTimeScale);

    private void FadeTo(float alpha, float duration, Tween curve, bool ignoreTimeScale)
    {
        _from = Alpha;
        _to = Math.Clamp(alpha, 0f, 1f);
        _duration = Math.Max(duration, 0f);
        _curve = curve;
        _ignoreTimeScale = ignoreTimeScale;
        _time = 0f;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_to > 0f) FadeTo(0f, FadeInDuration, Tween.EaseOutCubic, true);
    }

    public void BeginFrame()
    {
        if (_time < _duration) _time += _ignoreTimeScale ? _world.Time.UnscaledDeltaTime : _world.Time.DeltaTime;
    }

    public void EndFrame()
    {
        var alpha = Alpha;
        if (alpha <= 0f) return;
        _world.DrawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Space = DrawSpace.Screen,
            Position = Vector2.Zero,
            Size = new Vector2(_world.Screen.Width, _world.Screen.Height),
            Color = Color.WithAlpha(Color.A * alpha),
            FillAmount = 1f,
        });
    }
}
