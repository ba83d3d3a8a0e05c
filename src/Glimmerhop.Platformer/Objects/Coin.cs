using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Platformer.Objects;

/// <summary>A points pickup: raises one points event of kind add with <see cref="PointsToAdd"/>.</summary>
public class Coin : PickableItem
{
    public int PointsToAdd { get; set; } = 1;

    protected override void Pick(Character picker) => PointsEvent.Trigger(World, PointsMethod.Add, PointsToAdd);
}
