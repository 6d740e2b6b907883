using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using L = EscapeRooms.Scenes.GameTwo.AtelierLayout;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// The atelier behind the teenage room: three paintings in frames of three shapes (a square with seven stars, a
/// triangle with five lemons, a circle with two birds), the note on the easel that puts the shapes in the PIN's
/// order, and the wall safe whose pad takes the PIN. The open safe holds Mika's cassette. The PIN is set here, next to
/// the pictures of its clue (docs/game-two.md).
/// </summary>
internal static class Atelier
{
    private const string Art = "gametwo/atelier/";

    /// <summary>The note: △ ○ □ (outlines); the paintings: ▲ five lemons, ● two birds, ■ seven stars.</summary>
    public const string Pin = "527";
    /// <summary>The handle's turn after the PIN, in degrees per second.</summary>
    public const float HandleSpeed = 90f;

    /// <summary>What the atelier hands to the rooms built with it.</summary>
    public sealed record Parts
    {
        public required AtellierButtonManager Manager { get; init; }
        public required SceneObject AtelierEmpty { get; init; }
        /// <summary>"Kasette im Tresor", lying in the open safe.</summary>
        public required ClickOnItem Cassette { get; init; }
        public required PinCode Pin { get; init; }
    }

    private static readonly BackArrow Back = TeenageRoomContext.BackArrow;
    /// <summary>The display's digits: a soft teal light on the dark glass.</summary>
    private static readonly Color DisplayInk = Color.Hex("#7FF5E6");

    public static Parts Build(TeenageRoomContext g)
    {
        var k = g.K;
        var m = g.Fw.WithFades(new AtellierButtonManager { InventoryDown = g.Fw.ArrowDown, TeenageRoom = g.TeenageRoom, Atelier = g.Atelier });
        var main = Views.BaseView(k, g.Atelier, "AtelierEmpty", Art + "room");
        m.AtelierEmpty = main;
        Views.Tap(k, "DoorToTeenageRoom", main, L.Door, m.DoorToTeenageRoom);
        Views.Tap(k, "LeftPaintingButton", main, L.LeftPainting, m.ClickLeftPainting);
        Views.Tap(k, "MiddlePaintingButton", main, L.MiddlePainting, m.ClickMiddlePainting);
        Views.Tap(k, "RightPaintingButton", main, L.RightPainting, m.ClickRightPainting);
        Views.Tap(k, "NoteButton", main, L.Note, m.ClickOnNote);

        m.LeftPainting = Views.InfoView(k, g.Atelier, "LeftPainting", Art + "painting_left", Back, m.BackToAtelier, active: false);
        m.MiddlePainting = Views.InfoView(k, g.Atelier, "MiddlePainting", Art + "painting_middle", Back, m.BackToAtelier, active: false);
        m.RightPainting = Views.InfoView(k, g.Atelier, "RightPainting", Art + "painting_right", Back, m.BackToAtelier, active: false);
        m.HintNote = Views.InfoView(k, g.Atelier, "HintNote", Art + "note", Back, m.BackToAtelier, active: false);

        var pin = Safe(g, m, main);
        var cassette = OpenSafe(g, m, pin);
        // opened, the pad's close-up gives way to the open safe's, where the cassette lies and can be taken at once
        k.Group("SafeOpensInPlace", g.Logic).AddBehaviour(new ShowFullViewWhenSolved { Solved = pin.TresorOffen, From = m.SafeClosed, To = m.TresorOpen });
        k.Group("AtelierManager", g.Logic).AddBehaviour(m);
        return new Parts { Manager = m, AtelierEmpty = main, Cassette = cassette, Pin = pin };
    }

