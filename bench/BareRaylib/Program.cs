using System.Diagnostics;
using Raylib_cs;

// The floor for the game's start-up and memory: a bare raylib program that opens a window as the game
// does, draws frames (one, or for as many seconds as the first argument says) and closes. Timed and
// measured from outside, beside the game (see docs/performance.md).
var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Gulpmire");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawText("Gulpmire", 500, 320, 60, Color.DarkGreen);
    Raylib.EndDrawing();
}
while (clock.Elapsed.TotalSeconds < seconds);
Raylib.CloseWindow();
