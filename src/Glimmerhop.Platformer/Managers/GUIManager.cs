using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// The level's HUD manager (one per level scene). The framework calls its HUD operations; a game replaces their
/// content by overriding the virtual slots, in this order: the engine-event listener, the points-event listener,
/// start-up (its start step), <see cref="SetHUDActive"/>, <see cref="SetAvatarActive"/>,
/// <see cref="SetMobileControlsActive"/>, <see cref="SetPause"/>, <see cref="SetJetpackBar"/>,
/// <see cref="ReturnLevelSelection"/>, <see cref="SetAmmoDisplays"/>, <see cref="SetTimeSplash"/>,
/// <see cref="RefreshPoints"/>, <see cref="UpdateHealthBar"/>, <see cref="UpdateJetpackBar"/>,
/// <see cref="UpdateAmmoDisplays"/>, <see cref="SetLevelName"/>, the level-name listener, the control-mode
/// listener, enabled and disabled. While enabled it listens to the level-name, control-mode, points and engine
/// events. The defaults only keep the state (<see cref="IsPaused"/>, <see cref="Points"/>, ...) for a view to draw.
/// </summary>
public class GUIManager : SceneSingleton<GUIManager>,
    IEventListener<EngineEvent>, IEventListener<PointsEvent>, IEventListener<LevelNameEvent>, IEventListener<ControlModeEvent>
{
    public string PointsPattern { get; set; } = "000000";

    public bool IsHudActive { get; private set; } = true;

    public bool IsAvatarActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool AreMobileControlsActive { get; private set; }

    public string LevelName { get; private set; } = "";

    /// <summary>The score the framework's points events add up to.</summary>
    public int Points { get; private set; }

    public virtual void OnEvent(in EngineEvent e) { }

    /// <summary>Points listener: add or set the score, then <see cref="RefreshPoints"/>.</summary>
    public virtual void OnEvent(in PointsEvent e)
    {
        Points = e.Method == PointsMethod.Add ? Points + e.Points : e.Points;
        RefreshPoints();
    }

    public virtual void SetHUDActive(bool state) => IsHudActive = state;

    public virtual void SetAvatarActive(bool state) => IsAvatarActive = state;

    public virtual void SetMobileControlsActive(bool state, MovementControl movementControl = MovementControl.Joystick) =>
        AreMobileControlsActive = state;

    public virtual void SetPause(bool state) => IsPaused = state;

    public virtual void SetJetpackBar(bool state) { }

    /// <summary>Back to the level selection, without the level manager's fade.</summary>
    public virtual void ReturnLevelSelection() => LoadingSceneManager.LoadScene(World, "LevelSelection");

    public virtual void SetAmmoDisplays(bool state) { }

    public virtual void SetTimeSplash(bool state) { }

    public virtual void RefreshPoints() { }

    public virtual void UpdateHealthBar(float currentHealth, float minHealth, float maxHealth) { }

    public virtual void UpdateJetpackBar(float currentFuel, float minFuel, float maxFuel) { }

    public virtual void UpdateAmmoDisplays(int ammo) { }

    public virtual void SetLevelName(string name) => LevelName = name;

    /// <summary>Level-name listener.</summary>
    public virtual void OnEvent(in LevelNameEvent e) => SetLevelName(e.LevelName);

    /// <summary>Control-mode listener.</summary>
    public virtual void OnEvent(in ControlModeEvent e) => SetMobileControlsActive(e.State, e.MovementControl);

    /// <summary>Called by the level manager after a solo respawn; the default does nothing.</summary>
    public virtual void Reset() { }

    protected override void OnEnabled()
    {
        var bus = EventBus.Of(World);
        bus.Register<LevelNameEvent>(this);
        bus.Register<ControlModeEvent>(this);
        bus.Register<PointsEvent>(this);
        bus.Register<EngineEvent>(this);
    }

    protected override void OnDisabled()
    {
        var bus = EventBus.Of(World);
        bus.Unregister<LevelNameEvent>(this);
        bus.Unregister<ControlModeEvent>(this);
        bus.Unregister<PointsEvent>(this);
        bus.Unregister<EngineEvent>(this);
    }
}
