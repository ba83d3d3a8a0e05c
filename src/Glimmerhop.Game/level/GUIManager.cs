using System.Collections;
using System.Globalization;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Managers;
using New.UI;
using Runtime.Extensions;
using Runtime.Tracking;
using FrameworkGui = Glimmerhop.Platformer.Managers.GUIManager;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The in-level HUD: the framework's GUI manager with the game's content. It shows the chapter title, the star
/// counter ("{0}/3"), the lives and the three booster counts; carries the pause menu (continue, replay, home,
/// level selection, music, effects); opens the win and lose popups; and runs the boosters (bomb, freeze, potion)
/// with their countdown images. Every field is set by the level scene's builder.
/// </summary>
/// <remarks>
/// Choices: the freeze and potion timers are routines of the HUD (a step at once, then one per frame), so they
/// stand still while paused and stop when the HUD's object goes. When the HUD goes away with a freeze or a potion
/// still running, it clears both flags and raises <see cref="EngineEventType.EndImmortal"/>, or the next level would
/// start frozen or immortal for good. The flags are per thread: the game runs on one thread, where they are
/// process-wide, and tests that run worlds side by side on several threads do not see each other's boosters.
/// Keys 1, 2 and 3 (pad West, left shoulder, Select) press the bomb, freeze and potion buttons while neither
/// the pause menu nor a result popup covers them. In play the UI's navigation is off (the arrows and the pad's
/// South are the player's); the pause menu turns it on with <see cref="PauseMenuFirstButton"/> selected, a result
/// popup with its first button (Next, or Replay after a loss), and the HUD gives it back on when it goes, for the
/// screens after the level.
/// </remarks>
public class GUIManager : FrameworkGui
{
    private const string StarsFormat = "{0}/3";
    private static readonly int StunkTrigger = Animator.StringToHash("Stunk");

    /// <summary>True while a freeze booster runs; the freeze gate and the saws read it without a HUD at hand.</summary>
    [ThreadStatic] public static bool IsFreezingGameplay;

    /// <summary>True while the immortality potion runs; a death while it is set does nothing.</summary>
    [ThreadStatic] public static bool IsImmortalGameplay;

    public Template? losePopupPrefab;
    public Template? winPopupPrefab;
    private GameObject? _preparedWin;
    private GameObject? _preparedLose;
    public GameObject? HUD;
    public GameObject? PauseScreen;
    public GameObject? MovementGuildlinePanel;
    public GameObject? DashGuildlinePanel;
    public GameObject? JumpGuildlinePanel;
    public GameObject? PushGuildlinePanel;
    public GameObject? FreezerGuildlinePanel;
    public GameObject? PotionGuildlinePanel;
    public GameObject? BombGuildlinePanel;
    public GameObject? BoxGuildlinePanel;
    public GameObject? PushableBoxGuildlinePanel;
    public Rgba normalStarsTextColor = Rgba.White;
    public Rgba collectedAllStarsTextColor = Rgba.FromBytes(255, 214, 64);
    public Animator? starAnimator;
    public Text? levelText;
    public Text? livesText;
    public Text? starsText;
    public Transform? popupsContainerTransform;
    public AnimatedButton? bgmSoundButton;
    public AnimatedButton? sfxSoundButton;
    public List<TouchAxis> touchAxes = new();
    public List<TouchButton> touchButtons = new();
    public Text? freezersAmountText;
    public Text? bombsAmountText;
    public Text? potionsText;
    public float freezingDuration = 5f;
    public float currentFreezingDuration;
    public Image? freezingDurationImage;
    public float immortalDuration = 5f;
    public float currentImmortalDuration;
    public Image? immortalDurationImage;

    /// <summary>The button the keyboard and pad start from when the pause menu opens (its continue button).</summary>
    public GameObject? PauseMenuFirstButton;

    private int _collectedStars;
    private int _remainingLives;
    private bool _resultShown;

    /// <summary>Stars counted in this level (add events since the level started).</summary>
    public int CollectedStars => _collectedStars;

