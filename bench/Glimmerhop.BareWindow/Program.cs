using Raylib_cs;

// The yardstick for the game's start-up: a bare Raylib-cs program that opens the window the game opens (same
// size, title and flags), draws one cleared frame and quits. Timed as a whole process beside
// `Glimmerhop --frames 1`, it shows what the game adds before its first frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Glimmerhop");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: could not open a window");
    return 1;
}
var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(49, 77, 121, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
