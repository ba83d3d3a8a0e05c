using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Platforms;

/// <summary>
/// A block that shows and hides in a cycle: visible for <see cref="VisibleDuration"/>, a warning of
/// <see cref="TransitionDuration"/>, hidden for <see cref="HiddenDuration"/>, a warning, and round again. While
/// hidden its collider and renderer are off. With <see cref="StartOnTriggerArea"/> the cycle waits until a
/// living player's box overlaps <see cref="TriggerArea"/> (world units, relative to the block's position), or
/// until <see cref="ActivateCycle"/>. Its per-frame step (the trigger-area check and the state machine) has a
/// freeze gate.
/// </summary>
public class AppearDisappear : Behaviour
{
    private float _timeInState;
    private BoxCollider? _collider;
    private Renderer? _renderer;

    public float VisibleDuration { get; set; } = 2f;

    public float HiddenDuration { get; set; } = 2f;

    public float TransitionDuration { get; set; } = 0.5f;

    public AppearDisappearState StartState { get; set; } = AppearDisappearState.Visible;

    public bool StartOnTriggerArea { get; set; }

    /// <summary>The area a player must enter to start the cycle, relative to the block (default: the block and the cell above it).</summary>
    public RectF TriggerArea { get; set; } = new(-0.5f, -0.5f, 1f, 2f);

    public AppearDisappearState State { get; private set; }

    public bool CycleActive { get; private set; }

    protected override void OnStarted()
    {
        _collider = GetComponent<BoxCollider>();
        _renderer = GetComponent<Renderer>();
        CycleActive = !StartOnTriggerArea;
        Enter(StartState);
    }

    protected override void OnUpdate()
    {
        if (IsStepFrozen()) return;
        if (!CycleActive && !(CycleActive = PlayerInTriggerArea())) return;
        _timeInState += World.Time.DeltaTime;
        switch (State)
        {
            case AppearDisappearState.Visible when _timeInState >= VisibleDuration: Enter(AppearDisappearState.VisibleToHidden); break;
            case AppearDisappearState.VisibleToHidden when _timeInState >= TransitionDuration: Enter(AppearDisappearState.Hidden); break;
            case AppearDisappearState.Hidden when _timeInState >= HiddenDuration: Enter(AppearDisappearState.HiddenToVisible); break;
            case AppearDisappearState.HiddenToVisible when _timeInState >= TransitionDuration: Enter(AppearDisappearState.Visible); break;
        }
    }

    /// <summary>Starts the cycle (a player entered the trigger area).</summary>
    public void ActivateCycle() => CycleActive = true;

    /// <summary>The freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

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

    private void Enter(AppearDisappearState state)
    {
        State = state;
        _timeInState = 0f;
        var solid = state is AppearDisappearState.Visible or AppearDisappearState.VisibleToHidden;
        if (_collider is not null) _collider.Enabled = solid;
        if (_renderer is not null) _renderer.Enabled = state != AppearDisappearState.Hidden;
    }
}