    /// <summary>True once a win or lose popup has opened: the level is over, the pause menu stays shut.</summary>
    public bool IsResultShown => _resultShown;

    /// <summary>True while the pause menu is on screen and can be pressed (not while a hint or the tutorial hides it).</summary>
    public bool PauseMenuShown =>
        PauseScreen is { } screen && screen.IsAlive && screen.ActiveInHierarchy && screen.GetComponent<CanvasGroup>() is not { Interactable: false };

    /// <summary>True while one of the tutorial's or the hints' panels is on show.</summary>
    public bool IsHintShown =>
        Shown(MovementGuildlinePanel) || Shown(DashGuildlinePanel) || Shown(JumpGuildlinePanel) || Shown(PushGuildlinePanel)
        || Shown(FreezerGuildlinePanel) || Shown(PotionGuildlinePanel) || Shown(BombGuildlinePanel) || Shown(BoxGuildlinePanel)
        || Shown(PushableBoxGuildlinePanel);

    /// <summary>The lives last given to <see cref="SetLives"/>.</summary>
    public int RemainingLives => _remainingLives;

    /// <summary>The live HUD of the current world as the game's class, or null.</summary>
    public static new GUIManager? Current => FrameworkGui.Current as GUIManager;

    /// <summary>The HUD of a world; made as the game's class once <see cref="Register"/> ran.</summary>
    public static new GUIManager? Of(World world) => FrameworkGui.Of(world) as GUIManager;

    private static SavedData Record => PlayerPrefsManager.Instance.SavedData;

    /// <summary>Makes every GUI manager the framework creates in this world the game's HUD.</summary>
    public static void Register(World world) =>
        SingletonRegistry.Of(world).SetFactory<FrameworkGui>(static obj => obj.AddComponent<GUIManager>());

    protected override void OnStarted()
    {
        World.UI.SendNavigationEvents = false;
        HideTimerImage(freezingDurationImage);
        HideTimerImage(immortalDurationImage);
        starAnimator?.Rebind();
        var record = Record;
        if (freezersAmountText is not null) freezersAmountText.Value = Decimal(record.Freezers);
        if (bombsAmountText is not null) bombsAmountText.Value = Decimal(record.Bombs);
        if (potionsText is not null) potionsText.Value = Decimal(record.Potions);
        RefreshPoints();
    }

    protected override void OnUpdate()
    {
        // The booster buttons lie under the pause menu or a result popup while they show; their keys wait likewise.
        if (_resultShown || GameManager.Current is { Paused: true }) return;
        var input = World.Input;
        if (input.WentDown(Key.Digit1) || input.WentDown(GamepadButton.West)) DropBomb();
        if (input.WentDown(Key.Digit2) || input.WentDown(GamepadButton.LeftShoulder)) FreezeGameplay();
        if (input.WentDown(Key.Digit3) || input.WentDown(GamepadButton.Select)) SetImmortalGameplay();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (IsDuplicate) return;
        if (IsImmortalGameplay) EngineEvent.Trigger(World, EngineEventType.EndImmortal);
        IsImmortalGameplay = false;
        IsFreezingGameplay = false;
        World.UI.SendNavigationEvents = true;
    }

    /// <summary>
    /// The lever and pushable-box hints: shown at every lever or box reached until dismissed once (a saved flag);
    /// showing one does not pause the game. Every other event is ignored.
    /// </summary>
    public override void OnEvent(in EngineEvent e)
    {
        if (e.EventType == EngineEventType.HitPuller && !Record.StopShowingBoxGuildline) ShowBoxGuildline();
        else if (e.EventType == EngineEventType.HitPushableBox && !Record.StopShowingPushableBoxGuildline) ShowPushableBoxGuildline();
    }

    /// <summary>Star counter: each add event is one star, whatever its amount; a set event only repaints.</summary>
    public override void OnEvent(in PointsEvent e)
    {
        if (e.Method == PointsMethod.Add) _collectedStars++;
        ShowStars();
        if (_collectedStars == 3) starAnimator!.SetTrigger(StunkTrigger);
    }

