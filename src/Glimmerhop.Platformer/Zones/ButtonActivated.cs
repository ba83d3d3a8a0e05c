using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Zones;

/// <summary>
/// A trigger zone the player activates: by entering it (<see cref="AutoActivation"/>) or by pressing the interact
/// button while inside, at most <see cref="MaxNumberOfActivations"/> times unless <see cref="UnlimitedActivations"/>;
/// the interact button is ignored while the game manager has the game paused. While a character is inside, its
/// prompt shows (<see cref="IsPromptShown"/>); a refused activation shows the error prompt for
/// <see cref="ErrorPromptDuration"/> seconds.
/// <para>An activation calls <see cref="TriggerButtonAction"/>; by default: the number-of-uses check
/// (<see cref="CheckNumberOfUses"/>, the error prompt when it fails), the zone's own activation step
/// (<see cref="ZoneActivationStep"/>: feedback and <see cref="Activated"/>), then the activate-zone step
/// (<see cref="ActivateZone"/>: one use counted). Subclasses recombine these. <see cref="Initialization"/> runs
/// each time the zone is enabled.</para>
/// </summary>
public class ButtonActivated : Behaviour
{
    private readonly List<Character> _inside = new();
    private Action<GameObject>? _activated;
    private int _lastInteractPress = -1;
    private float _errorTimeLeft;

    public bool AutoActivation { get; set; }

    public bool ActivableByPlayerOnly { get; set; } = true;

    public bool UnlimitedActivations { get; set; } = true;

    public int MaxNumberOfActivations { get; set; } = 1;

    public string ButtonPromptText { get; set; } = "E";

    public string ErrorPromptText { get; set; } = "!";

    public float ErrorPromptDuration { get; set; } = 1f;

    public FeedbackPlayer? ActivationFeedback { get; set; }

    public int NumberOfActivationsLeft { get; protected set; }

    public bool IsPromptShown { get; private set; }

    public bool IsErrorPromptShown => _errorTimeLeft > 0f;

    /// <summary>The zone's trigger box (the collider on the same object).</summary>
    public Collider? ZoneCollider { get; private set; }

    public IReadOnlyList<Character> CharactersInside => _inside;

    public event Action<GameObject>? Activated
    {
        add => _activated += value;
        remove => _activated -= value;
    }

    protected override void OnEnabled() => Initialization();

    protected override void OnUpdate()
    {
        if (_errorTimeLeft > 0f) _errorTimeLeft -= World.Time.UnscaledDeltaTime;
        var input = InputManager.Current;
        if (input is null) return;
        // Presses from before the zone's first update are not its own.
        if (_lastInteractPress < 0) _lastInteractPress = input.InteractButton.PressCount;
        if (!input.InteractButton.TakePress(ref _lastInteractPress)) return;
        // A press made while the game is paused is dropped: a talk begun or ended under the pause would leave
        // the character frozen or paused for good once the freeze and the pause unwind in the other order.
        if (AutoActivation || _inside.Count == 0 || GameManager.Current is { Paused: true }) return;
        var character = _inside[0];
        if (World.IsAlive(character) && character.Condition != CharacterCondition.Dead) TriggerButtonAction(character.GameObject);
    }

    protected override void OnTriggerEntered(Collider other) => TriggerEnter(other);

    protected override void OnTriggerExited(Collider other) => TriggerExit(other);

    /// <summary>Set-up each time the zone is enabled: the uses back to the maximum.</summary>
    protected virtual void Initialization()
    {
        ZoneCollider = GetComponent<Collider>();
        NumberOfActivationsLeft = MaxNumberOfActivations;
        _inside.Clear();
        IsPromptShown = false;
    }

    /// <summary>A body entered: player characters (or any character) count as inside; auto zones activate.</summary>
    protected virtual void TriggerEnter(Collider other)
    {
        if (!Qualifies(other, out var character)) return;
        if (!_inside.Contains(character)) _inside.Add(character);
        // A spent zone shows no prompt: it would invite a press that can only fail.
        IsPromptShown = !AutoActivation && CheckNumberOfUses();
        if (AutoActivation) TriggerButtonAction(other.GameObject);
    }

    protected virtual void TriggerExit(Collider other)
    {
        if (other.GetComponent<Character>() is not { } character) return;
        _inside.Remove(character);
        if (_inside.Count == 0) IsPromptShown = false;
    }

    /// <summary>The player activates the zone.</summary>
    public virtual void TriggerButtonAction(GameObject instigator)
    {
        if (!CheckNumberOfUses())
        {
            PromptError();
            return;
        }
        ZoneActivationStep(instigator);
        ActivateZone();
    }

    /// <summary>Whether a use is left.</summary>
    protected bool CheckNumberOfUses() => UnlimitedActivations || NumberOfActivationsLeft > 0;

    /// <summary>The zone's own activation step: the feedback, then <see cref="Activated"/>.</summary>
    protected virtual void ZoneActivationStep(GameObject instigator)
    {
        ActivationFeedback?.PlayFeedbacks();
        _activated?.Invoke(instigator);
    }

    /// <summary>The activate-zone step: one use counted; a spent zone hides its prompt.</summary>
    protected virtual void ActivateZone()
    {
        if (UnlimitedActivations) return;
        NumberOfActivationsLeft--;
        if (NumberOfActivationsLeft <= 0) IsPromptShown = false;
    }

    /// <summary>Shows the error prompt for a while.</summary>
    public void PromptError() => _errorTimeLeft = ErrorPromptDuration;

    private bool Qualifies(Collider other, out Character character)
    {
        character = null!;
        if (other.GetComponent<Character>() is not { } c) return false;
        if (ActivableByPlayerOnly && c.CharacterType != CharacterType.Player) return false;
        character = c;
        return true;
    }
}
