using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Keeps the hint panel on show off the player and off the way ahead: it sits in the half of the screen the player
/// is not in (upper or lower), on the side behind the player (left of a player facing right, whose way lies to the
/// right), or on the far side when the player stands near one edge. The place is chosen when a panel comes up and
/// again only when the player walks into the panel's quarter, or turns towards it away from the edges, so a panel
/// does not hop about.
/// </summary>
public sealed class HintPanelPlacement : Behaviour
{
    /// <summary>How far into the panel's quarter (as a share of the screen) the player goes before the panel moves.</summary>
    private const float Margin = 0.05f;

    private readonly List<RectTransform> _panels = new();
    private GameObject? _shown;
    private bool _low;
    private int _side;

    /// <summary>The panel's spot in the upper half, centred; the lower half and the sides are moved copies.</summary>
    public Spot Upper { get; set; }

    public float LowerBy { get; set; }

    public float SideShift { get; set; }

    public void Add(RectTransform panel) => _panels.Add(panel);

    protected override void OnLateUpdate()
    {
        GameObject? shown = null;
        for (var i = 0; i < _panels.Count; i++)
        {
            var p = _panels[i];
            if (World.IsAlive(p.GameObject) && p.GameObject.ActiveSelf)
            {
                shown = p.GameObject;
                break;
            }
        }
        if (shown is null)
        {
            _shown = null;
            return;
        }
        if (World.Rendering.MainCamera is not { } camera || LevelManager.Current is not { Players.Count: > 0 } level) return;
        var player = level.Players[0];
        if (!World.IsAlive(player)) return;
        var at = camera.WorldToViewportPoint(player.Transform.Position);
        // Placed near an edge, a panel can end up ahead of a player who then walks towards it: it moves behind.
        var ahead = _side > 0 == player.IsFacingRight && at.X is > 0.35f and < 0.65f;
        if (ReferenceEquals(shown, _shown) && !Covers(at.X, at.Y) && !ahead) return;
        _shown = shown;
        _low = at.Y > 0.5f;
        _side = at.X < 0.35f ? 1 : at.X > 0.65f ? -1 : player.IsFacingRight ? -1 : 1;
        var spot = Upper.Moved(_side * SideShift, _low ? -LowerBy : 0f);
        for (var i = 0; i < _panels.Count; i++) spot.ApplyTo(_panels[i]);
    }

    /// <summary>The player (at a viewport point) is in the panel's quarter of the screen, by more than a margin.</summary>
    private bool Covers(float x, float y) =>
        (_side < 0 ? x < 0.5f - Margin : x > 0.5f + Margin) && (_low ? y < 0.5f - Margin : y > 0.5f + Margin);
}
