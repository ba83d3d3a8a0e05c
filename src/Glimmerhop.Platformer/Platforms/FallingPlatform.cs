using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Platforms;

/// <summary>
/// A solid that drops when a player stands on it: it shakes for <see cref="TimeBeforeFall"/> seconds, then falls at
/// <see cref="FallSpeed"/> units per second (carrying its riders) and is deactivated once below the bottom of the
/// level manager's <see cref="LevelManager.ActiveLevelBounds"/>, read at initialisation. A player's respawn puts
/// it back as it was when the player last passed a checkpoint (<see cref="IRespawnState"/>): a platform that was
/// still there then is back where it started, standing, so a way across that fell with the player is there
/// again; one that had already started to fall stays gone.
/// </summary>
public class FallingPlatform : Behaviour, IRespawnState
{
    private Solid _solid = null!;
    private float _timer;
    private float _bottom = float.NegativeInfinity;
    private Vector3 _startPosition;
    private bool _goneAtCheckpoint;
    private LevelManager? _level;

    public float TimeBeforeFall { get; set; } = 0.5f;

    public float FallSpeed { get; set; } = 6f;

    public bool IsShaking { get; private set; }

    public bool IsFalling { get; private set; }

    protected override void OnCreated()
    {
        _solid = GetComponent<Solid>() ?? throw new InvalidOperationException($"'{Name}' needs a {nameof(Solid)} for its {nameof(FallingPlatform)}.");
    }

    protected override void OnStarted()
    {
        _startPosition = Transform.Position;
        _level = LevelManager.Current;
        if (_level is null) return;
        _bottom = _level.ActiveLevelBounds.Y;
        // From start to destruction, since a fallen platform is inactive.
        _level.AddRespawnState(this);
    }

    protected override void OnUpdate()
    {
        if (IsFalling)
        {
            _solid.Move(0f, -FallSpeed * World.Time.DeltaTime);
            if (Transform.Position.Y < _bottom - 2f) GameObject.SetActive(false);
            return;
        }
        if (!IsShaking && PlayerOnTop()) IsShaking = true;
        if (!IsShaking) return;
        _timer += World.Time.DeltaTime;
        if (_timer >= TimeBeforeFall) IsFalling = true;
    }

    protected override void OnDestroyed()
    {
        if (_level is not null && World.IsAlive(_level)) _level.RemoveRespawnState(this);
    }

    public void KeepForRespawn() => _goneAtCheckpoint = IsShaking;

    public void RestoreForRespawn()
    {
        if (_goneAtCheckpoint || !IsShaking) return;
        IsShaking = false;
        IsFalling = false;
        _timer = 0f;
        Transform.Position = _startPosition;
        _solid.Collider.SyncTransform();
        GameObject.SetActive(true);
    }

    private bool PlayerOnTop()
    {
        if (LevelManager.Current is not { } level) return false;
        var players = level.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (World.IsAlive(p) && p.Condition != CharacterCondition.Dead && p.Controller.IsRiding(_solid)) return true;
        }
        return false;
    }
}
