/*
 * Checks that the view handlers of two room managers show and hide the right views behind the
 * fade, and that the item bar closes only when the player leaves the room. Manager builds a scene
 * with one manager and generated views. The data tables name a handler with the views to show
 * first, those expected on and those expected off; the shared Switches helper invokes the handler
 * and does the timing. The names are looked up by reflection, so renaming a handler or view field
 * breaks a test at run time, not at compile time.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.TeenageFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class TeenageRoomViewTests
{
    /// <summary>
    /// Serves both as the views to show and as the views that must end up off. A new close-up of
    /// the teenage room belongs in this list, or the way back from it goes unchecked.
    /// </summary>
    private const string CloseUps = "PostIt,RedavudControler,NoteSheetThree,Radio,RadioFull,Poster,VantorPoster_1,VantorPoster_2,VantorPoster_3,VantorPoster_4,VantorPoster_5,VantorPoster_6,VantorPoster_7,BigClock";

    private static (GameHarness, T) Manager<T>() where T : Game.Framework.RoomManager, new()
    {
        T m = null!;
        var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // Faded comes first, so that Views finds the transition objects already set and leaves
            // them alone; the manager is attached once its fields are complete.
            m = Faded(s, new T());
            Views(s, m);
            s.Create("Manager").AddBehaviour(m);
        });
        h.Run();
        return (h, m);
    }

    /// <summary>
    /// The columns are handler, views shown first, views expected on, views expected off.
    /// ClickToNivrana has two rows: one arrives from the last poster view, the other with the
    /// straight button already on, which has to stay on.
    /// </summary>
    public static TheoryData<string, string, string, string> TeenageHandlers() => new()
    {
        { "DoorToPianoRoomClick", "TeenageRoom", "PianoRoom", "TeenageRoom" },
        { "DoorToAtelier", "TeenageRoom", "Atelier", "TeenageRoom" },
        { "RedavudControlerClick", "TeenageRoomEmpty,TeenageRoomButtons", "RedavudControler", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "RadioClick", "TeenageRoomEmpty,TeenageRoomButtons", "Radio", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "ClickOnRadioFull", "TeenageRoomEmpty,TeenageRoomButtons", "RadioFull", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "PosterClick", "TeenageRoomEmpty,TeenageRoomButtons", "Poster", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "NoteSheetThreeClick", "TeenageRoomEmpty,TeenageRoomButtons", "NoteSheetThree", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "PostItClick", "TeenageRoomEmpty,TeenageRoomButtons", "PostIt", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "ClickOnClock", "TeenageRoomEmpty,TeenageRoomButtons", "BigClock", "TeenageRoomEmpty,TeenageRoomButtons" },
        { "ClickEyeOne", "Poster", "VantorPoster_1", "Poster" },
        { "ClickEyeTwo", "VantorPoster_1", "VantorPoster_2", "VantorPoster_1" },
        { "ClickEyeThree", "VantorPoster_2", "VantorPoster_3", "VantorPoster_2" },
        { "ClickEyeFour", "VantorPoster_3", "VantorPoster_4", "VantorPoster_3" },
        { "ClickEyeFive", "VantorPoster_4", "VantorPoster_5", "VantorPoster_4" },
        { "ClickEyeSix", "VantorPoster_5", "VantorPoster_6", "VantorPoster_5" },
        { "ClickEyeSeven", "VantorPoster_6", "VantorPoster_7", "VantorPoster_6" },
        { "ClickToNivrana", "VantorPoster_7,TeenageRoom,EyeButton", "StraightToNirvanaButton,Nirvana", "VantorPoster_7,TeenageRoom,EyeButton" },
        { "ClickToNivrana", "TeenageRoom,TeenageRoomEmpty,StraightToNirvanaButton", "StraightToNirvanaButton,Nirvana", "TeenageRoom,EyeButton" },
        { "ClickRavavEScreen", "TeenageRoom", "RavavE", "TeenageRoom" },
        { "BackToTeenageRoom", CloseUps, "TeenageRoomButtons,TeenageRoomEmpty", CloseUps },
    };

    [Theory]
    [MemberData(nameof(TeenageHandlers))]
    public void Each_teenage_room_handler_switches_its_views_behind_the_fade(string handler, string shown, string on, string off)
    {
        var (h, m) = Manager<TeenageRoomButtonManager>();
        using (h)
        {
            Switches(h, m, handler, shown, on, off);
            // These four lead to another place: the piano room, the atelier, Nirvana or RavavE.
            // The other handlers only change views within the room and must leave the bar's arrow
            // unselected.
            var leaves = handler is "DoorToPianoRoomClick" or "DoorToAtelier" or "ClickToNivrana" or "ClickRavavEScreen";
            Assert.Equal(leaves, m.InventoryDown.selected);   // leaving the room slides the item bar closed
        }
    }

    [Theory]
    [InlineData("VantorPoster_3")]
    [InlineData("Poster")]
    [InlineData("BigClock")]
    public void Back_from_any_close_up_or_eye_view_shows_the_main_view_alone(string closeUp)
    {
        var (h, m) = Manager<TeenageRoomButtonManager>();
        // Only one close-up is on at the start, unlike the table row that shows them together.
        // Checking the whole list as off also proves that the way back does not switch another one
        // on.
        using (h) Switches(h, m, "BackToTeenageRoom", closeUp, "TeenageRoomEmpty,TeenageRoomButtons", CloseUps);
    }

    /// <summary>
    /// Same columns as the teenage table. The last row shows the six detail views together and
    /// expects BackToAtelier to clear them in one go.
    /// </summary>
    public static TheoryData<string, string, string, string> AtelierHandlers() => new()
    {
        { "DoorToTeenageRoom", "Atelier", "TeenageRoom,TeenageRoomEmpty", "Atelier" },
        { "ClickLeftPainting", "AtelierEmpty", "LeftPainting", "AtelierEmpty" },
        { "ClickMiddlePainting", "AtelierEmpty", "MiddlePainting", "AtelierEmpty" },
        { "ClickRightPainting", "AtelierEmpty", "RightPainting", "AtelierEmpty" },
        { "ClickSafe", "AtelierEmpty", "SafeClosed", "AtelierEmpty" },
        { "ClickSafeOpen", "AtelierEmpty", "TresorOpen", "AtelierEmpty" },
        { "ClickOnNote", "AtelierEmpty", "HintNote", "AtelierEmpty" },
        { "BackToAtelier", "LeftPainting,MiddlePainting,RightPainting,SafeClosed,TresorOpen,HintNote", "AtelierEmpty", "LeftPainting,MiddlePainting,RightPainting,SafeClosed,TresorOpen,HintNote" },
    };

    [Theory]
    [MemberData(nameof(AtelierHandlers))]
    public void Each_atelier_handler_switches_its_views_behind_the_fade(string handler, string shown, string on, string off)
    {
        var (h, m) = Manager<AtellierButtonManager>();
        using (h)
        {
            Switches(h, m, handler, shown, on, off);
            // The door is the only handler in this table that leaves the atelier, so it alone may
            // select the bar's arrow.
            Assert.Equal(handler == "DoorToTeenageRoom", m.InventoryDown.selected);
        }
    }
}
