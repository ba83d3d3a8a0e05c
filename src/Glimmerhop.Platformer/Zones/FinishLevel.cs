using System.Collections;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Zones;

/// <summary>
/// The level exit: a button-activated zone whose activation runs the exit sequence and then goes to the scene
/// <see cref="LevelName"/>. Slots, in order: <see cref="ButtonActivated.Initialization"/> (makes the delay wait),
/// <see cref="TriggerButtonAction"/> (uses check, remembers the character, activation step, the sequence,
/// activate-zone step), <see cref="ExitSequence"/> and <see cref="GoToNextLevel"/>. The sequence's own steps are
/// <see cref="ApplyExitEffects"/> (the fade, held game time, the frozen character) and then the wait
/// <see cref="DelayWait"/>, which counts real time so that it also ends while game time is held at 0.
/// </summary>
public class FinishLevel : ButtonActivated
{
    public string LevelName { get; set; } = "";

    public float DelayBeforeTransition { get; set; } = 0.5f;

    public bool TriggerFade { get; set; }

    public int FaderID { get; set; }

    public Tween FadeTween { get; set; } = Tween.EaseInCubic;

    public bool FreezeTime { get; set; }

    public bool FreezeCharacter { get; set; } = true;

    /// <summary>The character that last activated the exit.</summary>
    protected Character? ExitCharacter { get; set; }

    /// <summary>The last wait of the sequence, made at initialisation.</summary>
    protected object? DelayWait { get; set; }

    protected override void Initialization()
    {
        base.Initialization();
        DelayWait = new WaitForSecondsRealtime(DelayBeforeTransition);
    }

    public override void TriggerButtonAction(GameObject instigator)
    {
        if (!CheckNumberOfUses())
        {
            PromptError();
            return;
        }
        if (instigator.GetComponent<Character>() is { } c) ExitCharacter = c;
        ZoneActivationStep(instigator);
        StartRoutine(ExitSequence());
        ActivateZone();
    }

    protected virtual IEnumerator ExitSequence()
    {
        ApplyExitEffects();
        yield return DelayWait;
        GoToNextLevel();
    }

    /// <summary>The fade, the time hold and the character freeze, each as set.</summary>
    protected void ApplyExitEffects()
    {
        if (TriggerFade && DelayBeforeTransition > 0f)
        {
            var level = LevelManager.Current;
            var centre = level is not null && level.Players.Count > 0 ? level.Players[0].Transform.Position : Transform.Position;
            FadeEvent.Trigger(World, new FadeEvent(DelayBeforeTransition, 1f, FadeTween, FaderID, true, centre));
        }
        if (FreezeTime) TimeScaleEvent.Trigger(World, TimeScaleMethod.For, 0f);
        if (FreezeCharacter && ExitCharacter is not null && World.IsAlive(ExitCharacter)) ExitCharacter.Freeze();
    }

    protected virtual void GoToNextLevel() => LevelManager.Of(World).GotoLevel(LevelName, true);
}
