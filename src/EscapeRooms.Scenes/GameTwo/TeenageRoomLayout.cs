using System.Numerics;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>Every place of the teenage room and its close-ups (centres on the 1920×1080 picture, as the SVG files are drawn).</summary>
internal static class TeenageRoomLayout
{
    // ---- the room
    public static readonly Px DoorToPianoRoom = Px.At(110, 600, 180, 520);
    public static readonly Px AtelierDoor = Px.At(1820, 620, 200, 560);
    public static readonly Px PostIt = Px.At(291, 280, 110, 110);
    public static readonly Px Mirror = Px.At(290, 315, 190, 330);
    public static readonly Px Tv = Px.At(560, 430, 420, 260);
    public static readonly Px TvScreen = Px.At(560, 427, 380, 218);
    public static readonly Px Console = Px.At(560, 654, 260, 84);
    public static readonly Px ModuleInside = Px.At(560, 630, 120, 44);
    public static readonly Px Controller = Px.At(785, 818, 210, 100);
    public static readonly Px Radio = Px.At(960, 470, 220, 140);
    public static readonly Px Clock = Px.At(980, 200, 190, 190);
    public static readonly Vector2 TinySmallHand = new(110, 110), TinyBigHand = new(140, 140);
    public static readonly Px Poster = Px.At(1400, 330, 520, 420);
    public static readonly Px PosterEye = Px.At(1400, 300, 120, 80);
    public static readonly Px NoteSheetThree = Px.At(1180, 760, 150, 100);

    // ---- the controller close-up
    public static readonly Px Cross = Px.At(640, 560, 400, 400);
    public static readonly Px Up = Px.At(640, 440, 120, 120), Down = Px.At(640, 680, 120, 120);
    public static readonly Px Left = Px.At(520, 560, 120, 120), Right = Px.At(760, 560, 120, 120);
    /// <summary>The face buttons in a diamond, as the controller on the room's carpet shows them: X blue at the top, A red on the right, Y green at the bottom, B yellow on the left.</summary>
    public static readonly Px ButtonA = Px.At(1535, 600, 120, 120), ButtonB = Px.At(1265, 600, 120, 120);
    public static readonly Px ButtonX = Px.At(1400, 480, 120, 120), ButtonY = Px.At(1400, 720, 120, 120);
    public static readonly Px Lamp = Px.At(960, 300, 80, 80);

    // ---- the radio
    public static readonly Px Deck = Px.At(960, 330, 500, 200);
    /// <summary>The reels of the cassette in the deck (over the holes radio_full draws).</summary>
    public static readonly Px[] Reels = { Px.At(891.6f, 322.8f, 34, 34), Px.At(1028.4f, 322.8f, 34, 34) };
    /// <summary>The chart window below the deck, its pen and its left edge (x), and how fast the trace runs (pixels a second).</summary>
    public static readonly Px TraceScreen = Px.At(960, 486, 500, 84);
    public const float TracePenX = 1180, TraceLeftX = 724, TraceSpeed = 120;
    /// <summary>A beep's dot, and a sign's mark at its base width (stretched to its sounding time).</summary>
    public static readonly Px TraceDot = Px.At(0, 0, 14, 14), TraceSign = Px.At(0, 0, 100, 44);
    public static readonly float TrackRow = 625, SnailRow = 735, FieldRow = 845;
    public static readonly float[] TrackColumns = { 540, 960, 1380 };
    public static readonly Vector2 TrackSize = new(150, 110), SnailSize = new(100, 80);
    /// <summary>The lights round a playing track's button and its snail.</summary>
    public static readonly Vector2 PlayGlow = new(200, 160), SnailGlow = new(140, 120);
    public static readonly Px Pause = Px.At(1560, 625, 120, 110), Stop = Px.At(1720, 625, 120, 110);
    public static readonly float[] FieldColumns = { 400, 540, 680, 820, 960, 1100, 1240, 1380, 1520 };
    public static readonly Vector2 FieldSize = new(110, 90);
    public static readonly Px Check = Px.At(1720, 845, 130, 100);

    // ---- the post-it's words beside its drawings
    public static readonly Px PlusWord = Px.At(700, 470, 300, 70), EqualsWord = Px.At(1220, 470, 300, 70);
    public static readonly Px TimesWord = Px.At(700, 860, 300, 70), CountWord = Px.At(1220, 770, 340, 70);
    public static readonly Px SlowWord = Px.At(1240, 900, 340, 70);

    // ---- the wall clock
    public static readonly Px ClockCentre = Px.At(960, 540, 0, 0);
    public const float SmallHandLength = 230, SmallHandWidth = 40, BigHandLength = 330, BigHandWidth = 30;
    public static readonly Px Ring = Px.At(960, 540, 860, 860);
    /// <summary>The space ring's tap area: the ring and its face, down to just above the item bar (y 900).</summary>
    public static readonly Px RingTap = Px.At(960, 515, 860, 770);
    /// <summary>Where <see cref="RingTap"/> sits from the ring's centre, in world units (y grows upwards).</summary>
    public static readonly Vector2 RingTapOffset = new(0, (Ring.CentreY - RingTap.CentreY) / Px.PixelsPerUnit);
    public const float SmallHandStart = 150, BigHandStart = 90;

    // ---- the poster and the eye: the pupil stays in the middle of every view
    public static readonly Px Pupil = Px.At(960, 540, 200, 140);
}
