using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>A score change: add the amount, or set the score to it. Pickups and kills add; a respawn sets 0.</summary>
public readonly struct PointsEvent
{
    public PointsEvent(PointsMethod method, int points)
    {
        Method = method;
        Points = points;
    }

    public PointsMethod Method { get; }

    public int Points { get; }

    public static void Trigger(World world, PointsMethod method, int points) =>
        EventBus.Of(world).Raise(new PointsEvent(method, points));
}
