using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameOne.ClassRoomLayout;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// The classroom, one door further than the pyramid room: one view with the blackboard and its Polybius square, the
/// ten objects of the selection puzzle (four answers from the lamp's secret note, six decoys), the chest under the
/// window that the junk room's key opens (the Maya disc lies inside), the closet whose portal leads to the secret
/// room, and the door back to the pyramid room. The Polybius code is set here; its clue is the ring on the junk
/// room chest's solved picture.
/// </summary>
internal static class ClassRoom
{
    private const string Art = "gameone/classroom/";

    /// <summary>The ring of coordinate pairs in the junk room's chest, blue row | orange column: 1|4, 3|2, 2|5, 5|1, 4|3, 2|2.</summary>
    public static readonly int[] PolybiusCode = { 14, 32, 25, 51, 43, 22 };

    /// <summary>The outline the selectable objects take when tapped.</summary>
    public static readonly Color SelectionOutline = Color.Hex("#FFE14D");

    /// <summary>What the classroom takes from the rooms before it: the key ("Schlüssel", behind the junk room's ball holder).</summary>
    public sealed record Needs
    {
        public required SceneObject Key { get; init; }
    }

    public sealed record Parts
    {
        public required ClassRoomButtons Manager { get; init; }
        public required SceneObject ClassRoomBackground { get; init; }
        /// <summary>The Maya disc item ("Maya Teller") in the open chest.</summary>
        public required SceneObject MayaDisc { get; init; }
        /// <summary>The small copy of the secret room's floor drawing, on the cloth under the disc.</summary>
        public required SpriteRenderer PyramidPictureSmall { get; init; }
        public required KeySolution KeySolution { get; init; }
        public required SceneObject OpenChest { get; init; }
    }

    public static Parts Build(GameOneContext g, PyramidRoom.Parts pyramid, MemoryCrystals.Parts crystals, Needs needs)
    {
        var k = g.K;
        var fw = g.Fw;
        var room = g.Rooms.ClassRoom;
        var view = Views.BaseView(k, room, "ClassRoomBackground", Art + "main");

        var manager = fw.WithFades(new ClassRoomButtons
        {
            ClassRoom = room,
            PyramidRoom = pyramid.PyramidRoomEmpty,
            PyramidRoomTotal = g.Rooms.PyramidRoom,
            SecretRoom = g.Rooms.SecretRoom,
            InventoryArrowDown = fw.InventoryArrowDown,
        });
        var handler = k.Group("ClassRoomManager", g.Logic);
        var pyramidDoor = Views.Tap(k, "PyramidDoorButton", view, L.PyramidDoor, manager.ToPyramidRoom).SceneObject;
        var (closet, closetDoor, portal) = Closet(g, view, manager);
        manager.Closet = closet;
        manager.ClosetDoor = closetDoor;
        manager.RedFrame = k.Picture("RedFrame", Art + "frame_red", L.Frame, view, order: 7, active: false);
        manager.GreenFrame = k.Picture("GreenFrame", Art + "frame_green", L.Frame, view, order: 7, active: false);
        manager.ClosetSound = k.Sound("ClosetSound", handler, SoundSynth.DoorCreak(), fw.Mixers.EffectGroup, 0.9f);
        handler.AddBehaviour(manager);

        var objects = Selection(g, view, handler, manager, pyramidDoor, portal);
        Polybius(g, view, crystals, objects.Lamp);
        var chest = Chest(g, view, needs);
        return new Parts
        {
            Manager = manager, ClassRoomBackground = view, MayaDisc = chest.Disc, PyramidPictureSmall = chest.Drawing,
            KeySolution = chest.Place, OpenChest = chest.Open,
        };
    }

    /// <summary>The closet: shut, and open with the swirling portal (a tap goes through). The portal hangs under the open closet, so the puzzle's exits never show it while the closet is shut.</summary>
    private static (SceneObject Shut, SceneObject Open, SceneObject Portal) Closet(GameOneContext g, SceneObject view, ClassRoomButtons manager)
    {
        var k = g.K;
        var shut = k.Picture("Closet", Art + "closet_shut", L.Closet, view, order: 1);
        var open = k.Picture("ClosetDoor", Art + "closet_open", L.Closet, view, order: 1, active: false);
        var swirl = Anims.Brighten("Swirl", 2.4f, (0, 1f), (1.2f, 0.8f), (2.4f, 1f));
        swirl.Loop = true;
        SceneKit.Animate(open, Anims.Single(swirl));
        var portal = Views.Tap(k, "PortalButton", open, L.Portal, manager.ClosetPortal, open).SceneObject;
        return (shut, open, portal);
    }

    private sealed record Objects(SceneObject Lamp);

