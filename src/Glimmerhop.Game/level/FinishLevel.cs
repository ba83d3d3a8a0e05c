using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;
using FrameworkFinishLevel = Glimmerhop.Platformer.Zones.FinishLevel;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The three-star exit door. Locked from its initialisation (each time it is enabled) until the level manager's
/// third star calls <see cref="UnlockDoor"/>, which plays <see cref="CollectEnoughStarsFeedback"/> and shows the
/// door's first child, the open-door picture. Entering it unlocked draws the character in (held 0.2 s, then
/// shrunk to nothing over 1 s while it moves onto the open-door picture), waits 0.75 s, runs the framework's
/// fade, time hold and freeze, waits <see cref="FrameworkFinishLevel.DelayBeforeTransition"/>, then records the
/// level as completed and opens the win popup, whose next button loads the new current level.
/// </summary>
/// <remarks>
/// The hold, the draw-in and the 0.75 s count game time; the last wait counts real time, as the framework's does:
/// with <see cref="FrameworkFinishLevel.FreezeTime"/> set game time is held at 0 there, and a game-time wait would
/// never end.
/// </remarks>
public class FinishLevel : FrameworkFinishLevel
{
    private const float HoldTime = 0.2f;
    private const float DrawInTime = 1f;
    private const float AfterDrawInWait = 0.75f;

    public FeedbackPlayer? CollectEnoughStarsFeedback;

    private GameObject? _unlockedDoorObject;
    private bool _isLocked = true;

    public bool IsLocked => _isLocked;

    /// <summary>The open-door picture (the door's first child), or null for a door without children.</summary>
    public GameObject? UnlockedDoorObject => _unlockedDoorObject;

    /// <summary>Someone went through the open door: the exit sequence runs (or has run) to the level's end.</summary>
    public bool IsExiting { get; private set; }

    protected override void Initialization()
    {
        base.Initialization();
        if (Transform.ChildCount > 0)
        {
            _unlockedDoorObject = Transform.GetChild(0).GameObject;
            _unlockedDoorObject.SetActive(false);
        }
        _isLocked = true;
    }

    public void UnlockDoor()
    {
        _isLocked = false;
        CollectEnoughStarsFeedback?.PlayFeedbacks();
        if (Transform.ChildCount > 0) _unlockedDoorObject?.SetActive(true);
    }

    public override void TriggerButtonAction(GameObject instigator)
    {
        if (_isLocked) return;
        if (instigator.GetComponent<Character>() is { } c) ExitCharacter = c;
        if (!CheckNumberOfUses()) return;
        ZoneActivationStep(instigator);
        IsExiting = true;
        StartRoutine(ExitSequence());
        ActivateZone();
    }

    protected override IEnumerator ExitSequence()
    {
        var character = ExitCharacter;
        if (character is not null && World.IsAlive(character))
        {
            var t = character.Transform;
            var scale = t.LocalScale;
            var position = t.Position;
            var target = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
            var elapsed = 0f;
            while (elapsed <= HoldTime)
            {
                elapsed += World.Time.DeltaTime;
                PutCharacter(character, position, scale);
                yield return null;
            }
            elapsed = 0f;
            do
            {
                elapsed += World.Time.DeltaTime;
                var k = Math.Clamp(elapsed / DrawInTime, 0f, 1f);
                PutCharacter(character, Vector3.Lerp(position, target, k), Vector3.Lerp(scale, Vector3.Zero, k));
                if (elapsed > DrawInTime) break;
                yield return null;
            }
            while (true);
        }
        yield return new WaitForSeconds(AfterDrawInWait);
        ApplyExitEffects();
        yield return DelayWait;
        GoToNextLevel();
    }

    protected override void GoToNextLevel()
    {
        var maps = MapManager.Instance;
        var map = maps.CurrentMapID;
        var level = maps.CurrentLevelID;
        maps.CompleteLevel();
        GUIManager.Of(World)?.TriggerWin(map, level, GoOnToNextLevel);
    }

    /// <summary>The level-name rule: "Spring1" … "Winter12"; the empty text outside maps 1 to 4.</summary>
    public string GetLevelName(int mapID, int levelID) => LevelNaming.LevelName(mapID, levelID);

    // The win popup's next button: the ids are read now, so the scene is that of the new current level.
    private void GoOnToNextLevel()
    {
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = false;
        SceneBetweenData.OpenLevelIndex = 0;
        var maps = MapManager.Instance;
        LevelManager.Of(World).GotoLevel(GetLevelName(maps.CurrentMapID, maps.CurrentLevelID), true);
    }

    // A character that died or went meanwhile is left where it is.
    private void PutCharacter(Character character, Vector3 position, Vector3 scale)
    {
        if (!World.IsAlive(character)) return;
        character.Controller.SetForce(Vector2.Zero);
        character.Controller.Teleport(position);
        character.Transform.LocalScale = scale;
    }
}