    /// <summary>The level starts: its title, and the star counter back at 0.</summary>
    public override void OnEvent(in LevelNameEvent e)
    {
        SetLevelName(e.LevelName);
        _collectedStars = 0;
        ShowStars();
    }

    public override void SetHUDActive(bool state)
    {
        base.SetHUDActive(state);
        HUD?.SetActive(state);
        if (levelText is not null) levelText.Enabled = state;
    }

    public override void SetAvatarActive(bool state)
    {
        base.SetAvatarActive(state);
        HUD?.SetActive(state);
    }

    public override void SetMobileControlsActive(bool state, MovementControl movementControl = MovementControl.Joystick) { }

    public override void SetPause(bool state)
    {
        base.SetPause(state);
        if (PauseScreen is null) return;
        // Continue, the tutorial's last panel and the hints hide the menu's group at once, and the hints end with a
        // Continue that has no pause to end (nothing then resets the group): the menu is made visible whenever it
        // opens, or the next pause would stop the game behind a menu nobody can see or press. Closing it resets the
        // group too, for the next time.
        if (PauseScreen.GetComponent<CanvasGroup>() is { } group) group.SetActive(true, true);
        PauseScreen.SetActive(state);
        World.UI.SendNavigationEvents = state;
        if (state && PauseMenuFirstButton is not null) World.UI.SetSelected(PauseMenuFirstButton);
    }

    public override void RefreshPoints() { }

    public override void SetLevelName(string name)
    {
        base.SetLevelName(name);
        if (levelText is null) return;
        levelText.Value = LevelNaming.ChapterTitle(LevelNaming.ChapterNumberFromSceneName(name));
    }

    public override void ReturnLevelSelection() => LoadingSceneManager.LoadScene(World, LevelNaming.LevelSelectionSceneName);

    /// <summary>Every on-screen axis, then every on-screen button, back to released (after a respawn).</summary>
    public override void Reset()
    {
        foreach (var axis in touchAxes) axis.ResetAxis();
        foreach (var button in touchButtons) button.ResetButton();
    }

    /// <summary>The first panel of the tutorial's chain (movement); the pause menu's group is hidden meanwhile.</summary>
    public void ShowGuildline()
    {
        SetPauseGroupVisible(false);
        MovementGuildlinePanel?.SetActive(true);
    }

    /// <summary>The pause menu's tutorial button: the menu goes and the chain starts; the game stays paused until its end.</summary>
    public void ShowGuildlineGameplay()
    {
        SetPause(false);
        ShowGuildline();
    }

    public void HideMovementGuildline() => NextGuildline(MovementGuildlinePanel, DashGuildlinePanel);

    public void HideDashGuildline() => NextGuildline(DashGuildlinePanel, JumpGuildlinePanel);

    public void HideJumpGuildline() => NextGuildline(JumpGuildlinePanel, PushGuildlinePanel);

    public void HidePushGuildline() => NextGuildline(PushGuildlinePanel, FreezerGuildlinePanel);

    public void HideFreezerGuildline() => NextGuildline(FreezerGuildlinePanel, PotionGuildlinePanel);

    public void HidePotionGuildline() => NextGuildline(PotionGuildlinePanel, BombGuildlinePanel);

    /// <summary>The last panel (bomb) goes and play resumes.</summary>
    public void HideGuildline() => EndHint(BombGuildlinePanel);

    public void ShowBoxGuildline()
    {
        SetPauseGroupVisible(false);
        BoxGuildlinePanel?.SetActive(true);
    }

    public void ShowPushableBoxGuildline()
    {
        SetPauseGroupVisible(false);
        PushableBoxGuildlinePanel?.SetActive(true);
    }

    /// <summary>Dismisses the lever hint for good (saved at once).</summary>
    public void HideBoxGuildline()
    {
        Record.StopShowingBoxGuildline = true;
        EndHint(BoxGuildlinePanel);
    }

    /// <summary>Dismisses the pushable-box hint for good (saved at once).</summary>
    public void HidePushableBoxGuildline()
    {
        Record.StopShowingPushableBoxGuildline = true;
        EndHint(PushableBoxGuildlinePanel);
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.IsAlive && panel.ActiveSelf;

    private static void NextGuildline(GameObject? hide, GameObject? show)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }

