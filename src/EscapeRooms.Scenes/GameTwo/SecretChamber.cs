using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.SecretChamberLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The secret chamber behind the piano room's wall panel: a candle-lit vault with the chalk clock at half past one
/// (the teenage room's clock wants that time) and the chest. The chest's lid shows three coloured plates, each with a
/// shape and dots; the lock's fields are framed in the same colours and marked with the same shapes, so the code is
/// read by colour or by shape (docs/game-two.md, step 22). The open chest holds the octahedron token.
/// </summary>
internal static class SecretChamber
{
    private const string Art = "gametwo/secretroom/";

    /// <summary>The fields framed blue ●, red ▲, yellow ■: the blue plate's 2 dots, the red's 4, the yellow's 7.</summary>
    public static readonly string[] ChestCode = { "2", "4", "7" };

    private static readonly BackArrow Back = GameTwoContext.BackArrow;
    private static readonly Color Chalk = Color.Hex("#FFF6E6");

    public static void Build(GameTwoContext g, PianoRoom.Parts piano)
    {
        var k = g.K;
        var fw = g.Fw;
        var m = fw.WithFades(new GeheimRaumController
        {
            SecretRoom = g.Rooms.SecretRoom,
            PianoRoom = g.Rooms.PianoRoom,
            PianoRoomEmpty = piano.PianoRoomEmpty,
            PianoRoomButtons = piano.PianoRoomButtons,
            TresureCode = ChestCode,
            OpenChestBox = SoundSynth.ChestCreak(),
            InventoryDown = fw.ArrowDown,
        });
        BaseView(g, m);
        ClosedChest(g, m);
        var token = OpenChest(g, m);
        // the chamber's open chest shows the octahedron on its velvet until the token is taken from the close-up
        var copy = g.K.Picture("OktaederTokenSmall", Art + "octahedron_small", L.SmallOctahedron, m.SecretRoomEmpty, order: 2, active: false);
        g.K.Group("OktaederTokenSmallCopy", g.Logic).AddBehaviour(new SmallTokenCopy { Token = token, Copy = copy, Place = m.ChestBoxOpenButton });
        k.Group("GeheimRaumController", g.Logic).AddBehaviour(m);
    }

    /// <summary>The chamber: the chest (with a small copy of the lock's fields), the stair back up.</summary>
    private static void BaseView(GameTwoContext g, GeheimRaumController m)
    {
        var k = g.K;
        var empty = Views.BaseView(k, g.Rooms.SecretRoom, "SecretRoomEmpty", Art + "room");
        m.SecretRoomEmpty = empty;
        // the candle's light breathes and flickers a little (never dark: it is the room's only light)
        var glow = k.Picture("CandleGlow", Art + "candle_glow", L.CandleGlow, empty);
        var flicker = Anims.Flicker("Flicker", 2.3f, (0, 0.8f), (0.3f, 1f), (0.5f, 0.85f), (0.9f, 1f), (1.2f, 0.75f), (1.5f, 0.95f), (1.9f, 0.82f), (2.3f, 0.8f));
        flicker.Loop = true;
        SceneKit.Animate(glow, Anims.Single(flicker));
        var chest = k.Picture("SmallChestBox", Art + "chest_closed_small", L.Chest, empty);
        m.SmallChestBox = chest.GetBehaviour<SpriteRenderer>()!;
        m.SmallChestBoxOpen = new Sprite(Art + "chest_open_small", L.Chest.W, L.Chest.H);
        var small = L.SmallCode.Select((rect, i) => k.Text("TresureCodeSmall" + (i + 1), empty, "", rect, 34, Chalk, bold: true)).ToArray();
        (m.TresureCodeSmallOne, m.TresureCodeSmallTwo, m.TresureCodeSmallThree) = (small[0], small[1], small[2]);
        m.ChestBoxClosedButton = Views.Tap(k, "ChestBoxClosedButton", empty, L.Chest, m.ClickOnChestBoxClosed, chest).SceneObject;
        m.ChestBoxOpenButton = Views.Tap(k, "ChestBoxOpenButton", empty, L.Chest, m.ClickOnChestBoxOpen, chest).SceneObject;
        m.ChestBoxOpenButton.SetActive(false);
        TapTargets.Covers(m.ChestBoxOpenButton, m.ChestBoxClosedButton);   // never both: the opening swaps them
        Views.Tap(k, "ToPianoRoom", empty, L.Stair, m.ToPianoRoom);
    }

    /// <summary>The closed chest: the lid's three plates, the three fields, the chest's button and the green frame.</summary>
    private static void ClosedChest(GameTwoContext g, GeheimRaumController m)
    {
        var k = g.K;
        var fw = g.Fw;
        var view = Views.CanvasView(k, "ChestBoxClosed", Art + "chest_closed", g.Rooms.SecretRoom, active: false);
        m.ChestBoxClosed = view;
        m.ChestNumberTwo = k.Picture("ChestNumberTwo", Art + "number_red_4", L.PlateRed, view);
        m.ChestNumberThree = k.Picture("ChestNumberThree", Art + "number_yellow_7", L.PlateYellow, view);
        m.ChestNumerOne = k.Picture("ChestNumerOne", Art + "number_blue_2", L.PlateBlue, view);
        var fields = new[] { "TresureCodeBigOne", "TresureCodeBigTwo", "TresureCodeBigThree" }
            .Select((name, i) => Views.Field(k, name, view, L.Fields[i], 1, 100, Chalk)).ToArray();
        InputField.Chain(fields);
        (m.TresureCodeBigOne, m.TresureCodeBigTwo, m.TresureCodeBigThree) = (fields[0], fields[1], fields[2]);

        var button = k.Spot("TresureButton", Art + "chest_button", L.ChestButton, view);
        m.TresureButtonSkript = button.AddBehaviour(new SpriteButton
        {
            NotPressedSprite = new Sprite(Art + "chest_button", L.ChestButton.W, L.ChestButton.H),
            PressedSprite = new Sprite(Art + "chest_button_pressed", L.ChestButton.W, L.ChestButton.H),
        });
        var frame = k.Picture("GreenFrame", Art + "chest_frame_green", L.FieldFrame, view, order: 3, active: false);
        SceneKit.AddSound(frame, SoundSynth.ChestCreak(), fw.Mixers.EffectGroup);
        m.GreenFrame = frame;
        // a press with a wrong or incomplete code: the same frame in red, for a moment
        m.RedFrame = k.Picture("RedFrame", Art + "chest_frame_red", L.FieldFrame, view, order: 3, active: false);
        m.ChestClosedBackButton = Views.Back(k, view, Back, m.BackToSecretRoom);
    }

    /// <summary>The open chest with the octahedron token on its velvet.</summary>
    private static SceneObject OpenChest(GameTwoContext g, GeheimRaumController m)
    {
        var k = g.K;
        var fw = g.Fw;
        var view = Views.CanvasView(k, "ChestBoxOpen", Art + "chest_open", g.Rooms.SecretRoom, active: false);
        m.ChestBoxOpen = view;
        var token = k.Spot("OktaederTokenBig", Art + "octahedron_token", L.Octahedron, view, order: 3, z: -0.5f);
        token.AddBehaviour(new TokenCollectTwo { BigToken = token, InventoryToken = g.Tokens.InventoryOktaeder, InventoryArrowUp = fw.InventoryArrowUp, CollectSound = g.Tokens.Chime });
        Views.Back(k, view, Back, m.BackToSecretRoom);
        return token;
    }
}
