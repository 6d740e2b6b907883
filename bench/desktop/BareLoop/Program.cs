using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The limit the game is measured against: the least a Raylib-cs program must do to show one full-screen
// picture. Usage: BareLoop [frames [width height]]. Prints "first-frame-ms N" (from process start), then after the timed
// frames "frame-ms MEAN P95" (whole loop iterations, uncapped) and "rss-mb N".
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
int width = args.Length > 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1280;
int height = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 720;
DateTime started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "BareLoop");

// One full-screen picture, made on the CPU like a decoded image.
Image image = Raylib.GenImageGradientLinear(width, height, 45, new Color(40, 60, 110, 255), new Color(230, 190, 120, 255));
Texture2D texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var times = new List<double>(frames);
long last = 0;
for (int i = 0; i <= frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
        new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0, Color.White);
    Raylib.EndDrawing();
    long now = Stopwatch.GetTimestamp();
    if (i == 0)
    {
        Console.WriteLine(FormattableString.Invariant($"first-frame-ms {(DateTime.UtcNow - started).TotalMilliseconds:F1}"));
        Console.Out.Flush();
    }
    else times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
    last = now;
}

times.Sort();
if (times.Count > 0)
    Console.WriteLine(FormattableString.Invariant($"frame-ms {times.Average():F3} {times[(int)(times.Count * 0.95)]:F3}"));
Console.WriteLine(FormattableString.Invariant($"rss-mb {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F1}"));
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
