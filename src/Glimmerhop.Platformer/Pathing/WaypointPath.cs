using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Pathing;

/// <summary>
/// Waypoints (offsets from the object's position when it started) and the moving object's progress along them:
/// each frame its path step (freeze gate first, <see cref="IsStepFrozen"/>) advances towards the current
/// waypoint at <see cref="Speed"/> and turns at each one as <see cref="Cycle"/> says; the movement itself is
/// <see cref="MovementStep"/>, which a <see cref="PathFollower"/> makes through the solid mover.
/// <see cref="CurrentSpeed"/> is the velocity of the last step in units per second, as asked of the movement
/// (a solid moves whole pixels, so its pixel steps alternate around it); zero while stopped or frozen.
/// </summary>
public class WaypointPath : Behaviour
{
    private readonly List<Vector3> _waypoints = new();
    private Vector3 _origin;
    private int _direction = 1;
    private bool _finished;

    public float Speed { get; set; } = 2f;

    public PathCycle Cycle { get; set; } = PathCycle.BackAndForth;

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    public int CurrentIndex { get; private set; }

    /// <summary>Units per second moved in the last step.</summary>
    public Vector3 CurrentSpeed { get; protected set; }

    /// <summary>The world position the object is heading to.</summary>
    public Vector3 CurrentTarget => _origin + (_waypoints.Count == 0 ? Vector3.Zero : _waypoints[CurrentIndex]);

    public void AddWaypoint(Vector3 offset) => _waypoints.Add(offset);

    protected override void OnStarted()
    {
        _origin = Transform.Position;
        if (_waypoints.Count == 0) _waypoints.Add(Vector3.Zero);
        CurrentIndex = _waypoints.Count > 1 ? 1 : 0;
    }

    protected override void OnUpdate()
    {
        if (IsStepFrozen())
        {
            CurrentSpeed = Vector3.Zero;
            return;
        }
        PathStep(World.Time.DeltaTime);
    }

    /// <summary>The path's freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    /// <summary>Advances along the path by one frame.</summary>
    protected virtual void PathStep(float dt)
    {
        if (_finished || dt <= 0f || _waypoints.Count < 2)
        {
            CurrentSpeed = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        var toTarget = CurrentTarget - position;
        var distance = toTarget.Length();
        var stepLength = Speed * dt;
        Vector3 delta;
        if (distance <= stepLength)
        {
            delta = toTarget;
            NextWaypoint();
        }
        else delta = toTarget / distance * stepLength;
        CurrentSpeed = MovementStep(delta) ? delta / dt : Vector3.Zero;
    }

    /// <summary>Moves the object by <paramref name="delta"/> world units; false when it did not move (frozen).</summary>
    protected virtual bool MovementStep(Vector3 delta)
    {
        Transform.Position += delta;
        return true;
    }

    private void NextWaypoint()
    {
        var last = _waypoints.Count - 1;
        switch (Cycle)
        {
            case PathCycle.Loop:
                CurrentIndex = CurrentIndex == last ? 0 : CurrentIndex + 1;
                break;
            case PathCycle.BackAndForth:
                if (CurrentIndex + _direction > last || CurrentIndex + _direction < 0) _direction = -_direction;
                CurrentIndex += _direction;
                break;
            default:
                if (CurrentIndex == last) _finished = true;
                else CurrentIndex++;
                break;
        }
    }
}
