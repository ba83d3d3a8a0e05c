using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// Moves a body (a character, an enemy, a box) through the level as an engine <see cref="Actor"/>: whole pixels,
/// one axis at a time, against tiles and solids, with gravity, one-way platforms and moving-platform carrying
/// (the engine's solids carry and push their riders). It holds the body's speed in units per second; abilities
/// set it with <see cref="SetHorizontalForce"/> and the like. Bodies with <see cref="BlocksOtherMovers"/>
/// (pushable boxes) also stop the other controllers, and a platform moving one takes its riders along.
/// <para>Each step, in order: the freeze gate (<see cref="IsStepFrozen"/>); gravity; the move from the speed and
/// the one-frame added force; <see cref="AdjustMove"/>; the horizontal, then the vertical move; the collision
/// flags and grounded state; <see cref="HandleMovingPlatform"/>. It runs in the frame update or the fixed step
/// (<see cref="UpdateMode"/>); an owner that sets <see cref="IsDriven"/> (a <see cref="Character"/>, a pushable
/// box) runs the per-frame step itself, right after its own step, so input acts in the same frame.</para>
/// <para>A solid squeezing the body against something is a crush: <see cref="OnCrushed"/> raises <see cref="Crushed"/>.</para>
/// <para>The moving-platform step (end of each step): without a platform underfoot
/// <see cref="IsMovesAlongWithMovingPlatform"/> is false; on one, when game time runs, the frame time is above 0,
/// the platform's speed is a number and the body did not touch the ceiling in the last step,
/// <see cref="HandleMovingPlatform"/> runs and the flag becomes whether the platform moves; otherwise the flag keeps
/// its value. A <see cref="IsPushableBox"/> body that may not move sideways this frame
/// (<see cref="CanChangeXPositionValue"/>, set by its <see cref="Objects.Pushable"/>) makes no horizontal move.</para>
/// </summary>
public class CharacterController : Actor
{
    private Vector2 _remainder;
    private Vector2 _addedForce;
    private CollisionFlags _flags;
    private CollisionFlags _lastFlags;
    private Action<CharacterController>? _crushed;
    private bool _blocksOthers;

    /// <summary>Units per second squared; negative pulls down.</summary>
    public float Gravity { get; set; } = -40f;

    public float MaxFallSpeed { get; set; } = 20f;

    public bool GravityActive { get; set; } = true;

    public ControllerUpdateMode UpdateMode { get; set; } = ControllerUpdateMode.PerFrame;

    /// <summary>
    /// Whether other controllers are stopped by this body (boxes: yes; characters: no). Such a body also carries
    /// what stands on it when a moving platform carries or pushes it (<see cref="Actor.CarriesRiders"/>), as the
    /// platform carries what stands on it directly.
    /// </summary>
    public bool BlocksOtherMovers
    {
        get => _blocksOthers;
        set
        {
            _blocksOthers = value;
            CarriesRiders = value;
            if (!IsAlive || !IsActiveAndEnabled) return;
            if (value) PlatformerBodies.Of(World).AddBlocker(this);
            else PlatformerBodies.Of(World).RemoveBlocker(this);
        }
    }

    /// <summary>The player character's controller (the scene marks it; the game's freeze spares it).</summary>
    public bool IsPlayerController { get; set; }

    /// <summary>A pushable box's controller (its <see cref="Objects.Pushable"/> marks it): sideways moves obey <see cref="CanChangeXPositionValue"/>.</summary>
    public bool IsPushableBox { get; set; }

    /// <summary>Whether a pushable box may move sideways this frame; its <see cref="Objects.Pushable"/> sets it each frame.</summary>
    public bool CanChangeXPositionValue { get; internal set; }

    /// <summary>Standing on a moving platform whose speed is not zero (the moving-platform step); cleared at death.</summary>
    public bool IsMovesAlongWithMovingPlatform { get; private set; }

    /// <summary>Set by an owner component that calls <see cref="StepPerFrame"/> itself, after its own step.</summary>
    public bool IsDriven { get; set; }

    /// <summary>Current speed in units per second, after the last move's collisions.</summary>
    public Vector2 Speed { get; private set; }

    /// <summary>
    /// The force the body's abilities asked for, before collisions: a character walking into a box keeps it while
    /// its <see cref="Speed"/> drops to 0. Pushable boxes read its horizontal part.
    /// </summary>
    public Vector2 ExternalForce { get; private set; }

