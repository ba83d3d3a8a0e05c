using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// Moves a body (a character, an enemy, a box) through the level: whole pixels, one axis at a time, against the
/// tile grid and solid boxes, with gravity, one-way platforms and moving-platform carrying. It holds the body's
/// speed (units per second); abilities set it with <see cref="SetHorizontalForce"/> and the like.
/// <para>Each step, in order: the freeze gate (<see cref="IsStepFrozen"/>); gravity; the move worked out from the
/// speed and the one-frame added force; <see cref="AdjustMove"/>; the horizontal then the vertical move;
/// the collision flags and grounded state; <see cref="HandleMovingPlatform"/>. It runs in the frame update or in
/// the fixed step (<see cref="UpdateMode"/>); when a <see cref="Character"/> sits beside it, the character
/// runs the per-frame step right after its abilities, so input acts in the same frame.</para>
/// <para>Moving solids push the body out of their way and carry it while it rides them; a body pushed against
/// a wall is crushed: <see cref="OnCrushed"/>.</para>
/// </summary>
public class CharacterController : Behaviour
{
    private Vector2 _remainder;
    private Vector2 _addedForce;
    private CollisionFlags _flags;
    private CollisionFlags _lastFlags;
    private Action<CharacterController>? _crushed;

    /// <summary>Units per second squared; negative pulls down.</summary>
    public float Gravity { get; set; } = -40f;

    public float MaxFallSpeed { get; set; } = 20f;

    public bool GravityActive { get; set; } = true;

    public ControllerUpdateMode UpdateMode { get; set; } = ControllerUpdateMode.PerFrame;

    /// <summary>Whether other moving bodies are blocked by this one (boxes: yes; characters: no).</summary>
    public bool BlocksOtherMovers { get; set; }

    /// <summary>The body's box (required on the same object).</summary>
    public Collider2D Body { get; private set; } = null!;

    /// <summary>Current speed in units per second, after the last move's collisions.</summary>
    public Vector2 Speed { get; private set; }

    /// <summary>
    /// The horizontal force the body's abilities asked for in this frame, before collisions: a character
    /// walking into a wall keeps it, while its <see cref="Speed"/> drops to 0. Pushable boxes read it.
    /// </summary>
    public Vector2 ExternalForce { get; private set; }

    public CollisionFlags Flags => _flags;

    public bool IsCollidingLeft => (_flags & CollisionFlags.Left) != 0;
    public bool IsCollidingRight => (_flags & CollisionFlags.Right) != 0;
    public bool IsCollidingAbove => (_flags & CollisionFlags.Above) != 0;
    public bool IsCollidingBelow => (_flags & CollisionFlags.Below) != 0;
    public bool WasTouchingCeilingLastFrame => (_lastFlags & CollisionFlags.Above) != 0;

    public bool IsGrounded { get; private set; }

    public bool WasGroundedLastFrame { get; private set; }

    /// <summary>True in the step the body landed.</summary>
    public bool JustGotGrounded => IsGrounded && !WasGroundedLastFrame;

    /// <summary>What the body stands on: a solid box, or null for the tile grid or air.</summary>
    public Collider2D? StandingOn { get; private set; }

    /// <summary>The path-moved solid the body stands on, when it stands on one.</summary>
    public PathFollower? MovingPlatform { get; private set; }

    public bool CollisionsOn { get; private set; } = true;

    /// <summary>Set by an owner component (a character, a pushable box) that calls <see cref="StepPerFrame"/> itself, after its own step.</summary>
    public bool IsDriven { get; set; }

    /// <summary>Raised when a moving solid squeezes the body against something solid.</summary>
    public event Action<CharacterController>? Crushed
    {
        add => _crushed += value;
        remove => _crushed -= value;
    }

    protected override void OnCreated()
    {
        Body = GetComponent<Collider2D>() ??
               throw new InvalidOperationException($"'{Name}' needs a {nameof(Collider2D)} beside its {nameof(CharacterController)}.");
        Body.Controller = this;
        Body.ReceivesTriggers = true;
        Body.BlocksMovers = BlocksOtherMovers;
        SnapToPixels();
    }

    protected override void OnStarted() => Body.BlocksMovers = BlocksOtherMovers;

    protected override void OnFixedStep()
    {
        if (UpdateMode == ControllerUpdateMode.FixedStep) Step(World.Time.DeltaTime);
    }

    protected override void OnUpdate()
    {
        if (!IsDriven) StepPerFrame();
    }

    /// <summary>The per-frame step, when the update mode asks for it (a character calls this after its abilities).</summary>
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

    public void CollisionsOff()
    {
        CollisionsOn = false;
        Body.CollisionsEnabled = false;
    }

    public void CollisionsOnAgain()
    {
        CollisionsOn = true;
        Body.CollisionsEnabled = true;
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
        StandingOn = null;
        MovingPlatform = null;
    }

