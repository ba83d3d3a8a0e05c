namespace Glimmerhop.Game.UI.Scrolling;

/// <summary>The standard easing curves of <see cref="Easing"/>.</summary>
public enum EaseType
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
}
