using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// A maintainers' scene "MorrowickArcade": Game one's framework with the number arcade built into a plain stand-in
/// of the secret room (its picture, a tap area over the cabinet, the cabinet close-up with its back arrow). It shows
/// and tests the arcade on its own; the game builds the same arcade into its real secret room.
/// </summary>
public static class NumberArcadeStage
{
    public const string SceneName = "MorrowickArcade";

    /// <summary>Where the stand-in room's cabinet is tapped (the Yorbo cabinet in the secret room's picture).</summary>
    private static readonly Px CabinetInRoom = Px.At(1600, 560, 300, 620);

    public static void Register(SceneCatalog catalog) => catalog.Add(SceneName, Build);

    private static void Build(Scene scene)
    {
        var fw = FrameworkKit.Build(scene, GameKind.One, transitionTime: Morrowick.TransitionTime);
        var k = fw.Kit;
        var logic = k.Group("ControlRoomLogic");
        var rooms = GameOneRooms.Build(k, fw.GameScreen);
        foreach (var room in new[] { rooms.ControlRoom, rooms.JunkRoom, rooms.PyramidRoom, rooms.ClassRoom }) room.SetActive(false);
        var g = new GameOneContext(fw, rooms, logic, new Computer_Button_1_Handler());

        var roomView = Views.BaseView(k, rooms.SecretRoom, "GeheimerRaum", "gameone/secretroom/main");
        var pinBoard = Views.CanvasView(k, "PinBoard", "gameone/arcade/cabinet", rooms.SecretRoom, active: false);
        // Yorbo's picture for the finished arcade, as in the real room (without the cube to take)
        var reward = k.Picture("YorboFinalScreen", "gameone/secretroom/yorbo_final", SecretRoomLayout.ArcadeScreen, pinBoard, order: 2, active: false);
        var start = Views.Tap(k, "YorboButton", roomView, CabinetInRoom, () => { }).SceneObject;
        var finished = Views.Tap(k, "FinishedArcadeButton", roomView, CabinetInRoom, () =>
        {
            roomView.SetActive(false);
            pinBoard.SetActive(true);
            reward.SetActive(true);
        }).SceneObject;
        finished.SetActive(false);
        TapTargets.Shares(start, finished);   // one of the two is shown at a time
        Views.Back(k, pinBoard, GameOneContext.BackArrow, () =>
        {
            pinBoard.SetActive(false);
            roomView.SetActive(true);
            fw.InventoryArrowUp.SetActive(true);
        });

        var arcade = NumberArcade.Build(g, new NumberArcade.Cabinet { PinBoard = pinBoard, StartArcadeButton = start, FinishedArcadeButton = finished, Reward = reward });
        start.GetBehaviour<Button>()!.onClick.Add(() =>
        {
            roomView.SetActive(false);
            pinBoard.SetActive(true);
            arcade.VevaGame.SetActive(true);
            if (arcade.PauseObject.ActiveSelf)
            {
                // later openings: straight to the start menu (the real room shows its own intro first)
                arcade.StartScreen.SetActive(false);
                arcade.StartMenu.SetActive(true);
            }
            arcade.PauseObject.SetActive(true);   // the first opening starts the pause script and its intro
            fw.InventoryArrowUp.SetActive(false);
            fw.Backgroundmusic.Stop();
        });
        fw.Backgroundmusic.Play();
    }
}
