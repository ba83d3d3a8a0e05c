using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;
using Glimmerhop.Game;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop;

/// <summary>
/// Pays the first frame's first-use costs off the main thread while the window opens and the real world is built
/// on another thread, each on a thread of its own so none waits for another: the home screen's music and the save
/// record's codec; the settings files' JSON readers; two throwaway headless worlds, one stepping a small scene of
/// every kind of thing a screen draws (the frame's generic code gets compiled), then one with the game's services
/// (the save store, the map, analytics and ads) stepping an empty scene; and the window's own preparations
/// (<see cref="DesktopWindow.Preload"/>: the native library, the display check, the font, the drawing code). What
/// they pay is paid for the whole process, and the real world finds it done. The throwaway worlds have no data
/// folder (they write no file) and no console log, and they live on their own thread, so they share no world-,
/// scene- or singleton-state with the real one; whatever any of this throws is dropped, since the real set-up
/// meets and reports the same fault itself.
/// </summary>
internal static class StartupWarmUp
{
    private const int Frames = 3;
    private const string EmptyScene = "StartupWarmUp";

    private static int _begun;

    /// <summary>Starts the warm-up threads, once per process (later calls do nothing).</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0) return;
        new Thread(SaveCodec) { IsBackground = true, Name = "save codec warm-up" }.Start();
        new Thread(JsonReaders) { IsBackground = true, Name = "settings readers warm-up" }.Start();
        new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();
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

    // The home screen's music (about 10 ms to make) and the save codec's first use (the cipher and the platform's
    // XML reader and writer, about 25 ms) share a thread: both are wanted as the home screen finishes loading.
    private static void SaveCodec()
    {
        try
        {
            Glimmerhop.Game.Content.Sound.GameSounds.PrepareMenuMusic();
            var text = XMLHelper.Encrypt(XMLHelper.Serialize(SavedData.NewPlayer()));
            _ = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(text));
            // Then the effects, wanted by the first level (made once for the whole process).
            Glimmerhop.Game.Content.Sound.GameSounds.PrepareEffects();
        }
        catch (Exception)
        {
            // Only a head start, as below.
        }
    }

    private static void JsonReaders()
    {
        try
        {
            GameSetup.PrepareJsonReaders();
        }
        catch (Exception)
        {
            // Only a head start, as below.
        }
    }

    private static void Run()
    {
        try
        {
            // First a small scene of every kind of thing a screen draws, which needs nothing from the services
            // below and so runs at once: its first steps compile the frame's generic code before the window's
            // first step needs it.
            using (var screen = new World(new WorldOptions { LogToConsole = false }))
            {
                screen.Screen.Resize(1280, 720);
                screen.RegisterScene(WindowSmokeTestScene.Name, WindowSmokeTestScene.Build);
                screen.LoadSceneNow(WindowSmokeTestScene.Name);
                for (var i = 0; i < Frames; i++) screen.Step();
            }
            using var world = new World(new WorldOptions { LogToConsole = false });
            GameSetup.RegisterServices(world);
            world.RegisterScene(EmptyScene, static _ => { });
            world.LoadSceneNow(EmptyScene);
            for (var i = 0; i < Frames; i++) world.Step();
        }
        catch (Exception)
        {
            // Only a head start: the real set-up meets and reports the same fault on the main thread.
        }
    }
}
