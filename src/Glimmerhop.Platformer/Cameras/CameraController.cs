using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Cameras;

/// <summary>
/// Follows the first player after every frame's updates, easing towards it (<see cref="FollowSharpness"/>, in
/// 1/s; 0 snaps), with the view kept inside the level manager's <see cref="LevelManager.ActiveLevelBounds"/>
/// (read at start and in <see cref="LevelBounds"/>). Sits on the camera's object.
/// <para>Sideways it follows the player (plus <see cref="Offset"/>). Up and down it sees where the player will
/// land before the player commits: it holds the height of the ground last stood on (a jump does not lift the
/// view until the player rises <see cref="RiseBeforeFollowing"/> above it), keeps at least
/// <see cref="SeenBelowFeet"/> units below the feet in view, and looks down ahead of a fall: when the ground
/// ends within <see cref="LedgeLookAhead"/> units in front of the player (or under it in the air), the view goes
/// down until the ground below the drop (and <see cref="SeenBelowLanding"/> under its top) is in view, as far as
/// the player stays in view with <see cref="PlayerHeadroom"/> above its head: with the game's 12-unit-high view,
/// drops of up to 9 units show their landing and what stands on it before the player steps off.</para>
/// <para>In a narrow window (a portrait one) the view grows taller, from the camera's own height, until it is
/// <see cref="NarrowestViewWidth"/> units across, so a player still sees what comes before running into it; never
/// taller than the level's bounds.</para>
/// </summary>
public class CameraController : Behaviour
{
    private const int Unit = (int)PhysicsWorld.PixelsPerUnit;

    private Camera? _camera;
    private float _groundY = float.NaN;

    public float FollowSharpness { get; set; } = 8f;

    public Vector2 Offset { get; set; } = new(0f, 1f);

    /// <summary>Units under the player's feet always in view.</summary>
    public float SeenBelowFeet { get; set; } = 3f;

    /// <summary>How far above the ground last stood on the player may rise before the view follows it up.</summary>
    public float RiseBeforeFollowing { get; set; } = 3f;

    /// <summary>How far in front of the player a ledge makes the view look down.</summary>
    public int LedgeLookAhead { get; set; } = 3;

    /// <summary>How deep below the feet the look-down searches for ground.</summary>
    public int DeepestDrop { get; set; } = 12;

    /// <summary>Room kept above the player's head when the view looks down.</summary>
    public float PlayerHeadroom { get; set; } = 1.25f;

    /// <summary>How much of what lies under the landing's top the look-down shows.</summary>
    public float SeenBelowLanding { get; set; } = 0.5f;

    /// <summary>The fewest units across the view shows (0: the camera's height is kept whatever the window).</summary>
    public float NarrowestViewWidth { get; set; } = 16f;

    public Character? Target { get; set; }

    private float _ownHalfHeight = float.NaN;