    /// <summary>The wall safe in the room (closed, or open with the small cassette) and the close-up of its PIN pad.</summary>
    private static PinCode Safe(TeenageRoomContext g, AtellierButtonManager m, SceneObject main)
    {
        var k = g.K;
        var fx = g.Fw.Mixers.EffectGroup;
        var closedSmall = k.Picture("SmallSafeClosed", Art + "safe_small_closed", L.Safe, main, order: 1);
        var openSmall = k.Picture("SmallSafeOpen", Art + "safe_small_open", L.Safe, main, order: 1, active: false);
        k.Picture("casetteSmall", Art + "cassette_small", L.SmallCassette, openSmall, order: 2);
        var closedButton = Views.Tap(k, "SafeClosedButton", main, L.Safe, m.ClickSafe, closedSmall).SceneObject;
        var openButton = Views.Tap(k, "SafeOpenButton", main, L.Safe, m.ClickSafeOpen, openSmall).SceneObject;
        openButton.SetActive(false);
        TapTargets.Covers(openButton, closedButton);   // one of the two is shown at a time

        var view = Views.CanvasView(k, "SafeClosed", Art + "safe_closed", g.Atelier, active: false);
        var shut = k.Group("TresorZu", view);
        // the safe opened by the PIN: the same picture as the open safe's close-up, which takes its place at once
        var open = k.Picture("TresorOffen", Art + "tresor_open", Px.Full, view, order: 1, active: false);
        var pin = new PinCode
        {
            PasswortLösung = Pin, SpinSpeed = HandleSpeed,
            SmallSafeOpen = openSmall, SmallSafeClosed = closedSmall, SafeOpenButton = openButton, SafeClosedButton = closedButton,
            Handle = k.Picture("Handle", Art + "handle", L.Handle, shut, order: 2),
            HandleSound = k.Sound("HandleSound", view, SoundSynth.SafeHandle(), fx, 0.9f),
            GrünerRand = k.Picture("GrünerRand", Art + "frame_green", L.Pad, shut, order: 4, active: false),
            RoterRand = k.Picture("RoterRand", Art + "frame_red", L.Pad, shut, order: 4, active: false),
            TresorZu = shut, TresorOffen = open, SettingsScript = g.Fw.Settings,
        };
        var beep = k.Sound("PinSound", view, SoundSynth.KeypadBeep(), fx, 0.8f);
        Sprite Key(string art) => new(Art + art, L.KeySize.X, L.KeySize.Y);
        var keys = new BoxCollider2D[10];
        for (var d = 0; d <= 9; d++)
        {
            var key = k.Spot("PinKey_" + d, Art + "key_" + d, L.Key(d), shut, order: 2);
            key.AddBehaviour(new PinButton { TastenNummer = d, PasswortAnalyse = pin, NotPressed = Key("key_" + d), Pressed = Key("key_" + d + "_pressed"), PinSound = beep });
            keys[d] = key.GetBehaviour<BoxCollider2D>()!;
        }
        pin.PinButtons = keys;
        k.Spot("PinDelete", Art + "key_delete", L.Delete, shut, order: 2)
            .AddBehaviour(new PinDeleteButton { PasswortAnalyse = pin, NotPressed = Key("key_delete"), Pressed = Key("key_delete_pressed"), PinSound = beep });
        var confirm = k.Spot("PinConfirm", Art + "key_confirm", L.Confirm, shut, order: 2);
        confirm.AddBehaviour(new ButtonConfirm { NotPressed = Key("key_confirm"), Pressed = Key("key_confirm_pressed"), PinSound = beep });
        pin.ConfirmButton = confirm;
        pin.GreenButton = k.Picture("GreenButton", Art + "lamp_green", L.Confirm, shut, order: 3, active: false);
        pin.RedButton = k.Picture("RedButton", Art + "lamp_red", L.Confirm, shut, order: 3, active: false);
        pin.BackButton = Views.Back(k, view, Back, m.BackToAtelier);
        k.Group("PinCode", g.Logic).AddBehaviour(pin);
        // the display above the dial shows the digits typed so far, one to a window
        var display = k.Picture("PinDisplay", Art + "pin_display", L.Display, shut, order: 2);
        display.AddBehaviour(new PinDisplay
        {
            Pad = pin,
            Windows = L.DisplayWindows.Select((rect, i) => k.Text("PinDisplayDigit" + (i + 1), shut, "", rect, 64, DisplayInk, bold: true)).ToArray(),
        });
        m.SafeClosed = view;
        return pin;
    }

    /// <summary>The open safe close up with the cassette: taking it also takes the small cassette from the room's safe.</summary>
    private static ClickOnItem OpenSafe(TeenageRoomContext g, AtellierButtonManager m, PinCode pin)
    {
        var k = g.K;
        var view = Views.CanvasView(k, "TresorOpen", Art + "tresor_open", g.Atelier, active: false);
        var o = k.Item(KasetteSolution.CassetteName, Art + "cassette", L.OpenCassette, view);
        SceneKit.AddSound(o, SoundSynth.Pickup(), g.Fw.Mixers.EffectGroup, 0.8f);
        var cassette = o.AddBehaviour(GameTwoItems.Cassette(new ClickOnItem
        {
            ItemPlaceOne = g.Fw.ItemPlaceOne, ItemPlaceTwo = g.Fw.ItemPlaceTwo, InventoryArrow = g.Fw.InventoryArrowUp,
        }));
        o.AddBehaviour(new SmallCasette { CasetteSkript = cassette, casetteSmall = pin.SmallSafeOpen.Transform.GetChild(0).SceneObject });
        Views.Back(k, view, Back, m.BackToAtelier);
        m.TresorOpen = view;
        return cassette;
    }
}
