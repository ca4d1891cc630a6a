using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's render benchmark: the same window drawing plain rectangles and three
// texts a frame through Raylib-cs and nothing else, so the game's frame time can be read as a ratio
// to what the machine and its OpenGL manage at all.

const int WarmUpFrames = 60;
float seconds = 5f;
int rectangles = 614;
bool msaa = false;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seconds": seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--rects": rectangles = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--msaa": msaa = args[i + 1] == "on"; break;
        default:
            Console.Error.WriteLine("usage: Ferryline.BareRaylib [--seconds S] [--rects N] [--msaa on|off]");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(540, 960, "Bare Raylib");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(0);

// A fixed scatter of board-sized rectangles, the same every run.
var random = new Random(1);
var boxes = new (int X, int Y, int W, int H, Color Color)[rectangles];
for (int i = 0; i < boxes.Length; i++)
    boxes[i] = (random.Next(0, 500), random.Next(0, 920), random.Next(8, 60), random.Next(8, 90),
        new Color((byte)random.Next(40, 255), (byte)random.Next(40, 255), (byte)random.Next(40, 255), (byte)255));

var frames = new List<double>();
var clock = Stopwatch.StartNew();
long last = Stopwatch.GetTimestamp();
for (int frame = 0; !Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds + 1; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(90, 90, 96, 255));
    foreach (var (x, y, w, h, color) in boxes) Raylib.DrawRectangle(x, y, w, h, color);
    Raylib.DrawText("SETTINGS", 20, 40, 24, Color.White);
    Raylib.DrawText("17 Moves", 210, 215, 28, Color.White);
    Raylib.DrawText("Banner ad", 180, 925, 22, Color.Black);
    Raylib.EndDrawing();
    long now = Stopwatch.GetTimestamp();
    if (frame >= WarmUpFrames) frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
    last = now;
    if (frame == WarmUpFrames) clock.Restart();
}
Raylib.CloseWindow();

frames.Sort();
double At(double percentile) => frames.Count == 0 ? double.NaN : frames[Math.Clamp((int)Math.Ceiling(percentile / 100 * frames.Count) - 1, 0, frames.Count - 1)];
Console.WriteLine($"Bare Raylib, {rectangles} rectangles and 3 texts a frame, window 540 x 960, multisampling {(msaa ? "on" : "off")}: " +
    $"{frames.Count} frames, median {At(50):0.00} ms, p99 {At(99):0.00} ms; peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB resident");
return 0;
