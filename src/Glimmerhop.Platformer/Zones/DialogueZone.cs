using System.Collections;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Platformer.Zones;

/// <summary>
/// A conversation: the first button action shows the first of <see cref="Lines"/> in a dialogue box (a child
/// object "DialogueBox"), each later one the next line; the action after the last line ends it. Unless
/// <see cref="CanMoveWhileTalking"/>, the player characters are frozen for the talk (a freeze-character event).
/// The end, in order: the line index goes back to 0, the box is destroyed, the zone's collider is disabled, the
/// zone is marked <see cref="HasBeenActivated"/>, <see cref="OnDialogueCompleted"/> runs, the characters may move
/// again, then the zone comes back after <see cref="InactiveTime"/> seconds when <see cref="ActivableMoreThanOnce"/>,
/// or stays off.
/// </summary>
public class DialogueZone : ButtonActivated
{
    private DialogueBox? _box;
    private int _index;

    public string[] Lines { get; set; } = [];

    public bool CanMoveWhileTalking { get; set; }

    public bool ActivableMoreThanOnce { get; set; } = true;

    public float InactiveTime { get; set; } = 2f;

    public bool IsPlaying { get; private set; }

    public bool HasBeenActivated { get; private set; }

    public int CurrentLineIndex => _index;

    /// <summary>The line on show, or null between talks.</summary>
    public string? CurrentLine => _box?.Text;

    public override void TriggerButtonAction(GameObject instigator)
    {
        if (IsPlaying)
        {
            NextLine();
            return;
        }
        if (!CheckNumberOfUses())
        {
            PromptError();
            return;
        }
        ZoneActivationStep(instigator);
        StartDialogue();
        ActivateZone();
    }

    /// <summary>Called at the end of a talk, after the zone marked itself activated and before the characters move again.</summary>
    protected virtual void OnDialogueCompleted() { }

    private void StartDialogue()
    {
        if (Lines.Length == 0) return;
        IsPlaying = true;
        _index = 0;
        var obj = World.CreateObject("DialogueBox", Transform);
        _box = obj.AddComponent<DialogueBox>();
        if (!CanMoveWhileTalking) FreezeCharacterEvent.Trigger(World, true);
        NextLine();
    }

    private void NextLine()
    {
        if (_box is null) return;
        if (_index < Lines.Length)
        {
            _box.Text = Lines[_index];
            _index++;
            return;
        }
        EndDialogue();
    }

    private void EndDialogue()
    {
        _index = 0;
        if (_box is not null) World.Destroy(_box.GameObject);
        _box = null;
        IsPlaying = false;
        if (ZoneCollider is not null) ZoneCollider.Enabled = false;
        HasBeenActivated = true;
        OnDialogueCompleted();
        if (!CanMoveWhileTalking) FreezeCharacterEvent.Trigger(World, false);
        if (ActivableMoreThanOnce) StartRoutine(Reactivate());
    }

    private IEnumerator Reactivate()
    {
        yield return new WaitForSeconds(InactiveTime);
        if (ZoneCollider is not null) ZoneCollider.Enabled = true;
    }
}
