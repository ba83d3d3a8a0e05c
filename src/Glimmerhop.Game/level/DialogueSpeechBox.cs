using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The HUD's speech box: while a dialogue zone of the scene is talking, <see cref="bubble"/> shows and
/// <see cref="lineText"/> holds the zone's current line; between talks the bubble is hidden. The level's builder
/// hands over its zones; the text is only set when the line changes.
/// </summary>
public class DialogueSpeechBox : Behaviour
{
    public GameObject? bubble;
    public Text? lineText;

    /// <summary>The level's dialogue zones, as the build placed them.</summary>
    public IReadOnlyList<DialogueZone> zones = [];

    protected override void OnStarted() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var line = CurrentLine();
        if (line is not null && lineText is not null && !ReferenceEquals(lineText.Value, line)) lineText.Value = line;
        if (bubble is not null && bubble.ActiveSelf != (line is not null)) bubble.SetActive(line is not null);
    }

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
