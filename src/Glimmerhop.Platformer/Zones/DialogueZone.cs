using System.Collections;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Zones;

/// <summary>
/// A conversation: the first button action shows the first of <see cref="Lines"/> in a dialogue box (a child
/// object "DialogueBox"), each later one the next line; the action after the last line ends it. Unless
/// <see cref="CanMoveWhileTalking"/>, the player characters are frozen for the talk (a freeze-character event).
/// The end, in order: the line index goes back to 0, the box is destroyed, the zone's collider is disabled, the
/// zone is marked <see cref="HasBeenActivated"/>, <see cref="OnDialogueCompleted"/> runs, then <see cref="CompletedAction"/>
/// when set, the characters may move
/// again, then the zone comes back after <see cref="InactiveTime"/> seconds when <see cref="ActivableMoreThanOnce"/>,
/// or stays off.
/// <para>A talk cut short is not a completed one: when the zone is disabled, deactivated or destroyed mid-talk, or
/// the character that began it (or one the talk froze) dies, the box goes and the characters this talk froze move
/// again, and nothing else of the end runs (the collider stays on, the zone is not marked activated,
/// <see cref="OnDialogueCompleted"/> does not run, the use is not given back). Only the characters this talk
/// froze are let go, and only while still frozen: one the game manager holds paused is let go when the pause
/// ends, and one that was already frozen when the talk began stays frozen.</para>
/// </summary>
public class DialogueZone : ButtonActivated
{
    private readonly List<Character> _frozen = new();
    private DialogueBox? _box;
    private Character? _talker;
    private int _index;

    public string[] Lines { get; set; } = [];

    public bool CanMoveWhileTalking { get; set; }

    public bool ActivableMoreThanOnce { get; set; } = true;

    public float InactiveTime { get; set; } = 2f;

    public bool IsPlaying { get; private set; }

    /// <summary>Called at the end of a completed talk (not one cut short), before the characters move again.</summary>
    public Action? CompletedAction { get; set; }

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
        _talker = instigator.GetComponent<Character>();
        StartDialogue();
        ActivateZone();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && TalkLostItsPlayer()) CutShort();
        base.OnUpdate();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (IsPlaying) CutShort();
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
        if (!CanMoveWhileTalking) FreezePlayers();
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
        _talker = null;
        _frozen.Clear();
        if (ZoneCollider is not null) ZoneCollider.Enabled = false;
        HasBeenActivated = true;
        OnDialogueCompleted();
        CompletedAction?.Invoke();
        if (!CanMoveWhileTalking) FreezeCharacterEvent.Trigger(World, false);
        if (ActivableMoreThanOnce) StartRoutine(Reactivate());
    }

    // Remembers which players this talk froze: those frozen before it (the level exit) are not its to let go.
    private void FreezePlayers()
    {
        _frozen.Clear();
        if (LevelManager.Current is { } level)
        {
            var players = level.Players;
            for (var i = 0; i < players.Count; i++)
                if (World.IsAlive(players[i]) && players[i].Condition != CharacterCondition.Frozen) _frozen.Add(players[i]);
        }
        FreezeCharacterEvent.Trigger(World, true);
        for (var i = _frozen.Count - 1; i >= 0; i--)
            if (_frozen[i].Condition != CharacterCondition.Frozen) _frozen.RemoveAt(i);
    }

    private bool TalkLostItsPlayer()
    {
        if (_talker is not null && IsGone(_talker)) return true;
        foreach (var c in _frozen)
            if (IsGone(c)) return true;
        return false;
    }

    private bool IsGone(Character c) => !World.IsAlive(c) || c.Condition == CharacterCondition.Dead;

    private void CutShort()
    {
        _index = 0;
        if (_box is not null) World.Destroy(_box.GameObject);
        _box = null;
        IsPlaying = false;
        _talker = null;
        foreach (var c in _frozen)
        {
            if (!World.IsAlive(c)) continue;
            if (c.Condition == CharacterCondition.Frozen) c.UnFreeze();
            else if (c.Condition == CharacterCondition.Paused) GameManager.Current?.UnFreezeOnUnPause(c);
        }
        _frozen.Clear();
    }

    private IEnumerator Reactivate()
    {
        yield return new WaitForSeconds(InactiveTime);
        if (ZoneCollider is not null) ZoneCollider.Enabled = true;
    }
}
