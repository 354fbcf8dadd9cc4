using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a window of the game's default size, draws one text, says READY once that frame is on screen, and closes.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
RL.InitWindow(1280, 720, "Aerolume bare window");
RL.BeginDrawing();
RL.ClearBackground(Color.SkyBlue);
RL.DrawText("Aerolume", 560, 340, 40, Color.White);
RL.EndDrawing();
Console.WriteLine("READY");
Console.Out.Flush();
RL.CloseWindow();
