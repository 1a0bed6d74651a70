using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window as the game does (same size, flags and title) and only clears it, so its first
// frame is what any Raylib-cs program pays before drawing anything. Logs it as the game does.
//   Plumevale.BareWindow [SECONDS]    default: 3 seconds, then it closes
double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Plumevale");
var clock = Stopwatch.StartNew();
bool first = true;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(135, 206, 235, 255));
    Raylib.EndDrawing();
    if (!first) continue;
    first = false;
    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {since.TotalMilliseconds:0} ms after the program started"));
}
Raylib.CloseWindow();