    /// <summary>The bounds the view stays inside.</summary>
    public RectF LevelBounds => LevelManager.Current?.ActiveLevelBounds ?? new RectF(-1e6f, -1e6f, 2e6f, 2e6f);

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        FitWidth();
        FindTarget();
        if (Target is not null) Transform.Position = Clamp(Goal(Target)) with { Z = Transform.Position.Z };
    }

    protected override void OnLateUpdate()
    {
        FitWidth();
        if (Target is null || !World.IsAlive(Target)) FindTarget();
        if (Target is null) return;
        var goal = Clamp(Goal(Target));
        var p = Transform.Position;
        var t = FollowSharpness <= 0f ? 1f : 1f - MathF.Exp(-FollowSharpness * World.Time.UnscaledDeltaTime);
        Transform.Position = new Vector3(p.X + (goal.X - p.X) * t, p.Y + (goal.Y - p.Y) * t, p.Z);
    }

    /// <summary>Where the view's centre goes for this frame, before the bounds.</summary>
    private Vector3 Goal(Character target)
    {
        var position = target.Transform.Position;
        var goal = position + new Vector3(Offset, 0f);
        if (_camera is null || target.Controller is not { } body || !body.CollisionsEnabled) return goal;
        var halfH = _camera.OrthographicSize;
        var box = body.Collider.Bounds;
        var feet = box.Bottom / (float)Unit;
        var head = box.Top / (float)Unit;
        if (body.IsGrounded || float.IsNaN(_groundY)) _groundY = feet;
        // Steady over jumps: the ground's height, until the player climbs well above it or drops below it.
        var y = Math.Clamp(feet, _groundY - 100f, _groundY) + (position.Y - feet) + Offset.Y;
        if (feet > _groundY + RiseBeforeFollowing) y += feet - (_groundY + RiseBeforeFollowing);
        if (LandingBelowAhead(target, body, box) is { } landing && landing < feet - 1f) y = MathF.Min(y, landing - SeenBelowLanding + halfH);
        y = MathF.Min(y, feet - SeenBelowFeet + halfH);
        y = MathF.Max(y, head + PlayerHeadroom - halfH);
        return goal with { Y = y };
    }

    /// <summary>
    /// The top of the ground the player will land on when the ground ends in front of it (or under it in the air),
    /// in units; the deepest searched when none is found; null when there is ground ahead.
    /// </summary>
    private float? LandingBelowAhead(Character target, CharacterController body, in IntRect box)
    {
        var physics = World.Physics;
        var collider = body.Collider;
        var moving = MathF.Abs(body.Speed.X) > 0.01f ? Math.Sign(body.Speed.X) : target.FacingSign;
        var column = -1;
        if (!body.IsGrounded)
        {
            column = box.X + box.Width / 2;
        }
        else
        {
            var front = moving > 0 ? box.Right : box.Left - 1;
            for (var d = 0; d < LedgeLookAhead * Unit; d += Unit / 2)
            {
                var x = front + moving * d;
                if (physics.IsBlockedFromAbove(new IntRect(x, box.Bottom - 1, 1, 1), collider)) continue;
                column = x + moving * (Unit / 2);
                break;
            }
            if (column < 0) return null;
        }
        // Cell by cell down from the feet's row: a solid cell, or a one-way top, is the landing.
        var row = (int)MathF.Floor(box.Bottom / (float)Unit) * Unit;
        for (var k = 1; k <= DeepestDrop; k++)
        {
            var top = row - (k - 1) * Unit;
            if (physics.IsBlocked(new IntRect(column, top - Unit, 1, Unit), collider) ||
                physics.IsBlockedFromAbove(new IntRect(column, top - 1, 1, 1), collider)) return top / (float)Unit;
        }
        return (row - DeepestDrop * Unit) / (float)Unit;
    }

    /// <summary>The camera's height for the window's shape: its own, or taller where that is too narrow.</summary>
    private void FitWidth()
    {
        if (_camera is null) return;
        if (float.IsNaN(_ownHalfHeight)) _ownHalfHeight = _camera.OrthographicSize;
        var half = _ownHalfHeight;
        var aspect = _camera.Aspect;
        if (NarrowestViewWidth > 0f && aspect > 0f && NarrowestViewWidth / (2f * aspect) > half)
            half = MathF.Max(_ownHalfHeight, MathF.Min(NarrowestViewWidth / (2f * aspect), LevelBounds.Height / 2f));
        _camera.OrthographicSize = half;
    }

    private Vector3 Clamp(Vector3 goal)
    {
        var bounds = LevelBounds;
        if (_camera is null) return goal;
        var halfH = _camera.OrthographicSize;
        var halfW = halfH * _camera.Aspect;
        var x = bounds.Width <= 2f * halfW ? bounds.Center.X : Math.Clamp(goal.X, bounds.X + halfW, bounds.XMax - halfW);
        var y = bounds.Height <= 2f * halfH ? bounds.Center.Y : Math.Clamp(goal.Y, bounds.Y + halfH, bounds.YMax - halfH);
        return new Vector3(x, y, goal.Z);
    }

    private void FindTarget()
    {
        if (LevelManager.Current is { Players.Count: > 0 } level) Target = level.Players[0];
    }
}
