using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Game.Foundation;

namespace Runtime.Externals.IAA;

/// <summary>
/// The ads layer's on-screen log: every diagnostic line of the ads layer is appended here, and the whole log is
/// drawn over the screen with a "Clear" button while the ads manager's debug switch is on. The first line written
/// creates it; it belongs to the scene it was made in.
/// </summary>
public class IAAScreenDebugger : Singleton<IAAScreenDebugger>
{
    private string? logMessage;

    /// <summary>The log: a line break before every entry; null when empty.</summary>
    public string? LogMessage => logMessage;

    public static void Write(object message)
    {
        var panel = Instance;
        panel.logMessage = panel.logMessage + "\n" + message;
    }

    /// <summary>Empties the log, as the panel's "Clear" button does.</summary>
    public void Clear() => logMessage = null;

    protected override void OnImmediateGui()
    {
        if (!IAAManager.Instance.debug || logMessage is null) return;
        var gui = World.UI.Gui;
        float width = World.Screen.Width;
        float height = World.Screen.Height;
        gui.Label(new RectF(0, 0, width, height), logMessage);
        if (gui.Button(new RectF(width - 100, height - 100, 100, 100), "Clear")) logMessage = null;
    }
}
