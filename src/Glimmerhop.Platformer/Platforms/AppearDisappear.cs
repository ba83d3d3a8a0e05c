using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Timing;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Platforms;

/// <summary>
/// A block that shows and hides in a cycle: visible for <see cref="VisibleDuration"/>, a warning of
/// <see cref="TransitionDuration"/>, hidden for <see cref="HiddenDuration"/>, a warning, and round again. While
/// hidden its collider and renderer are off. The warnings show which way it goes: about to hide, it blinks
/// (still solid, it dims to <see cref="BlinkAlpha"/> of its alpha every other <see cref="BlinkSteps"/> frames);
/// about to show, it is a faint copy of itself at <see cref="GhostAlpha"/> (not yet solid). This is done through
/// the renderer's colour, on renderers with one, and stands still while the cycle is frozen. With <see cref="StartOnTriggerArea"/> the cycle waits until a
/// living player's box overlaps <see cref="TriggerArea"/> (world units, relative to the block's position), or
/// until <see cref="ActivateCycle"/>. Its per-frame step (the trigger-area check and the state machine) has a
/// freeze gate.
/// <para>The cycle keeps time in steps of game time and carries what a state overran into the next, so the
/// blocks never drift: with the default durations a block changes state on exactly the same frames of every
/// 300-frame cycle, however long the level runs, at any time scale (half speed: every 600 frames). A state ends
/// on the first frame its time is reached, to a thousandth of a frame, so a duration read from a file as a
/// float (0.1 s) still ends on its frame. While the freeze gate holds it the cycle stands still, and so does it
/// at time scale 0 (a pause); it goes on through a player's death and respawn.</para>
/// <para>A block never shuts a body in: when it turns solid while an actor (the player, an enemy, a box)
/// overlaps it, it shows but stays passable, as it was during its warning, and turns solid in the first frame
/// after nobody overlaps it any more (<see cref="IsWaitingToBeSolid"/>). Pushing the body out instead could put
/// it into spikes or through a wall, and the warning already shows a block that is not yet solid. This check
/// runs also while the cycle is frozen, so a block frozen in its visible state does not stay passable.</para>
/// </summary>
public class AppearDisappear : Behaviour
{
    // A thousandth of a frame: durations are floats, so 0.1 s is 6.0000001 steps and must still end at 6.
    private const double DueTolerance = 1e-3;

    /// <summary>Frames the block stays lit, then dimmed, while it blinks before hiding.</summary>
    public const int BlinkSteps = 4;

    /// <summary>How much of its alpha a block keeps in the dim frames of its blinking before it hides.</summary>
    public const float BlinkAlpha = 0.6f;

    /// <summary>How much of its alpha a block keeps while it is about to show (not yet solid).</summary>
    public const float GhostAlpha = 0.35f;

    private double _stepsInState;
    private BoxCollider? _collider;
    private Renderer? _renderer;
    private IColorTarget? _tint;
    private Rgba _color;
    private Collider[] _overlaps = new Collider[8];

    public float VisibleDuration { get; set; } = 2f;

    public float HiddenDuration { get; set; } = 2f;

    public float TransitionDuration { get; set; } = 0.5f;

    public AppearDisappearState StartState { get; set; } = AppearDisappearState.Visible;

    public bool StartOnTriggerArea { get; set; }

    /// <summary>The area a player must enter to start the cycle, relative to the block (default: the block and the cell above it).</summary>
    public RectF TriggerArea { get; set; } = new(-0.5f, -0.5f, 1f, 2f);

    public AppearDisappearState State { get; private set; }

    public bool CycleActive { get; private set; }

    /// <summary>True while the block is in a solid state but stays passable because a body overlaps it.</summary>
    public bool IsWaitingToBeSolid { get; private set; }

    protected override void OnStarted()
    {
        _collider = GetComponent<BoxCollider>();
        _renderer = GetComponent<Renderer>();
        _tint = _renderer as IColorTarget;
        if (_tint is not null) _color = _tint.Color;
        CycleActive = !StartOnTriggerArea;
        Enter(StartState);
    }

