using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The HUD's speech box: while a dialogue zone of the scene is talking, <see cref="bubble"/> shows and
/// <see cref="lineText"/> holds the zone's current line; between talks the bubble is hidden. The zones are
/// gathered when the HUD starts (the level is built with it); the text is only set when the line changes.
/// </summary>
public class DialogueSpeechBox : Behaviour
{
    public GameObject? bubble;
    public Text? lineText;

    private readonly List<DialogueZone> _zones = new();

    protected override void OnStarted()
    {
        World.FindAll(_zones);
        Refresh();
    }

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var line = CurrentLine();
        if (line is not null && lineText is not null && !ReferenceEquals(lineText.Value, line)) lineText.Value = line;
        if (bubble is not null && bubble.ActiveSelf != (line is not null)) bubble.SetActive(line is not null);
    }

    private string? CurrentLine()
    {
        for (var i = 0; i < _zones.Count; i++)
        {
            var zone = _zones[i];
            if (World.IsAlive(zone) && zone.CurrentLine is { } line) return line;
        }
        return null;
    }
}
