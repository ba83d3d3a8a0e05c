using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A decorative tree that sways slowly around upright, each with its own limits and speed drawn from the world's
/// random generator at start. A tree starts tilted between 1.5 and 2 degrees, which may lie above its own upper
/// limit; it then turns downwards at its first frame and stays within its limits from its first turn on (up to
/// one frame's step).
/// </summary>
public class TreeAutoRotate : Behaviour
{
    public static readonly float minRotation = -2f;
    public static readonly float maxRotation = 2f;
    public static readonly float offsetRotation = 0.5f;
    public static readonly float minRotatingSpeed = 1.25f;
    public static readonly float maxRotatingSpeed = 1.5f;

    private float _minRotationStandard;
    private float _maxRotationStandard;
    private float _rotatingSpeed;
    private int _direction;
    private float _rotation;

    public float Rotation => _rotation;

    public float MinRotationStandard => _minRotationStandard;

    public float MaxRotationStandard => _maxRotationStandard;

    protected override void OnStarted()
    {
        var random = World.Random;
        _direction = random.Range(0, 2) == 0 ? 1 : -1;
        _minRotationStandard = random.Range(minRotation, minRotation + offsetRotation);
        _maxRotationStandard = random.Range(maxRotation - offsetRotation, maxRotation);
        _rotation = random.Range(-_minRotationStandard, _maxRotationStandard);
        _rotatingSpeed = random.Range(minRotatingSpeed, maxRotatingSpeed);
        ApplyRotation();
    }

    protected override void OnUpdate()
    {
        if (_rotation >= _maxRotationStandard) _direction = -1;
        else if (_rotation <= _minRotationStandard) _direction = 1;
        _rotation += World.Time.DeltaTime * _rotatingSpeed * (_direction >= 0 ? 1f : -1f);
        ApplyRotation();
    }

    private void ApplyRotation()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _rotation);
    }
}
