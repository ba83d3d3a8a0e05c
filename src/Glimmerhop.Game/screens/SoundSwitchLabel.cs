using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Screens;

/// <summary>Shows a sound switch's state on its button: "Music: On" / "Music: Off" (or the effects'), dimmed when off.</summary>
public class SoundSwitchLabel : Behaviour
{
    public Text? label;
    public bool isMusic = true;

    private string _onText = string.Empty;
    private string _offText = string.Empty;
    private int _shown = -1;

    protected override void OnStarted()
    {
        var name = isMusic ? "Music" : "Effects";
        _onText = name + ": On";
        _offText = name + ": Off";
    }

    protected override void OnUpdate()
    {
        if (label is null) return;
        var settings = SoundManager.Of(World).Settings;
        var on = isMusic ? settings.MusicOn : settings.SfxOn;
        var state = on ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        label.Value = on ? _onText : _offText;
        label.Color = label.Color.WithAlpha(on ? 1f : 0.55f);
    }
}
