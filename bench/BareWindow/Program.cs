using System.Diagnostics;
using Raylib_cs;

// The reference for the game's start-up and memory: a window of the same library and size, the same
// flags, one cleared frame after another. Prints the time from process start to the first drawn frame
// and, at the end, the frames a second it kept.
int width = 540, height = 960, frames = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--window":
            var size = args[i + 1].Split('x');
            width = int.Parse(size[0]);
            height = int.Parse(size[1]);
            break;
        case "--frames":
            frames = int.Parse(args[i + 1]);
            break;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Bare window");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
int drawn = 0;
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
    drawn++;
    if (frame == 0)
        Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after start");
}
Console.WriteLine($"{drawn} frames in {clock.Elapsed.TotalSeconds:F2} s: {drawn / clock.Elapsed.TotalSeconds:F1} fps");
Raylib.CloseWindow();
