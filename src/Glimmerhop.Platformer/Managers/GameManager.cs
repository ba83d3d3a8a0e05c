using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// Pause, game time and a life counter of its own. While enabled it listens to engine events (<c>Pause</c>,
/// <c>UnPause</c>, <c>TogglePause</c>) and time-scale events; the player's pause button raises
/// <c>TogglePause</c>. <see cref="Pause"/> stops game time, marks the game paused (and the pause menu open for
/// that kind), shows the pause screen through the GUI manager and pauses the living characters (a dead one stays
/// dead). <see cref="UnPause"/> restores game time, un-pauses the characters, then runs
/// <see cref="HidePauseScreen"/> (the default hides it at once and clears the pause-menu mark). When it goes away with its scene, game time returns to
/// <see cref="NormalTimeScale"/>.
/// </summary>
public class GameManager : SceneSingleton<GameManager>, IEventListener<EngineEvent>, IEventListener<TimeScaleEvent>
{
    private readonly List<Character> _characters = new();
    private readonly List<CharacterCondition> _conditions = new();
    private readonly List<Character> _unfreezeOnUnPause = new();
    private float _timeScaleBeforePause = 1f;
    private float _holdTimeLeft;
    private int _lastPausePress;

    public int MaximumLives { get; set; }

    public int CurrentLives { get; set; }

    public bool Paused { get; private set; }

    public bool PauseMenuOpen { get; protected set; }

    /// <summary>The scale game time returns to when nothing holds it.</summary>
    public float NormalTimeScale { get; set; } = 1f;

    protected override void OnEnabled()
    {
        var bus = EventBus.Of(World);
        bus.Register<EngineEvent>(this);
        bus.Register<TimeScaleEvent>(this);
    }

    protected override void OnDisabled()
    {
        var bus = EventBus.Of(World);
        bus.Unregister<EngineEvent>(this);
        bus.Unregister<TimeScaleEvent>(this);
    }

    // Game time is the world's, not the scene's: a level left while paused or with time held (the pause menu's
    // home button, an exit that holds time at 0) would otherwise start the next scene stopped.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!IsDuplicate) World.Time.TimeScale = NormalTimeScale;
    }

    protected override void OnUpdate()
    {
        // By press count: a press set by a click handler is already turned to pressed when this update runs.
        if (InputManager.Current is { } input && input.PauseButton.TakePress(ref _lastPausePress))
            EngineEvent.Trigger(World, EngineEventType.TogglePause);
        if (_holdTimeLeft > 0f)
        {
            _holdTimeLeft -= World.Time.UnscaledDeltaTime;
            if (_holdTimeLeft <= 0f) SetGameTimeScale(NormalTimeScale);
        }
    }

    public virtual void OnEvent(in EngineEvent e)
    {
        switch (e.EventType)
        {
            case EngineEventType.Pause: Pause(); break;
            case EngineEventType.UnPause: UnPause(); break;
            case EngineEventType.TogglePause:
                if (Paused) UnPause();
                else Pause();
                break;
        }
    }

    public virtual void OnEvent(in TimeScaleEvent e)
    {
        var reset = e.Method == TimeScaleMethod.Reset;
        _holdTimeLeft = reset ? 0f : e.Duration;
        SetGameTimeScale(reset ? NormalTimeScale : e.TimeScale);
    }

    public virtual void Pause(PauseMethod method = PauseMethod.PauseMenu)
    {
        if (Paused) return;
        _timeScaleBeforePause = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        Paused = true;
        if (method == PauseMethod.PauseMenu)
        {
            PauseMenuOpen = true;
            GUIManager.Current?.SetPause(true);
        }
        PauseCharacters();
    }

    public virtual void UnPause()
    {
        if (!Paused) return;
        World.Time.TimeScale = _timeScaleBeforePause;
        Paused = false;
        UnPauseCharacters();
        HidePauseScreen();
    }

    /// <summary>
    /// Lets go of a freeze that the pause is holding: a character frozen when the pause began (a talk cut short
    /// while paused) is unfrozen as the pause ends instead of going back to frozen for good. Not paused, the
    /// character is unfrozen at once.
    /// </summary>
    public void UnFreezeOnUnPause(Character character)
    {
        if (!Paused) character.UnFreeze();
        else if (!_unfreezeOnUnPause.Contains(character)) _unfreezeOnUnPause.Add(character);
    }

    /// <summary>The last step of un-pausing: hides the pause screen and clears the pause-menu mark.</summary>
    protected virtual void HidePauseScreen()
    {
        if (!PauseMenuOpen) return;
        PauseMenuOpen = false;
        GUIManager.Current?.SetPause(false);
    }

    // While paused the scale waits for the unpause, which would otherwise bring back the one from before.
    private void SetGameTimeScale(float scale)
    {
        if (Paused) _timeScaleBeforePause = scale;
        else World.Time.TimeScale = scale;
    }

    private void PauseCharacters()
    {
        _characters.Clear();
        _conditions.Clear();
        var level = LevelManager.Current;
        if (level is null) return;
        var players = level.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var c = players[i];
            // A dead player stays dead through the pause: every "already dead" test (kill zones, the level's
            // bounds, the level manager's death) reads the condition, and a body lying out of the level would
            // otherwise die again in each paused frame.
            if (!World.IsAlive(c) || c.Condition == CharacterCondition.Dead) continue;
            _characters.Add(c);
            _conditions.Add(c.Condition);
            c.ChangeCondition(CharacterCondition.Paused);
        }
    }

    private void UnPauseCharacters()
    {
        for (var i = 0; i < _characters.Count; i++)
            if (World.IsAlive(_characters[i]) && _characters[i].Condition == CharacterCondition.Paused)
                _characters[i].ChangeCondition(_conditions[i]);
        foreach (var c in _unfreezeOnUnPause)
            if (World.IsAlive(c)) c.UnFreeze();
        _characters.Clear();
        _conditions.Clear();
        _unfreezeOnUnPause.Clear();
    }
}