    public CollisionFlags Flags => _flags;

    public bool IsCollidingLeft => (_flags & CollisionFlags.Left) != 0;
    public bool IsCollidingRight => (_flags & CollisionFlags.Right) != 0;
    public bool IsCollidingAbove => (_flags & CollisionFlags.Above) != 0;
    public bool IsCollidingBelow => (_flags & CollisionFlags.Below) != 0;
    public bool WasTouchingCeilingLastFrame => (_lastFlags & CollisionFlags.Above) != 0;

    /// <summary>Standing on something after the last step (the engine's own test, plus blocking movers).</summary>
    public new bool IsGrounded { get; private set; }

    public bool WasGroundedLastFrame { get; private set; }

    /// <summary>True in the step the body landed.</summary>
    public bool JustGotGrounded => IsGrounded && !WasGroundedLastFrame;

    /// <summary>The blocking mover (a box) the body stands on, or null.</summary>
    public CharacterController? StandingOnMover { get; private set; }

    /// <summary>The path-moved solid the body stands on, or null; its <see cref="Pathing.WaypointPath.CurrentSpeed"/> is the platform's speed.</summary>
    public PathFollower? MovingPlatform { get; private set; }

    public event Action<CharacterController>? Crushed
    {
        add => _crushed += value;
        remove => _crushed -= value;
    }

    protected override void OnEnabled()
    {
        var bodies = PlatformerBodies.Of(World);
        bodies.AddMover(this);
        if (_blocksOthers) bodies.AddBlocker(this);
    }

    protected override void OnDisabled()
    {
        var bodies = PlatformerBodies.Of(World);
        bodies.RemoveMover(this);
        bodies.RemoveBlocker(this);
    }

    protected override void OnFixedStep()
    {
        if (UpdateMode == ControllerUpdateMode.FixedStep) Step(World.Time.DeltaTime);
    }

    protected override void OnUpdate()
    {
        if (!IsDriven) StepPerFrame();
    }

    /// <summary>The per-frame step, when the update mode asks for it.</summary>
    public void StepPerFrame()
    {
        if (UpdateMode == ControllerUpdateMode.PerFrame) Step(World.Time.DeltaTime);
    }

    public void SetForce(Vector2 force)
    {
        Speed = force;
        ExternalForce = force;
    }

    public void SetHorizontalForce(float x)
    {
        Speed = Speed with { X = x };
        ExternalForce = ExternalForce with { X = x };
    }

    public void SetVerticalForce(float y)
    {
        Speed = Speed with { Y = y };
        ExternalForce = ExternalForce with { Y = y };
    }

    /// <summary>Added to this step's move only (a conveyor, a wind), in units per second.</summary>
    public void AddForce(Vector2 force) => _addedForce += force;

    /// <summary>The body passes through everything and is neither carried nor pushed (a dead body).</summary>
    public void CollisionsOff() => CollisionsEnabled = false;

    public void CollisionsOn() => CollisionsEnabled = true;

    /// <summary>The body's death step: at rest, collisions and gravity off (the character's health calls it at a kill).</summary>
    public virtual void OnDeath()
    {
        SetForce(Vector2.Zero);
        CollisionsOff();
        GravityActive = false;
        IsMovesAlongWithMovingPlatform = false;
    }

    /// <summary>Speed, remainders and contacts back to rest (a respawn).</summary>
    public virtual void ResetController()
    {
        Speed = Vector2.Zero;
        ExternalForce = Vector2.Zero;
        _remainder = Vector2.Zero;
        _addedForce = Vector2.Zero;
        _flags = CollisionFlags.None;
        _lastFlags = CollisionFlags.None;
        IsGrounded = false;
        WasGroundedLastFrame = false;
        StandingOnMover = null;
        MovingPlatform = null;
        IsMovesAlongWithMovingPlatform = false;
        ClearRemainder();
    }

    /// <summary>Puts the body at a position, snapped to whole pixels, without collisions.</summary>
    public void Teleport(Vector3 position)
    {
        const float ppu = PhysicsWorld.PixelsPerUnit;
        Transform.Position = new Vector3(PhysicsWorld.Snap(position.X * ppu) / ppu, PhysicsWorld.Snap(position.Y * ppu) / ppu, position.Z);
        Collider.SyncTransform();
        _remainder = Vector2.Zero;
        ClearRemainder();
    }

