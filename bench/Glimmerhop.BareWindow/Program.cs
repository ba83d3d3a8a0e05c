using Raylib_cs;

// The yardstick for the game's start-up: a bare Raylib-cs program that opens the window the game opens (same
// size, title and flags), draws one cleared frame and quits. Timed as a whole process beside
// `Glimmerhop --frames 1`, it shows what the game adds before its first frame. Given a number, it keeps
// drawing cleared frames until it has drawn that many: the yardstick for the game's memory and its CPU time
// per frame in a window that stays open.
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
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
for (var i = 0; i < frames && !(i > 0 && Raylib.WindowShouldClose()); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(49, 77, 121, 255));
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
