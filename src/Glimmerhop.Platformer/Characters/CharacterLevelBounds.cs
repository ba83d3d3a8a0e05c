using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// Keeps a character inside the level manager's <see cref="LevelManager.ActiveLevelBounds"/> (read at start and
/// every frame): per side, nothing, held at the edge, or killed (players through the level manager's death).
/// By default the sides and top hold, and falling out of the bottom kills.
/// </summary>
public class CharacterLevelBounds : Behaviour
{
    private Character _character = null!;

    public OutOfBoundsBehaviour Top { get; set; } = OutOfBoundsBehaviour.Constrain;
    public OutOfBoundsBehaviour Bottom { get; set; } = OutOfBoundsBehaviour.Kill;
    public OutOfBoundsBehaviour Left { get; set; } = OutOfBoundsBehaviour.Constrain;
    public OutOfBoundsBehaviour Right { get; set; } = OutOfBoundsBehaviour.Constrain;

    public RectF Bounds { get; private set; }

    protected override void OnCreated() =>
        _character = GetComponent<Character>() ??
                     throw new InvalidOperationException($"'{Name}' needs a {nameof(Character)} for its {nameof(CharacterLevelBounds)}.");

    protected override void OnStarted() => ReadBounds();

    protected override void OnLateUpdate()
    {
        if (!ReadBounds() || _character.Condition == CharacterCondition.Dead) return;
        var box = _character.Controller.Collider.WorldBounds;
        var p = Transform.Position;
        if (box.YMax > Bounds.YMax) Apply(Top, p with { Y = p.Y - (box.YMax - Bounds.YMax) });
        else if (box.YMax < Bounds.Y) Apply(Bottom, p);
        if (box.X < Bounds.X) Apply(Left, p with { X = p.X + (Bounds.X - box.X) });
        else if (box.XMax > Bounds.XMax) Apply(Right, p with { X = p.X - (box.XMax - Bounds.XMax) });
    }

    private bool ReadBounds()
    {
        if (LevelManager.Current is not { } level) return false;
        Bounds = level.ActiveLevelBounds;
        return true;
    }

    private void Apply(OutOfBoundsBehaviour behaviour, Vector3 constrained)
    {
        if (_character.Condition == CharacterCondition.Dead) return;
        switch (behaviour)
        {
            case OutOfBoundsBehaviour.Constrain:
                _character.Controller.Teleport(constrained);
                break;
            case OutOfBoundsBehaviour.Kill:
                _character.Kill();
                break;
        }
    }
}
