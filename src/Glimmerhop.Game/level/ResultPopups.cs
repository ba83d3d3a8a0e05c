using New.UI;

namespace Glimmerhop.Game.Level;

// Stand-in until the win and lose popup classes land: how the HUD initialises an opened result popup.
internal static class ResultPopups
{
    public static Action<Popup?, int, int, int, Action?>? InitWin;
    public static Action<Popup?, int, int, int>? InitLose;
}
