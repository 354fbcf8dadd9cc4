using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a window of the game's default size, draws one text, says READY once that frame is on screen, and closes.
// The window flags are the game's on this kind of machine: on a software renderer the game leaves multisampling off
// (--msaa auto), and asking for it here would make the yardstick slower than the game's own window.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
RL.InitWindow(1280, 720, "Aerolume bare window");
RL.BeginDrawing();
RL.ClearBackground(Color.SkyBlue);
RL.DrawText("Aerolume", 560, 340, 40, Color.White);
RL.EndDrawing();
Console.WriteLine("READY");
Console.Out.Flush();
RL.CloseWindow();
