using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Cameras;

/// <summary>
/// Follows the first player after every frame's updates, easing towards it (<see cref="FollowSharpness"/>, in
/// 1/s; 0 snaps), with the view kept inside the level manager's <see cref="LevelManager.ActiveLevelBounds"/>
/// (read at start and in <see cref="LevelBounds"/>). Sits on the camera's object.
/// </summary>
public class CameraController : Behaviour
{
    private Camera? _camera;

    public float FollowSharpness { get; set; } = 8f;

    public Vector2 Offset { get; set; } = new(0f, 1f);

    public Character? Target { get; set; }

    /// <summary>The bounds the view stays inside.</summary>
    public RectF LevelBounds => LevelManager.Current?.ActiveLevelBounds ?? new RectF(-1e6f, -1e6f, 2e6f, 2e6f);

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        FindTarget();
        if (Target is not null) Transform.Position = Clamp(Target.Transform.Position + new Vector3(Offset, 0f)) with { Z = Transform.Position.Z };
    }

    protected override void OnLateUpdate()
    {
        if (Target is null || !World.IsAlive(Target)) FindTarget();
        if (Target is null) return;
        var goal = Clamp(Target.Transform.Position + new Vector3(Offset, 0f));
        var p = Transform.Position;
        var t = FollowSharpness <= 0f ? 1f : 1f - MathF.Exp(-FollowSharpness * World.Time.UnscaledDeltaTime);
        Transform.Position = new Vector3(p.X + (goal.X - p.X) * t, p.Y + (goal.Y - p.Y) * t, p.Z);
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