    private void EndHint(GameObject? panel)
    {
        SetPauseGroupVisible(true);
        PauseScreen?.SetActive(false);
        panel?.SetActive(false);
        Continue();
    }

    private void SetPauseGroupVisible(bool visible) => PauseScreen?.GetComponent<CanvasGroup>()?.SetActive(visible, true);

    public void SetLives(int lives)
    {
        _remainingLives = lives;
        if (livesText is not null) livesText.Value = Decimal(lives);
    }

    public void TriggerWin(int mapId, int levelId, Action? playNextStageAction)
    {
        var name = GetLevelName(mapId, levelId);
        FirebaseManager.Instance.TrackCompleteChapterEvent(name, "Win");
        LevelSoundCues.PlayJingle(World, Content.Sound.GameSounds.WinJingle);
        var popup = OpenResult(winPopupPrefab!)?.GetComponent<WinPopup>();
        if (popup is null) return;
        popup.Init(_remainingLives, mapId, levelId, playNextStageAction);
        World.UI.SetSelected(popup.nextLevelButton?.GameObject);
    }

    public void TriggerLose(int mapId, int levelId)
    {
        var name = GetLevelName(mapId, levelId);
        FirebaseManager.Instance.TrackCompleteChapterEvent(name, "Lose");
        LevelSoundCues.PlayJingle(World, Content.Sound.GameSounds.LoseJingle);
        var popup = OpenResult(losePopupPrefab!)?.GetComponent<LosePopup>();
        if (popup is null) return;
        popup.Init(_remainingLives, mapId, levelId);
        World.UI.SetSelected(popup.replayLevelButton?.GameObject);
    }

    public string GetLevelName(int mapID, int levelID) => LevelNaming.LevelName(mapID, levelID);

    public void Pause() => EngineEvent.Trigger(World, EngineEventType.Pause);

    /// <summary>Hides the pause menu's group at once; the game manager hides the menu itself a moment later.</summary>
    public void Continue()
    {
        PauseScreen!.GetComponent<CanvasGroup>()?.SetActive(false, true);
        EngineEvent.Trigger(World, EngineEventType.UnPause);
    }

    public void Home()
    {
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = false;
        SceneBetweenData.OpenLevelIndex = 0;
        LevelManager.Of(World).GotoLevel(LevelNaming.HomeSceneName, true);
    }

    /// <summary>Back to the saved current level (not the ids of the last result); lives are not tested.</summary>
    public void Replay()
    {
        var record = Record;
        LevelManager.Of(World).GotoLevel(GetLevelName(record.CurrentMapID, record.CurrentLevelID), true);
    }

    public void ChangeBGMSoundState()
    {
        var sound = SoundManager.Of(World);
        sound.SetMusic(!sound.Settings.MusicOn);
    }

    public void ChangeSFXSoundState()
    {
        var sound = SoundManager.Of(World);
        sound.SetSfx(!sound.Settings.SfxOn);
    }

    /// <summary>One bomb: a shoot press for the player's weapon, which aims at the nearest enemy on screen.</summary>
    public void DropBomb()
    {
        var record = Record;
        if (record.Bombs < 1) return;
        record.Bombs -= 1;
        if (bombsAmountText is not null) bombsAmountText.Value = Decimal(record.Bombs);
        InputManager.Of(World).ShootButtonDown();
    }

    public void FreezeGameplay()
    {
        var record = Record;
        if (IsFreezingGameplay || record.Freezers < 1) return;
        record.Freezers -= 1;
        if (freezersAmountText is not null) freezersAmountText.Value = Decimal(record.Freezers);
        IsFreezingGameplay = true;
        currentFreezingDuration = 0f;
        ShowTimerImage(freezingDurationImage);
        StartRoutine(RunFreezeGameDuration());
    }