    /// <summary>The ten tagged objects of the selection puzzle and the puzzle itself, on an always-active object.</summary>
    private static Objects Selection(GameOneContext g, SceneObject view, SceneObject handler, ClassRoomButtons manager, SceneObject pyramidDoor, SceneObject portal)
    {
        var k = g.K;
        var tap = k.Sound("SelectionTap", handler, SoundSynth.Click(), g.Fw.Mixers.EffectGroup, 0.6f);
        SceneObject Selectable(string name, string art, Px rect)
        {
            var o = k.Spot(name, Art + art, rect, view, order: 3);
            o.Tag = ClassRoomAnalye.SelectionTag;
            var material = new Material("Outline");
            material.SetColor("_OutlineColor", SelectionOutline);
            o.GetBehaviour<SpriteRenderer>()!.material = material;
            o.AddBehaviour(new OnClickOutline { TapSound = tap });
            return o;
        }
        var uhr = Selectable("Uhr", "uhr", L.Uhr);
        var kreide = Selectable("Kreide", "kreide", L.Kreide);
        var schwamm = Selectable("Schwamm", "schwamm", L.Schwamm);
        var bin = Selectable("Mülleimer", "muelleimer", L.Mülleimer);
        Selectable("Globus", "globus", L.Globus);
        Selectable("Bücher", "buecher", L.Bücher);
        Selectable("Apfel", "apfel", L.Apfel);
        Selectable("Lineal", "lineal", L.Lineal);
        Selectable("Pflanze", "pflanze", L.Pflanze);
        var lamp = Selectable("Lampe", "lampe", L.Lampe);

        k.Group("ClassRoomSelection", g.Logic).AddBehaviour(new ClassRoomAnalye
        {
            Uhr = uhr, Kreide = kreide, Schwamm = schwamm, Mülleimer = bin,
            RedFrame = manager.RedFrame, GreenFrame = manager.GreenFrame, Room_4_Handler = handler, ClosetSound = manager.ClosetSound,
            PyramidDoorButton = pyramidDoor, PortalButton = portal, SettingScript = g.Fw.Settings,
        });
        return new Objects(lamp);
    }

    /// <summary>The Polybius square's 25 cells (10 × row + column each) and the lock; its code shows the glow and the decahedron on the ledge.</summary>
    private static void Polybius(GameOneContext g, SceneObject view, MemoryCrystals.Parts crystals, SceneObject lamp)
    {
        var k = g.K;
        var solved = k.Group("PolybiusSolved", view, active: false);
        k.Picture("PolybiusGlow", Art + "polybius_glow", L.PolybiusGlow, solved, order: 2);
        // the crystal lies in front of the desk lamp where they overlap
        var token = k.Spot("TokenDekaederBig", MemoryCrystals.ArtOf(MemoryCrystals.Kind.Dekaeder), L.Dekaeder, solved, order: 4, z: -0.2f);
        crystals.Catch(MemoryCrystals.Kind.Dekaeder, token, g.Fw.Mixers.EffectGroup);
        TapTargets.Covers(token, lamp);

        var logic = k.Group("PolybiusLock", g.Logic);
        var tap = k.Sound("PolybiusTap", logic, SoundSynth.Click(), g.Fw.Mixers.EffectGroup, 0.5f);
        var analyse = logic.AddBehaviour(new PolybiusAnalyse
        {
            DK = solved, Code = PolybiusCode,
            SolvedSound = k.Sound("PolybiusSolvedSound", logic, SoundSynth.Success(), g.Fw.Mixers.EffectGroup, 0.8f),
        });
        var cells = k.Group("PolybiusSquare", view);
        var flash = k.Picture("PolybiusTap", Art + "polybius_tap", L.PolybiusCell(1, 1).Resized(L.Cell, L.Cell), view, order: 2, active: false);
        for (var row = 1; row <= 5; row++)
            for (var column = 1; column <= 5; column++)
                k.Hotspot($"Polybius_{row}_{column}", L.PolybiusCell(row, column), cells)
                    .AddBehaviour(new PolybiusSecretCode { Number = 10 * row + column, analyse = analyse, TapSound = tap, Highlight = flash });
    }

    private sealed record ChestParts(KeySolution Place, SceneObject Open, SceneObject Disc, SpriteRenderer Drawing);

    /// <summary>The chest under the window: the key let go over it opens it; inside on a cloth the small floor drawing and the Maya disc.</summary>
    private static ChestParts Chest(GameOneContext g, SceneObject view, Needs needs)
    {
        var k = g.K;
        var fw = g.Fw;
        var closed = k.Picture("ClosedChest", Art + "chest_closed", L.Chest, view, order: 2);
        var open = k.Picture("OpenChest", Art + "chest_open", L.Chest, view, order: 2);
        var drawing = k.Picture("PyramidPictureSmall", Art + "pyramid_small", L.ChestDrawing, open, order: 3);
        var disc = k.Item("Maya Teller", Art + "maya_disc", L.MayaDisc, open);
        SceneKit.AddSound(disc, SoundSynth.Pickup(), fw.Mixers.EffectGroup, 0.9f);
        var shimmer = Anims.Brighten("Shimmer", 3f, (0, 1f), (1.5f, 1.25f), (3f, 1f));
        shimmer.Loop = true;
        var animator = SceneKit.Animate(disc, Anims.Single(shimmer));
        disc.AddBehaviour(GameOneItems.MayaDisc(new ClickOnKey
        {
            ItemPlaceOne = fw.ItemPlaceOne, ItemPlaceTwo = fw.ItemPlaceTwo, InventoryArrow = fw.InventoryArrowUp,
        }, animator, SoundSynth.Pickup()));

        var place = k.TriggerArea("ChestKeyPlace", L.ChestKeyPlace, view);
        var key = place.AddBehaviour(new KeySolution
        {
            Key = needs.Key, KeyFinalParent = open, OpenChest = open, ClosedChest = closed,
            OpenSound = SceneKit.AddSound(place, SoundSynth.DoorCreak(), fw.Mixers.EffectGroup, 0.7f),
        });
        TapTargets.DrawnOn(place, closed);
        return new ChestParts(key, open, disc, drawing.GetBehaviour<SpriteRenderer>()!);
    }
}
