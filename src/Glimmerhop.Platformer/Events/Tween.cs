namespace Glimmerhop.Platformer.Events;

/// <summary>Easing curves for fades and other timed blends; <see cref="TweenExtensions.Evaluate"/> maps 0..1 onto 0..1.</summary>
public enum Tween
{
    Linear = 0,
    EaseInCubic = 1,
    EaseOutCubic = 2,
    EaseInOutCubic = 3,
}
