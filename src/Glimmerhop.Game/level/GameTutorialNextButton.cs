using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Zones;
using Runtime.Extensions;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The first level's "next" button: on map 1, level 1 it drives the scene's dialogue zone line by line (the
/// first click starts the talk, each later one shows the next line) and, when the talk ends, starts the HUD's
/// chain of hint panels and retires for the rest of the scene. In every other level it is hidden and inactive.
/// It finds the dialogue zone in its first active frames (none in the scene: it keeps looking and does nothing).
/// <para>The save record's current level is what the level list and the start popup set, but the grid level
/// selection opens a level without touching it: a new player can reach a level with no talk while the record still
/// says map 1, level 1. So until it holds a zone the button keeps its group hidden (clear, not interactable) rather
/// than show a "Next" that drives nothing, and shows it the frame it finds one (in the tutorial level, its first).</para>
/// <para>It reads "Talk »" until the talk starts and "Next »" while it runs (<see cref="caption"/>), and Enter or the
/// pad's South press it as a click does, while it shows and the game is not paused, so a player without a mouse can
/// talk too.</para>
/// <para>While a hint panel shows (the pause menu's Tutorial can bring the chain up before or during the talk) the
/// button steps aside with the speech box, and comes back when the hints end.</para>
/// </summary>
public class GameTutorialNextButton : Behaviour
{
    public CanvasGroup? ownerCanvasGroup;
    public NormalButton? ownerButton;
    public DialogueZone? cachedTutorialDialogueZone;
    public Text? caption;

    public const string TalkCaption = "Talk \u00bb";
    public const string NextCaption = "Next \u00bb";

    private Action? _onClick;
    private Action? _onCompleted;
    private bool _hintShown;

    protected override void OnStarted()
    {
        var record = PlayerPrefsManager.Instance.SavedData;
        var isTutorialLevel = record.CurrentMapID == 1 && record.CurrentLevelID == 1;
        if (isTutorialLevel) HoldZone();
        ownerCanvasGroup?.SetActive(isTutorialLevel && cachedTutorialDialogueZone is not null, true);
        GameObject.SetActive(isTutorialLevel);
    }

    protected override void OnUpdate()
    {
        if (cachedTutorialDialogueZone is not { } zone)
        {
            HoldZone();
            if (cachedTutorialDialogueZone is not null) ownerCanvasGroup?.SetActive(true, true);
            return;
        }
        if (caption is not null)
        {
            var wanted = zone.IsPlaying ? NextCaption : TalkCaption;
            if (!ReferenceEquals(caption.Value, wanted)) caption.Value = wanted;
        }
    }

    // After every update of the frame: Enter on the talk's last line brings up the first hint panel, whose own Enter
    // (an update) has then already looked this frame, so one press never both ends the talk and dismisses the panel.
    // While the keyboard works a menu (the pause menu, until it has gone; a result popup) its keys are the menu's.
    // A hint panel on show at the end of the last frame takes this frame's Enter (its last one resumes play): the
    // same press must not start the talk too.
    protected override void OnLateUpdate()
    {
        var hintWasShown = _hintShown;
        _hintShown = GUIManager.Current is { IsHintShown: true };
        if (cachedTutorialDialogueZone is not null && ownerCanvasGroup is { } group && group.Alpha > 0f == _hintShown)
            group.SetActive(!_hintShown, true);
        if (cachedTutorialDialogueZone is null || ownerCanvasGroup is not { Alpha: > 0f } || GameManager.Current is { Paused: true }
            || World.UI.SendNavigationEvents || hintWasShown || _hintShown) return;
        if (World.Input.WentDown(Key.Enter) || World.Input.WentDown(GamepadButton.South)) OnClickNextTutorial();
    }

    private void HoldZone()
    {
        var zone = World.FindFirst<DialogueZone>();
        if (zone is null) return;
        cachedTutorialDialogueZone = zone;
        zone.CompletedAction = _onCompleted ??= OnCompletedTutorialDialog;
        ownerButton?.onClick.AddListener(_onClick ??= OnClickNextTutorial);
    }

    public void OnClickNextTutorial()
    {
        if (cachedTutorialDialogueZone is { } zone && World.IsAlive(zone)) zone.TriggerButtonAction(GameObject);
    }

    public void OnCompletedTutorialDialog()
    {
        GUIManager.Current?.ShowGuildline();
        ownerButton?.onClick.RemoveAllListeners();
        ownerCanvasGroup?.SetActive(false, true);
        GameObject.SetActive(false);
    }
}
