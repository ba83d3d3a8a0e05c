using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;

namespace Glimmerhop;

/// <summary>
/// Pays the start's first-use costs off the main thread while it opens the window (about a fifth of a second
/// spent in the windowing system and the GL set-up). A throwaway headless world on a background thread registers
/// the game, builds the scene the game starts with and steps it a few frames. What the real set-up would pay
/// for the first time on the main thread — loading and preparing the start-up code's types, the save record's
/// XML serializer, the JSON reader's description of the content, the art's first painting code — is then paid
/// for the whole process, and the real world, set up once the window is up, finds it done. The throwaway world
/// has no data folder (it writes no file) and no console log, and it lives on its own thread, so it shares no
/// world-, scene- or singleton-state with the real one; whatever it throws is dropped, since the real set-up
/// meets and reports the same fault itself. A second thread loads the native window library meanwhile (a few
/// hundredths of a second of library loading the window would otherwise pay first).
/// </summary>
internal static class StartupWarmUp
{
    private const int Frames = 3;

    /// <summary>Starts warming up for <paramref name="scene"/> (the start scene when the game has no such scene).</summary>
    public static void Begin(string scene)
    {
        new Thread(() => Run(scene)) { IsBackground = true, Name = "start-up warm-up" }.Start();
        new Thread(Preload) { IsBackground = true, Name = "window preload" }.Start();
    }

    private static void Preload()
    {
        try
        {
            DesktopWindow.Preload();
        }
        catch (Exception)
        {
            // Opening the window loads it again and reports what fails.
        }
    }

    private static void Run(string scene)
    {
        try
        {
            using var world = new World(new WorldOptions { LogToConsole = false });
            GameSetup.Register(world);
            world.LoadSceneNow(world.HasScene(scene) ? scene : GameSetup.StartScene);
            for (var i = 0; i < Frames; i++) world.Step();
        }
        catch (Exception)
        {
            // Only a head start: the real set-up meets and reports the same fault on the main thread.
        }
    }
}
