/*
 * Checks how the pyramid room switches its views: what is shown at start, how the note unfolds,
 * and how the button handlers swap views behind a fade. Build creates the PyramidRoomButtons with
 * a short transition time and lets GameOneFixture fill in its views. The tests reach views and
 * handlers by name through reflection, so the strings must match the public members of that class.
 * A fading handler shows TransitionIn at once, swaps the views after one transition time, and then
 * shows TransitionOut for about as long again.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.PyramidRoom;
using EscapeRooms.Game.Tests.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.PyramidRoom;

public class PyramidRoomButtonsTests
{
    /// <summary>
    /// The transition time in seconds. The waits below are derived from it with margins of 0.05 to
    /// 0.1, so a much smaller value would leave no room for them.
    /// </summary>
    private const float T = 0.4f;

    private sealed class Room
    {
        public GameHarness H = null!;
        public PyramidRoomButtons M = null!;
        public InventarArrow Down = null!;
        /// <summary>
        /// Finds public fields only. A renamed view still compiles here but fails when the test
        /// runs, because GetField then returns null.
        /// </summary>
        public SceneObject View(string name) => (SceneObject)typeof(PyramidRoomButtons).GetField(name)!.GetValue(M)!;
        /// <summary>
        /// Takes a comma-separated list and sets each view's own active flag directly, without a
        /// handler or a fade.
        /// </summary>
        public void Show(string names) { foreach (var n in GameOneFixture.Names(names)) View(n).SetActive(true); }
        public void Hide(string names) { foreach (var n in GameOneFixture.Names(names)) View(n).SetActive(false); }
    }

    private static Room Build()
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            var arrow = s.Create("InventoryArrowDown");
            r.Down = arrow.AddBehaviour<InventarArrow>();
            r.M = new PyramidRoomButtons
            {
                InventoryArrowDown = arrow, TransitionTime = T,
                Paper = GameOneFixture.Sound(s, "Paper", 1f),
                TransitionIn = s.Create("TransitionIn", null, false),
                TransitionOut = s.Create("TransitionOut", null, false),
                PyramidNoteSecret = s.Create("PyramidNoteSecret", null, false),
            };
            // The views are filled before the behaviour is added to the scene, so they are in
            // place when its start hides and shows them.
            GameOneFixture.FillViews(s, r.M);
            s.Create("PyramidRoomManager").AddBehaviour(r.M);
        });
        // The first run lets the behaviour start; after it the room is in its opening state.
        r.H.Run();
        return r;
    }

    [Fact]
    public void Start_shows_the_folded_note_and_the_tap_areas_and_hides_every_view_but_the_secret_note_as_given()
    {
        var r = Build();
        Assert.True(r.View("FoldedPaper").ActiveSelf && r.View("PyramidButtons").ActiveSelf);
        // The view name is passed as the message, so a failure says which view was left on.
        Assert.All(GameOneFixture.Names("UnfoldedPaper,UnfoldedPaperBig,PyramidOne,PyramidTwo,PyramidThree,PyramidFour,PyramidPicture,PyramidNote," +
                                         "ClassRoom,PyramidRoom,PyramidRoomTotal,MechanismOne,MechanismTwo,MechanismThree,MechanismFour,PyramidHint"),
            n => Assert.False(r.View(n).ActiveSelf, n));
        // Build never sets InventoryDown, so the behaviour must have taken it from the arrow
        // object by itself.
        Assert.Same(r.Down, r.M.InventoryDown);

        var other = Build();
        Assert.False(other.View("PyramidNoteSecret").ActiveSelf);
        other.View("PyramidNoteSecret").SetActive(true);
        other.H.Run();
        Assert.True(other.View("PyramidNoteSecret").ActiveSelf);   // nothing per frame touches it
    }

    [Fact]
    public void The_note_unfolds_at_once_with_its_sound_and_stays_unfolded()
    {
        var r = Build();
        r.Show("PyramidRoomTotal,PyramidRoom");
        r.M.UnfoldPaper();
        // Unfolding uses no fade, so the views have already changed when the handler returns,
        // without a run in between.
        Assert.False(r.M.TransitionIn.ActiveSelf);
        Assert.False(r.View("FoldedPaper").ActiveSelf);
        Assert.True(r.View("UnfoldedPaper").ActiveSelf);
        Assert.True(r.M.Paper.isPlaying);
        r.M.ClickUnfoldedPaper();
        // Two transition times cover the fade in and the fade out, here 0.8 seconds, and 0.1 more
        // makes sure it has ended before the next handler is called.
        r.H.RunSeconds(2 * T + 0.1);
        r.M.returnButton();
        r.H.RunSeconds(2 * T + 0.1);
        // Opening the big note and coming back must not fold the small one again.
        Assert.False(r.View("FoldedPaper").ActiveSelf);
        Assert.True(r.View("UnfoldedPaper").ActiveSelf);
    }

    /// <summary>
    /// In the returnButton row MechanismTwo, MechanismThree and MechanismFour are listed before and
    /// after: they stay shown, while MechanismOne is hidden.
    /// </summary>
    [Theory]
    // handler, shown before, shown after, hidden after
    [InlineData("ClickUnfoldedPaper", "PyramidRoom,PyramidButtons", "UnfoldedPaperBig", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidOne", "PyramidRoom,PyramidButtons", "PyramidOne", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidTwo", "PyramidRoom,PyramidButtons", "PyramidTwo", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidThree", "PyramidRoom,PyramidButtons", "PyramidThree", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidFour", "PyramidRoom,PyramidButtons", "PyramidFour", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidPicture", "PyramidRoom,PyramidButtons", "PyramidPicture", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidNote", "PyramidRoom,PyramidButtons", "PyramidNote", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidNoteSecret", "PyramidRoom,PyramidButtons", "PyramidNoteSecret", "PyramidRoom,PyramidButtons")]
    [InlineData("ClickPyramidHint", "PyramidRoom,PyramidButtons", "PyramidHint", "PyramidRoom,PyramidButtons")]
    [InlineData("MechanismThreeButton", "PyramidThree,PyramidButtons", "MechanismThree", "PyramidThree,PyramidButtons")]
    [InlineData("MechanismFourReturn", "MechanismFour,MechanismOne", "PyramidFour", "MechanismFour,MechanismOne,PyramidButtons")]
    [InlineData("MechanismOneReturn", "MechanismOne,MechanismTwo,MechanismThree", "PyramidOne", "MechanismOne,MechanismTwo,MechanismThree")]
    [InlineData("returnButton", "UnfoldedPaperBig,PyramidOne,PyramidHint,PyramidNoteSecret,MechanismOne,MechanismTwo,MechanismThree,MechanismFour",
                "PyramidRoom,PyramidButtons,MechanismTwo,MechanismThree,MechanismFour", "UnfoldedPaperBig,PyramidOne,PyramidHint,PyramidNoteSecret,MechanismOne")]
    [InlineData("ToControlRoom", "PyramidRoomTotal,PyramidRoom,DoorCode", "ControlRoom,ControlRoomPic", "PyramidRoomTotal,PyramidRoom,DoorCode")]
    [InlineData("DoorToClassRoom", "PyramidRoomTotal,PyramidRoom", "ClassRoom", "PyramidRoomTotal,PyramidRoom")]
    public void Fading_handlers_change_the_views_while_the_screen_is_covered(string handler, string before, string after, string hidden)
    {
        var r = Build();
        // Start leaves PyramidButtons shown. Hiding it first means that it is on afterwards only
        // if the row lists it before or the handler turns it on, as returnButton does.
        r.Hide("PyramidButtons");
        r.Show(before);
        // Called without arguments, so each handler in the table has to be public and take no
        // parameters.
        typeof(PyramidRoomButtons).GetMethod(handler)!.Invoke(r.M, null);
        Assert.True(r.M.TransitionIn.ActiveSelf);
        // At 0.35 seconds the screen is not yet covered, so the old views must still be there.
        r.H.RunSeconds(T - 0.05);
        Assert.All(GameOneFixture.Names(before), n => Assert.True(r.View(n).ActiveSelf, n));
        // Now at 0.45 seconds, just past the transition time of 0.4: the swap is done and the fade
        // out has begun.
        r.H.RunSeconds(0.1);
        Assert.True(r.M.TransitionOut.ActiveSelf);
        Assert.All(GameOneFixture.Names(after), n => Assert.True(r.View(n).ActiveSelf, n));
        Assert.All(GameOneFixture.Names(hidden), n => Assert.False(r.View(n).ActiveSelf, n));
        // At 0.85 seconds, past twice the transition time, both fade objects must be off again.
        r.H.RunSeconds(T);
        Assert.False(r.M.TransitionIn.ActiveSelf || r.M.TransitionOut.ActiveSelf);
        // Just the two handlers that leave the room select the inventory arrow; for the others it
        // must stay unselected.
        Assert.Equal(handler is "ToControlRoom" or "DoorToClassRoom", r.Down.selected);
    }
}
