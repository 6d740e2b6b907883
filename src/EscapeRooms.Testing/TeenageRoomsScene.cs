using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Scenes;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.GameTwo;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Testing;

/// <summary>
/// Game two's teenage room and atelier built into a scene of their own on Game two's framework, with stand-ins for the
/// rooms around them (piano room, nirvana room), with RavavE on the console, the game module lying in the teenage room and the clock
/// ring's token picture. It proves the two rooms until they are part of "Glasbrunn".
/// </summary>
public static class TeenageRoomsScene
{
    public const string Name = "GlasbrunnTeenageRooms";

    public static void Register(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        var fw = FrameworkKit.Build(scene, GameKind.Two, transitionTime: 0.4f);
        var k = fw.Kit;
        var logic = k.Group("GlasbrunnLogic");
        var piano = Views.RoomRoot(k, "PianoRoom", fw.GameScreen, active: false);
        var teenage = Views.RoomRoot(k, "TeenageRoom", fw.GameScreen);
        var atelier = Views.RoomRoot(k, "Atelier", fw.GameScreen, active: false);
        var ravave = Views.RoomRoot(k, "RavavE", fw.GameScreen, active: false);
        var nirvana = Views.RoomRoot(k, "Nirvana", fw.GameScreen, active: false);
        k.View("PianoRoomEmpty", "gametwo/teenageroom/room", piano);
        k.View("NirvanaEmpty", "gametwo/teenageroom/eye_7", nirvana);
        // the module as the piano gives it, here already in the teenage room's view, on the carpet's edge
        var module = k.Item("SNES Modul", "gametwo/teenageroom/module_inside", Px.At(1000, 860, 120, 44), teenage);
        var item = module.AddBehaviour(GameTwoItems.Module(new ClickOnItem
        {
            ItemPlaceOne = fw.ItemPlaceOne, ItemPlaceTwo = fw.ItemPlaceTwo, InventoryArrow = fw.InventoryArrowUp,
        }));
        var torus = k.Picture("InventoryTorus", "gametwo/teenageroom/clock_small_space", Px.At(1200, 985, 90, 90), fw.Inventar.SceneObject, order: 8, active: false);
        var g = new TeenageRoomContext(fw, logic, piano, teenage, atelier, ravave, nirvana, item, torus);
        var a = Atelier.Build(g);
        var room = TeenageRoom.Build(g, a);
        Ravave.Build(g, room);
        module.Transform.SetParent(room.TeenageRoomEmpty.Transform);   // it lies in the room's view, not over its close-ups
        fw.Backgroundmusic.playOnAwake = false;
    }
}
