using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;

// Screenshots of Game one's views (control room, junk room, pyramid room) and Game two's views (named "g2_…"),
// drawn by the game's own window (run it under Xvfb):
//   dotnet run --project tests/EscapeRooms.Playthrough.Tests/Shots -- VIEW FILE.png [de|en] [WxH] [--show-tap-areas]
//   tests/EscapeRooms.Playthrough.Tests/Shots/shots.sh OUTPUT_FOLDER [de|en] [--show-tap-areas]   (every view)
// With --show-tap-areas every place that takes a tap is outlined with its object's name.
// The game starts in "Morrowick" (or "Glasbrunn"); a few frames later the views of VIEW are switched on directly (the
// playthrough test proves the way there) and the picture is taken after the view's settling time.

bool tapAreas = args.Contains("--show-tap-areas");
args = args.Where(a => a != "--show-tap-areas").ToArray();
if (args.Length >= 2 && ArcadeShots.Views.TryGetValue(args[0], out var script))
{
    var runner = new ArcadeShots.Runner(script);
    var done = -1L;
    return GameHost.Run(new GameOptions
    {
        Scene = "MorrowickArcade", Mute = true, Width = args.Length > 3 ? int.Parse(args[3].Split('x')[0]) : 1280,
        Height = args.Length > 3 ? int.Parse(args[3].Split('x')[1]) : 720, ShowTapAreas = tapAreas,
    }, new HostSetup
    {
        AfterFrame = (world, frame) =>
        {
            if (frame == 3) world.Strings.Language = args.Length > 2 ? args[2] : "en";
            if (frame < 5) return false;
            if (done < 0 && runner.Step(world)) { done = frame; world.RequestCapture(args[1]); }
            return done >= 0 && frame > done + 5;
        },
    });
}
var gameTwo = args.Length > 0 && GameTwoShots.Views.ContainsKey(args[0]);
if (args.Length < 2 || !(gameTwo || GameOneShots.Views.ContainsKey(args[0])))
{
    Console.Error.WriteLine("usage: VIEW FILE.png [de|en] [WxH] [--show-tap-areas]\nviews: " + string.Join(" ", GameOneShots.Views.Keys.Concat(GameTwoShots.Views.Keys).Concat(ArcadeShots.Views.Keys)));
    return 2;
}
var (setup, after) = gameTwo ? GameTwoShots.Views[args[0]] : GameOneShots.Views[args[0]];
var later = gameTwo ? GameTwoShots.Later : GameOneShots.Later;
var language = args.Length > 2 ? args[2] : "en";
var size = args.Length > 3 ? args[3].Split('x').Select(int.Parse).ToArray() : new[] { 1280, 720 };
var options = new GameOptions
{
    Scene = gameTwo ? "Glasbrunn" : "Morrowick", CaptureFile = args[1], CaptureAfter = after, Mute = true, Width = size[0], Height = size[1],
    ShowTapAreas = tapAreas,
};
return GameHost.Run(options, new HostSetup
{
    AfterFrame = (world, frame) =>
    {
        if (frame == 3)
        {
            world.Strings.Language = language;
            setup(world.Scene!);
        }
        if (frame == 10 && later.TryGetValue(args[0], out var step)) step(world.Scene!);
        if (frame == 60 && !gameTwo && GameOneShots.Latest.TryGetValue(args[0], out var last)) last(world.Scene!);
        if (frame == 100 && !gameTwo && GameOneShots.Settle.TryGetValue(args[0], out var settle)) settle(world.Scene!);
        return false;
    },
});
