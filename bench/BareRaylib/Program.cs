using Raylib_cs;

// The floor for the game's start-up: a bare raylib program that opens a window as the game does and
// draws one frame, then closes. Timed from outside, beside the game (see docs/performance.md).
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Gulpmire");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("Gulpmire", 500, 320, 60, Color.DarkGreen);
Raylib.EndDrawing();
Raylib.CloseWindow();