    protected override void OnUpdate()
    {
        if (IsWaitingToBeSolid) BecomeSolidWhenFree();
        if (IsStepFrozen()) return;
        if (!CycleActive && !(CycleActive = PlayerInTriggerArea())) return;
        // Steps of game time this frame: exactly 1 at time scale 1, 0.5 at half speed, 0 while paused.
        _stepsInState += World.Time.DeltaTime / GameTime.StepSeconds;
        // A state shorter than a frame passes within it; one round of the cycle at most, so a cycle of zero
        // durations cannot spin.
        for (var i = 0; i < 4; i++)
        {
            var due = Duration(State) * (double)GameTime.StepsPerSecond;
            if (_stepsInState + DueTolerance < due)
            {
                ShowWarning();
                return;
            }
            _stepsInState = Math.Max(0.0, _stepsInState - due);
            Enter(Next(State), keepTime: true);
        }
        _stepsInState = 0.0;
        ShowWarning();
    }

    // Lit or dimmed by the state and the frames spent in it.
    private void ShowWarning()
    {
        if (_tint is null) return;
        var alpha = State switch
        {
            AppearDisappearState.HiddenToVisible => GhostAlpha,
            AppearDisappearState.VisibleToHidden when (int)(_stepsInState + DueTolerance) / BlinkSteps % 2 == 1 => BlinkAlpha,
            _ => 1f,
        };
        _tint.Color = alpha < 1f ? _color.WithAlpha(_color.A * alpha) : _color;
    }

    /// <summary>Starts the cycle (a player entered the trigger area).</summary>
    public void ActivateCycle() => CycleActive = true;

    /// <summary>The freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    private float Duration(AppearDisappearState state) => state switch
    {
        AppearDisappearState.Visible => VisibleDuration,
        AppearDisappearState.Hidden => HiddenDuration,
        _ => TransitionDuration,
    };

    private static AppearDisappearState Next(AppearDisappearState state) => state switch
    {
        AppearDisappearState.Visible => AppearDisappearState.VisibleToHidden,
        AppearDisappearState.VisibleToHidden => AppearDisappearState.Hidden,
        AppearDisappearState.Hidden => AppearDisappearState.HiddenToVisible,
        _ => AppearDisappearState.Visible,
    };

    private bool PlayerInTriggerArea()
    {
        if (LevelManager.Current is not { } level) return false;
        var p = Transform.Position;
        var area = new RectF(p.X + TriggerArea.X, p.Y + TriggerArea.Y, TriggerArea.Width, TriggerArea.Height);
        var players = level.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (World.IsAlive(player) && player.Condition != CharacterCondition.Dead && player.Controller.Collider.WorldBounds.Overlaps(area))
                return true;
        }
        return false;
    }

    private void Enter(AppearDisappearState state, bool keepTime = false)
    {
        State = state;
        if (!keepTime) _stepsInState = 0.0;
        var solid = state is AppearDisappearState.Visible or AppearDisappearState.VisibleToHidden;
        if (_collider is not null)
        {
            // Turning solid (or solid from the start) around a body: passable until it has gone.
            IsWaitingToBeSolid = solid && (!_collider.Enabled || !keepTime) && BodyInside(_collider);
            _collider.Enabled = solid && !IsWaitingToBeSolid;
        }
        if (_renderer is not null) _renderer.Enabled = state != AppearDisappearState.Hidden;
        ShowWarning();
    }

    private void BecomeSolidWhenFree()
    {
        if (_collider is null || BodyInside(_collider)) return;
        IsWaitingToBeSolid = false;
        _collider.Enabled = true;
    }

    // Any actor with collisions on whose body overlaps the block's box (touching it is not inside).
    private bool BodyInside(BoxCollider block)
    {
        block.SyncTransform();
        var box = block.Bounds;
        var physics = World.Physics;
        var n = physics.OverlapBox(box, _overlaps);
        while (n == _overlaps.Length)
        {
            // A full buffer may have cut a body off: grow it (once per crowd size) and ask again.
            _overlaps = new Collider[_overlaps.Length * 2];
            n = physics.OverlapBox(box, _overlaps);
        }
        var inside = false;
        for (var i = 0; i < n && !inside; i++)
        {
            var c = _overlaps[i];
            inside = c.Actor is { IsAlive: true, CollisionsEnabled: true } actor && ReferenceEquals(actor.Collider, c) &&
                     c.Bounds.Overlaps(box) && !physics.GetIgnoreLayerCollision(c.Layer, block.Layer);
        }
        Array.Clear(_overlaps, 0, n);
        return inside;
    }
}