    public void SetImmortalGameplay()
    {
        var record = Record;
        if (IsImmortalGameplay || record.Potions < 1) return;
        record.Potions -= 1;
        if (potionsText is not null) potionsText.Value = Decimal(record.Potions);
        // The listeners run while the flag is still clear.
        EngineEvent.Trigger(World, EngineEventType.StartImmortal);
        IsImmortalGameplay = true;
        currentImmortalDuration = 0f;
        ShowTimerImage(immortalDurationImage);
        StartRoutine(RunImmortalGameDuration());
    }

    /// <summary>The freeze timer, in game time: a step in the frame of the press, then one a frame.</summary>
    public IEnumerator RunFreezeGameDuration()
    {
        while (true)
        {
            currentFreezingDuration += World.Time.DeltaTime;
            if (freezingDurationImage is not null) freezingDurationImage.FillAmount = 1f - currentFreezingDuration / freezingDuration;
            if (currentFreezingDuration >= freezingDuration) break;
            yield return null;
        }
        IsFreezingGameplay = false;
        currentFreezingDuration = 0f;
        HideTimerImage(freezingDurationImage);
    }

    /// <summary>The potion's timer, like the freeze's; its end raises <see cref="EngineEventType.EndImmortal"/> first.</summary>
    public IEnumerator RunImmortalGameDuration()
    {
        while (true)
        {
            currentImmortalDuration += World.Time.DeltaTime;
            if (immortalDurationImage is not null) immortalDurationImage.FillAmount = 1f - currentImmortalDuration / immortalDuration;
            if (currentImmortalDuration >= immortalDuration) break;
            yield return null;
        }
        EngineEvent.Trigger(World, EngineEventType.EndImmortal);
        IsImmortalGameplay = false;
        currentImmortalDuration = 0f;
        HideTimerImage(immortalDurationImage);
    }

    /// <summary>
    /// Builds the win and lose popups now, hidden in the popups container, so that the frame a level ends in only
    /// shows one (the level's builder calls this while the scene is built; their creation callbacks wait for the
    /// showing). Each is used once; a second result in one scene builds its popup then, as without this.
    /// </summary>
    public void PrepareResultPopups()
    {
        _preparedWin ??= Prepare(winPopupPrefab);
        _preparedLose ??= Prepare(losePopupPrefab);
    }

    private GameObject? Prepare(Template? template)
    {
        if (template is null) return null;
        var copy = World.Instantiate(template, popupsContainerTransform, isUi: true);
        copy.SetActive(false);
        return copy;
    }

    private static GameObject? Take(ref GameObject? prepared)
    {
        var copy = prepared;
        prepared = null;
        return copy is not null && copy.IsAlive && !copy.ActiveSelf ? copy : null;
    }

    private Popup? OpenResult(Template template)
    {
        var prepared = template == winPopupPrefab ? Take(ref _preparedWin) : template == losePopupPrefab ? Take(ref _preparedLose) : null;
        var copy = prepared ?? World.Instantiate(template, null, isUi: true);
        copy.SetActive(true);
        // From nothing, as every template popup opens: its "Open" state grows it.
        copy.Transform.LocalScale = System.Numerics.Vector3.Zero;
        if (popupsContainerTransform is not null) copy.Transform.SetParent(popupsContainerTransform, keepWorldPosition: false);
        // Over whatever opened in the container since it was built.
        copy.Transform.SetAsLastSibling();
        var popup = copy.GetComponent<Popup>();
        popup?.Open();
        _resultShown = true;
        World.UI.SendNavigationEvents = true;
        return popup;
    }

    private void ShowStars()
    {
        var text = starsText!;
        text.Value = string.Format(CultureInfo.InvariantCulture, StarsFormat, _collectedStars);
        text.Color = _collectedStars == 3 ? collectedAllStarsTextColor : normalStarsTextColor;
    }

    private static void ShowTimerImage(Image? image)
    {
        if (image is null) return;
        image.GameObject.SetActive(true);
        image.FillAmount = 1f;
    }

    private static void HideTimerImage(Image? image)
    {
        if (image is null) return;
        image.GameObject.SetActive(false);
        image.FillAmount = 1f;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
