using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Shows a sound switch's state on its button: "Music: On" / "Music: Off" (or the effects'). Off, the caption is
/// dimmed and, with a <see cref="look"/>, the face takes <see cref="offColor"/> instead of the button's own colour, so a
/// switch that reads "Off" never looks like one that is on.
/// </summary>
public class SoundSwitchLabel : Behaviour
{
    public Text? label;
    public bool isMusic = true;
    public ButtonLook? look;
    public Rgba onColor = Palette.Green;
    public Rgba offColor = Palette.Locked;

    private string _onText = string.Empty;
    private string _offText = string.Empty;
    private int _shown = -1;

    /// <summary>True while the switch shows "On".</summary>
    public bool ShowsOn => _shown == 1;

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
        // The very first state needs no repaint when it is on: the button was built in its own colour.
        var repaint = _shown >= 0 || !on;
        _shown = state;
        label.Value = on ? _onText : _offText;
        label.Color = label.Color.WithAlpha(on ? 1f : 0.55f);
        if (repaint && look is not null)
        {
            var world = World;
            var color = on ? onColor : offColor;
            look.Repaint(s => KitArt.ButtonFace(world, color, s));
        }
    }
}
