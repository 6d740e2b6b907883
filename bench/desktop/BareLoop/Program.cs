using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Usage: BareLoop [frames]   (prints "first-frame-ms N" and "frame-ms AVG P95")
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
DateTime started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "BareLoop");

// One full-screen picture with some detail, made on the CPU like a decoded image.
Image image = Raylib.GenImageGradientLinear(1280, 720, 45, new Color(40, 60, 110, 255), new Color(230, 190, 120, 255));
Texture2D texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var times = new List<double>(frames);
var clock = Stopwatch.StartNew();
for (int i = 0; i <= frames && !Raylib.WindowShouldClose(); i++)
{
    long t0 = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
        new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0, Color.White);
    Raylib.EndDrawing();
    if (i == 0)
    {
        Console.WriteLine(FormattableString.Invariant($"first-frame-ms {(DateTime.UtcNow - started).TotalMilliseconds:F1}"));
        Console.Out.Flush();
    }
    else times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}

times.Sort();
if (times.Count > 0)
    Console.WriteLine(FormattableString.Invariant($"frame-ms {times.Average():F3} {times[(int)(times.Count * 0.95)]:F3}"));
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