    /// <summary>Moves whole pixels along x, stopping before solids, tiles and blocking movers; false when blocked.</summary>
    public bool MovePixelsX(int pixels)
    {
        var step = Math.Sign(pixels);
        var bodies = PlatformerBodies.Of(World);
        for (var moved = 0; moved != pixels; moved += step)
        {
            if (CollisionsEnabled && bodies.BlockerAt(Collider.Bounds.Offset(step, 0), this) is not null) return Blocked(step, 0);
            if (MoveXExact(step)) return Blocked(step, 0);
        }
        return true;
    }

    /// <summary>Moves whole pixels along y; one-way platforms stop only downward moves onto their top.</summary>
    public bool MovePixelsY(int pixels)
    {
        var step = Math.Sign(pixels);
        var bodies = PlatformerBodies.Of(World);
        for (var moved = 0; moved != pixels; moved += step)
        {
            if (CollisionsEnabled && bodies.BlockerAt(Collider.Bounds.Offset(0, step), this) is not null) return Blocked(0, step);
            if (MoveYExact(step)) return Blocked(0, step);
        }
        return true;
    }

    /// <summary>The freeze gate: true makes the step return at once. The default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    /// <summary>Last change to the step's move (in pixels) before it is made.</summary>
    protected virtual void AdjustMove(ref Vector2 move) { }

    /// <summary>Runs at the end of a step on a moving platform (see the type's summary), with <see cref="MovingPlatform"/> worked out.</summary>
    protected virtual void HandleMovingPlatform() { }

    /// <summary>A solid squeezed the body: raises <see cref="Crushed"/>.</summary>
    protected virtual void OnCrushed() => _crushed?.Invoke(this);

    protected sealed override void Squish(CollisionHit hit) => OnCrushed();

    private bool Blocked(int dx, int dy)
    {
        _flags |= dx < 0 ? CollisionFlags.Left : dx > 0 ? CollisionFlags.Right : dy < 0 ? CollisionFlags.Below : CollisionFlags.Above;
        return false;
    }

    private void Step(float dt)
    {
        if (IsStepFrozen()) return;
        _lastFlags = _flags;
        _flags = CollisionFlags.None;
        WasGroundedLastFrame = IsGrounded;

        var speed = Speed;
        if (GravityActive && !IsGrounded) speed.Y = Math.Max(speed.Y + Gravity * dt, -MaxFallSpeed);
        else if (GravityActive && speed.Y < 0f) speed.Y = 0f;

        var move = (speed + _addedForce) * dt * PhysicsWorld.PixelsPerUnit + _remainder;
        _addedForce = Vector2.Zero;
        AdjustMove(ref move);
        if (IsPushableBox && !CanChangeXPositionValue) move.X = 0f;
        var px = PhysicsWorld.Snap(move.X);
        var py = PhysicsWorld.Snap(move.Y);
        _remainder = new Vector2(move.X - px, move.Y - py);

        if (px != 0 && !MovePixelsX(px)) { speed.X = 0f; _remainder.X = 0f; }
        if (py != 0 && !MovePixelsY(py)) { speed.Y = 0f; _remainder.Y = 0f; }
        Speed = speed;
        UpdateGround();
        MovingPlatformStep(dt);
    }

    private void MovingPlatformStep(float dt)
    {
        if (MovingPlatform is null)
        {
            IsMovesAlongWithMovingPlatform = false;
            return;
        }
        var speed = MovingPlatform.CurrentSpeed;
        if (World.Time.TimeScale == 0f || dt <= 0f || WasTouchingCeilingLastFrame ||
            !float.IsFinite(speed.X) || !float.IsFinite(speed.Y) || !float.IsFinite(speed.Z)) return;
        HandleMovingPlatform();
        IsMovesAlongWithMovingPlatform = speed.LengthSquared() > 0f;
    }

    private void UpdateGround()
    {
        StandingOnMover = null;
        MovingPlatform = null;
        if (!CollisionsEnabled || Speed.Y > 0f)
        {
            IsGrounded = false;
            return;
        }
        var bodies = PlatformerBodies.Of(World);
        var b = Collider.Bounds;
        StandingOnMover = bodies.BlockerAt(new IntRect(b.X, b.Bottom - 1, b.Width, 1), this);
        IsGrounded = StandingOnMover is not null || base.IsGrounded();
        if (IsGrounded) _flags |= CollisionFlags.Below;
        MovingPlatform = bodies.PlatformUnder(this);
    }
}
