using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Host;
using EscapeRooms.Testing;

// Screenshots of RavavE on the console, drawn by the game's own window (run it under Xvfb):
//   dotnet run --project tests/EscapeRooms.Playthrough.Tests/RavaveShots -- SHOT FILE.png [de|en] [--show-tap-areas]
//   tests/EscapeRooms.Playthrough.Tests/RavaveShots/shots.sh OUTPUT_FOLDER [de|en]   (every shot)
// The game runs in the teenage room's test scene and is played by its own buttons' flags (a window's press, a
// button's press), frame by frame along the routes of docs/game-two.md; the playthrough test proves the same through the pointer.

bool tapAreas = args.Contains("--show-tap-areas");
args = args.Where(a => a != "--show-tap-areas").ToArray();
if (args.Length < 2 || !RavaveShots.All.ContainsKey(args[0]))
{
    Console.Error.WriteLine("usage: SHOT FILE.png [de|en] [--show-tap-areas]\nshots: " + string.Join(" ", RavaveShots.All.Keys));
    return 2;
}
var (steps, extra) = RavaveShots.All[args[0]];
var plan = RavaveShots.Plan(steps);
var language = args.Length > 2 ? args[2] : "en";
var next = 0;
return GameHost.Run(new GameOptions
{
    Scene = TeenageRoomsScene.Name, CaptureFile = args[1], CaptureAfter = plan[^1].At + extra, Mute = true, Width = 1280, Height = 720, ShowTapAreas = tapAreas,
}, new HostSetup
{
    MoreScenes = TeenageRoomsScene.Register,
    AfterFrame = (world, frame) =>
    {
        if (frame == 3) world.Strings.Language = language;
        if (next < plan.Count && world.Time.time >= plan[next].At) plan[next++].Act(world.Scene!);   // one step a frame
        return false;
    },
});
