using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The HUD's speech box: while a dialogue zone of the scene is talking, <see cref="bubble"/> shows and
/// <see cref="lineText"/> holds the zone's current line, with <see cref="hintText"/> saying how the talk goes on:
/// the tutorial's next button (<see cref="tutorialButton"/>, while it shows) or, for a talk the player runs at the
/// sign, the interact button. Before the tutorial's talk starts, the box invites the player to it. Between talks, and
/// while a hint panel is on show (the pause menu's Tutorial can bring the hints up before or during the talk), the
/// bubble is hidden; the talk's box comes back when the hints end. The level's builder hands over its zones; the
/// texts are only set when they change.
/// </summary>
public class DialogueSpeechBox : Behaviour
{
    public const string InviteLine = "The sign by the path has a few words for you.";
    public const string TutorialStartHint = "Enter (the pad's A) or Talk \u00bb to listen.";
    public const string TutorialHint = "Enter (the pad's A) or Next \u00bb to go on.";
    public const string InteractHint = "Press E (the pad's Y) to go on.";

    public GameObject? bubble;
    public Text? lineText;
    public Text? hintText;
    public GameTutorialNextButton? tutorialButton;

    /// <summary>The level's dialogue zones, as the build placed them.</summary>
    public IReadOnlyList<DialogueZone> zones = [];

    protected override void OnStarted() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var line = CurrentLine();
        var tutorial = TutorialShows();
        string? hint = null;
        if (line is not null) hint = tutorial ? TutorialHint : InteractHint;
        else if (tutorial)
        {
            line = InviteLine;
            hint = TutorialStartHint;
        }
        if (GUIManager.Current is { IsHintShown: true }) line = null;
        if (line is not null) Set(lineText, line);
        if (hint is not null) Set(hintText, hint);
        if (bubble is not null && bubble.ActiveSelf != (line is not null)) bubble.SetActive(line is not null);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Value, value)) text.Value = value;
    }

    private bool TutorialShows() =>
        tutorialButton is { ownerCanvasGroup: { Alpha: > 0f } } button && World.IsAlive(button) && button.GameObject.ActiveInHierarchy;

    private string? CurrentLine()
    {
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (World.IsAlive(zone) && zone.CurrentLine is { } line) return line;
        }
        return null;
    }
}