    /// <summary>Puts the body at a position (snapped to whole pixels) without collisions.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        SnapToPixels();
        _remainder = Vector2.Zero;
    }

    /// <summary>
    /// Moves by whole pixels along x, stopping before anything solid; returns false when blocked. Moves while
    /// collisions are off go straight through.
    /// </summary>
    public bool MoveX(int pixels, bool crushOnBlock = false)
    {
        var step = Math.Sign(pixels);
        var collision = LevelCollision.Of(World);
        var box = Body.Bounds;
        var moved = 0;
        var blocked = false;
        while (moved != pixels)
        {
            var next = box.Offset(step, 0);
            if (CollisionsOn && collision.IsBlocked(next, Body, landingFromTop: false))
            {
                blocked = true;
                break;
            }
            box = next;
            moved += step;
        }
        if (moved != 0) Translate(moved, 0);
        if (blocked)
        {
            _flags |= step < 0 ? CollisionFlags.Left : CollisionFlags.Right;
            if (crushOnBlock) Crush();
        }
        return !blocked;
    }

    /// <summary>Moves by whole pixels along y; one-way platforms stop only downward moves onto their top.</summary>
    public bool MoveY(int pixels, bool crushOnBlock = false)
    {
        var step = Math.Sign(pixels);
        var collision = LevelCollision.Of(World);
        var box = Body.Bounds;
        var moved = 0;
        var blocked = false;
        while (moved != pixels)
        {
            var next = box.Offset(0, step);
            if (CollisionsOn && collision.IsBlocked(next, Body, landingFromTop: step < 0))
            {
                blocked = true;
                break;
            }
            box = next;
            moved += step;
        }
        if (moved != 0) Translate(0, moved);
        if (blocked)
        {
            _flags |= step < 0 ? CollisionFlags.Below : CollisionFlags.Above;
            if (crushOnBlock) Crush();
        }
        return !blocked;
    }

    /// <summary>Whether the body rides <paramref name="solid"/>: it stands on its top and overlaps it sideways.</summary>
    public virtual bool IsRiding(Collider2D solid)
    {
        if (!CollisionsOn) return false;
        var b = Body.Bounds;
        var s = solid.Bounds;
        return b.Bottom == s.Top && b.Right > s.Left && b.Left < s.Right;
    }

    /// <summary>The freeze gate: true makes the step return at once. The default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    /// <summary>Last change to the step's move (pixels) before it is made; the game may cancel parts of it.</summary>
    protected virtual void AdjustMove(ref Vector2 move) { }

    /// <summary>Runs at the end of each step, with <see cref="MovingPlatform"/> worked out.</summary>
    protected virtual void HandleMovingPlatform() { }

    /// <summary>A moving solid squeezed the body: raises <see cref="Crushed"/>.</summary>
    protected virtual void OnCrushed() => _crushed?.Invoke(this);

    internal void Crush() => OnCrushed();

    private void Step(float dt)
    {
        if (IsStepFrozen()) return;
        _lastFlags = _flags;
        _flags = CollisionFlags.None;
        WasGroundedLastFrame = IsGrounded;

        var speed = Speed;
        if (GravityActive && !IsGrounded) speed.Y = Math.Max(speed.Y + Gravity * dt, -MaxFallSpeed);
        else if (GravityActive && speed.Y < 0f) speed.Y = 0f;
        Speed = speed;

        var move = (speed + _addedForce) * dt * LevelCollision.PixelsPerUnit + _remainder;
        _addedForce = Vector2.Zero;
        AdjustMove(ref move);
        var px = (int)MathF.Round(move.X);
        var py = (int)MathF.Round(move.Y);
        _remainder = new Vector2(move.X - px, move.Y - py);

        if (px != 0 && !MoveX(px)) { speed.X = 0f; _remainder.X = 0f; }
        if (py != 0 && !MoveY(py)) { speed.Y = 0f; _remainder.Y = 0f; }
        Speed = speed;
        UpdateGround();
        HandleMovingPlatform();
    }

    private void UpdateGround()
    {
        StandingOn = null;
        MovingPlatform = null;
        if (!CollisionsOn || Speed.Y > 0f)
        {
            IsGrounded = false;
            return;
        }
        var below = Body.Bounds.Offset(0, -1);
        IsGrounded = LevelCollision.Of(World).FirstBlocking(below, Body, landingFromTop: true, ignoreMovers: false, out var hit);
        if (IsGrounded) _flags |= CollisionFlags.Below;
        StandingOn = hit;
        if (hit is not null) MovingPlatform = hit.GetComponent<PathFollower>();
    }

    private void Translate(int dx, int dy)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + dx / (float)LevelCollision.PixelsPerUnit, p.Y + dy / (float)LevelCollision.PixelsPerUnit, p.Z);
    }

    private void SnapToPixels()
    {
        var p = Transform.Position;
        const float ppu = LevelCollision.PixelsPerUnit;
        Transform.Position = new Vector3(MathF.Round(p.X * ppu) / ppu, MathF.Round(p.Y * ppu) / ppu, p.Z);
    }
}
