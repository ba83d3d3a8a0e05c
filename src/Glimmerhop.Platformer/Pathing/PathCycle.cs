namespace Glimmerhop.Platformer.Pathing;

/// <summary>How a <see cref="PathFollower"/> goes on after its last waypoint.</summary>
public enum PathCycle
{
    /// <summary>Back to the first waypoint and round again.</summary>
    Loop = 0,
    /// <summary>Back along the waypoints in reverse, then forwards again.</summary>
    BackAndForth = 1,
    /// <summary>Stops at the last waypoint.</summary>
    OnlyOnce = 2,
}
