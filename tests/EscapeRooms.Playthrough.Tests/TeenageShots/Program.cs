using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Testing;

// Screenshots of the teenage room's and the atelier's views, drawn by the game's own window (run it under Xvfb):
//   dotnet run --project tests/EscapeRooms.Playthrough.Tests/TeenageShots -- VIEW FILE.png [de|en] [--show-tap-areas]
//   tests/EscapeRooms.Playthrough.Tests/TeenageShots/shots.sh OUTPUT_FOLDER [de|en]   (every view)
// The rooms run in their own test scene; a few frames in, the views of VIEW are switched on directly (the
// playthrough test proves the way there).

bool tapAreas = args.Contains("--show-tap-areas");
args = args.Where(a => a != "--show-tap-areas").ToArray();
if (args.Length < 2 || !TeenageShots.Views.ContainsKey(args[0]))
{
    Console.Error.WriteLine("usage: VIEW FILE.png [de|en] [--show-tap-areas]\nviews: " + string.Join(" ", TeenageShots.Views.Keys));
    return 2;
}
var (setup, after) = TeenageShots.Views[args[0]];
var language = args.Length > 2 ? args[2] : "en";
return GameHost.Run(new GameOptions
{
    Scene = TeenageRoomsScene.Name, CaptureFile = args[1], CaptureAfter = after, Mute = true, Width = 1280, Height = 720, ShowTapAreas = tapAreas,
}, new HostSetup
{
    MoreScenes = TeenageRoomsScene.Register,
    AfterFrame = (world, frame) =>
    {
        if (frame == 3) { world.Strings.Language = language; setup(world.Scene!); }
        return false;
    },
});
