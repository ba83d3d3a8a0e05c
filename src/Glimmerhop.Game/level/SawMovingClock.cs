using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A saw that swings like a clock's pendulum between <see cref="_minRotation"/> and <see cref="_maxRotation"/>
/// degrees at <see cref="_rotatingSpeed"/> degrees per second of game time, starting upright towards the upper
/// limit. While the freeze booster runs it stands still and later goes on from the same angle. It turns once it
/// reached a limit, so it overshoots by at most one frame's step.
/// </summary>
public class SawMovingClock : Behaviour
{
    public float _minRotation = -45f;
    public float _maxRotation = 45f;
    public float _rotatingSpeed = 90f;

    private int _direction;
    private float _rotation;

    /// <summary>The current z angle in degrees.</summary>
    public float Rotation => _rotation;

    protected override void OnStarted()
    {
        _direction = 1;
        _rotation = 0f;
        ApplyRotation();
    }

    protected override void OnUpdate()
    {
        if (GUIManager.IsFreezingGameplay) return;
        if (_rotation >= _maxRotation) _direction = -1;
        else if (_rotation <= _minRotation) _direction = 1;
        _rotation += World.Time.DeltaTime * _rotatingSpeed * (_direction >= 0 ? 1f : -1f);
        ApplyRotation();
    }

    private void ApplyRotation()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _rotation);
    }
}
