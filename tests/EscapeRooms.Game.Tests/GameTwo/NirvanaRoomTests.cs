/*
 * Tests the Nirvana room: a two-digit answer that colours the icosahedron, the four coloured
 * shapes that set the room spinning and open the altar door, and the fades between its views.
 * Build creates both behaviours with one shared Settings object, so the hint stage can be followed
 * from 5 to 6 after the answer and to 7 after the spin. Tests change that stage by hand afterwards
 * to catch a step that runs twice. Views are reached by field name through the room's two lookup
 * methods.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class NirvanaRoomTests
{
    private sealed class Room
    {
        public GameHarness H = null!;
        public NiranaButton M = null!;
        public FinalSolution Answer = null!;
        public InputField Up = null!, Down = null!;
        public Settings Settings = null!;
        public Button HintButton = null!;
        public Animator[] Spins = null!;
        /// <summary>
        /// O looks in the room manager and A in the answer button. Each has its own set of views,
        /// so a name must be asked of the right one.
        /// </summary>
        public SceneObject O(string field) => View(M, field);
        public SceneObject A(string field) => View(Answer, field);
    }

    /// <summary>
    /// The parameter is declared here so that the test can read it back with GetBool once the room
    /// has set it.
    /// </summary>
    private static AnimatorController SpinController(string parameter) =>
        new AnimatorController().State("Idle", isDefault: true).Bool(parameter);

    private static Room Build()
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            r.Up = TestScene.Widget(canvas, "InputFieldUp", new InputField { size = new Vector2(140, 120) }, -200, 100);
            r.Down = TestScene.Widget(canvas, "InputFieldDown", new InputField { size = new Vector2(140, 120) }, -200, -100);
            r.HintButton = TestScene.Widget(canvas, "HintButton", new Button { size = new Vector2(100, 100) }, 800, 400);
            r.Settings = s.Create("Settings").AddBehaviour(new Settings { HintNumber = 5 });
            var button = Box(s, "FinalSolutionButton", 0, -3f, 1f);
            button.AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/button", 10, 10) });
            // The right digits are 9 above and 2 below; the tests type against these values.
            r.Answer = button.AddBehaviour(new FinalSolution
            {
                InputFieldUp = r.Up.SceneObject, InputFieldDown = r.Down.SceneObject, AnswerUp = "9", AnswerDown = "2",
                NotPressed = new Sprite("test/button", 10, 10), Pressed = new Sprite("test/button_pressed", 10, 10),
                SettingsScript = r.Settings,
            });
            // Creates the views not set above, such as Wrong and ButtonCorrect, as inactive
            // objects. The white icosahedron is then switched on as the state before the answer.
            FillViews(s, r.Answer);
            r.Answer.IkosaederBigWhite.SetActive(true);
            // The animators start disabled, so the spin has to enable them as well as set their
            // parameter.
            r.Spins = Enumerable.Range(0, 4).Select(i =>
                s.Create("Spin" + i).AddBehaviour(new Animator { controller = SpinController("Spin"), enabled = false })).ToArray();
            r.M = WithFades(s, new NiranaButton
            {
                TokenSpins = r.Spins, SettingsScript = r.Settings, HintButton = r.HintButton,
                NirvanaColorAnim = s.Create("NirvanaColorAnim").AddBehaviour(new Animator { controller = SpinController("NirvanaColor") }),
            });
            FillViews(s, r.M);
            // The views seen on entering the room; the rest stay off from FillViews.
            foreach (var n in Names("Nirvana,NirvanaEmpty,WhiteTokens,ColoredTokens,BigIkosaeder,WhiteNirvanaButtons")) View(r.M, n).SetActive(true);
            s.Create("NiranaButton").AddBehaviour(r.M);
        });
        r.H.Run();
        return r;
    }

    /// <summary>
    /// Each row misses 9 and 2 in at least one field. The row with " 9" shows that a leading space
    /// is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("9", "3")]
    [InlineData("8", "2")]
    [InlineData("", "2")]
    [InlineData("9", "")]
    [InlineData(" 9", "2")]
    [InlineData("", "")]
    public void A_wrong_or_empty_answer_hides_the_button_behind_the_cross_for_two_seconds(string up, string down)
    {
        var r = Build();
        r.Up.text = up;
        r.Down.text = down;
        r.H.Tap("FinalSolutionButton");
        var renderer = r.Answer.GetBehaviour<SpriteRenderer>()!;
        Assert.True(r.A("Wrong").ActiveSelf);
        // The button is hidden through its alpha and its object stays active, so it can come back
        // when the cross goes.
        Assert.Equal(0f, renderer.color.a);
        // A wrong answer leaves the hint stage alone.
        Assert.Equal(5, r.Settings.HintNumber);
        r.H.RunSeconds(FinalSolution.WrongSeconds - 0.1);
        Assert.True(r.A("Wrong").ActiveSelf);
        r.H.RunSeconds(0.2);
        Assert.False(r.A("Wrong").ActiveSelf);
        Assert.Equal(1f, renderer.color.a);

        // pressed again with the right digits it takes them
        r.Up.text = "9";
        r.Down.text = "2";
        r.H.Tap("FinalSolutionButton");
        Assert.True(r.Answer.Correct);
    }

    /// <summary>
    /// The button is switched off while the cross is showing and stays off for three seconds,
    /// longer than the cross lasts. On return it must be visible again, although the usual wait was
    /// cut short.
    /// </summary>
    [Fact]
    public void Leaving_the_close_up_during_the_cross_brings_the_button_back_next_time()
    {
        var r = Build();
        // Both fields are still empty, which counts as a wrong answer.
        r.H.Tap("FinalSolutionButton");
        r.Answer.SceneObject.SetActive(false);   // the close-up is left
        r.H.RunSeconds(3);
        r.Answer.SceneObject.SetActive(true);
        r.H.Run();
        Assert.False(r.A("Wrong").ActiveSelf);
        Assert.Equal(1f, r.Answer.GetBehaviour<SpriteRenderer>()!.color.a);
    }

    [Fact]
    public void The_right_answer_colours_the_icosahedron_and_raises_the_hint_stage_to_six_once()
    {
        var r = Build();
        r.Up.text = "9";
        r.Down.text = "2";
        // PointerDown in place of Tap lets the checks run before the release, to prove that the
        // change comes with the press itself.
        r.H.PointerDown("FinalSolutionButton");
        Assert.Equal(6, r.Settings.HintNumber);
        Assert.False(r.Answer.SceneObject.ActiveSelf);         // gone in the same frame
        Assert.True(r.A("ButtonCorrect").ActiveSelf && r.A("IkosaederBigColored").ActiveSelf);
        Assert.False(r.A("IkosaederBigWhite").ActiveSelf || r.A("Wrong").ActiveSelf);
        // A later stage set by hand would fall back to 6 if the answer were handled again during
        // the next frames.
        r.Settings.HintNumber = 7;
        r.H.PointerUp().Run(10);
        Assert.Equal(7, r.Settings.HintNumber);                 // never set again
    }

    [Fact]
    public void Three_shapes_do_nothing_and_the_fourth_spins_the_room_and_shows_the_altar_door_five_and_a_half_seconds_later()
    {
        var r = Build();
        // Three of the four coloured shapes are on; even after eight seconds nothing may start.
        foreach (var n in Names("OktaederBunt,PrismaBunt,TorusBunt")) r.O(n).SetActive(true);
        r.H.RunSeconds(8);
        Assert.False(r.M.HintBool || r.O("NirvanaBunt").ActiveSelf || r.O("AltarDoor").ActiveSelf);
        Assert.True(r.HintButton.interactable && r.O("WhiteTokens").ActiveSelf);

        r.O("IkosaederBunt").SetActive(true);
        r.H.Run();
        // Hints are locked from the fourth shape until the door appears, and the white tokens go
        // before the colouring begins.
        Assert.False(r.HintButton.interactable);
        Assert.False(r.O("WhiteTokens").ActiveSelf);
        // The spin waits for SpinDelay; just past it the coloured room, the animators and hint
        // stage 7 are all in place.
        r.H.RunSeconds(NiranaButton.SpinDelay + 0.05);
        Assert.True(r.M.HintBool && r.O("NirvanaBunt").ActiveSelf);
        Assert.False(r.O("WhiteNirvanaButtons").ActiveSelf);
        Assert.Equal(7, r.Settings.HintNumber);
        Assert.All(r.Spins, a => Assert.True(a.enabled && a.GetBool("Spin")));
        Assert.True(r.M.NirvanaColorAnim.GetBool("NirvanaColor"));
        // The clock already stands 0.05 seconds past the spin's start, so this check falls 0.15
        // seconds before the door is due and the next one 0.15 seconds after.
        r.H.RunSeconds(NiranaButton.DoorDelay - 0.2);
        Assert.False(r.HintButton.interactable || r.O("AltarDoor").ActiveSelf);
        r.H.RunSeconds(0.3);
        Assert.True(r.HintButton.interactable && r.O("AltarDoor").ActiveSelf);
        // Stage 3 would jump to 7 if the spin ran a second time while the four shapes remain on.
        r.Settings.HintNumber = 3;
        r.H.RunSeconds(6);
        Assert.Equal(3, r.Settings.HintNumber);                 // the spin ran once
    }

    [Fact]
    public void Back_from_the_answer_after_the_colouring_shows_the_tokens_but_no_white_icosahedron()
    {
        var r = Build();
        r.M.ClickOnSolutionInput();
        // Two fade halves of 0.4 seconds and a margin, so the view change is over before the
        // checks.
        r.H.RunSeconds(2 * T + 0.1);
        Assert.True(r.O("SolutionInput").ActiveSelf);
        Assert.False(r.O("BigIkosaeder").ActiveSelf || r.O("NirvanaEmpty").ActiveSelf || r.O("ColoredTokens").ActiveSelf);
        // Switching this view on by hand puts the room into its coloured state without playing the
        // spin. BackToNirvana then shows the tokens and leaves the white icosahedron off.
        r.O("NirvanaBunt").SetActive(true);
        AssertFade(r.H, r.M, nameof(NiranaButton.BackToNirvana), "SolutionInput", "NirvanaEmpty,ColoredTokens,WhiteTokens", "SolutionInput,BigIkosaeder");

        // before the colouring it comes back
        r.O("NirvanaBunt").SetActive(false);
        AssertFade(r.H, r.M, nameof(NiranaButton.BackToNirvana), "SolutionInput", "NirvanaEmpty,BigIkosaeder", "SolutionInput");
    }

    [Fact]
    public void The_room_picture_leads_back_into_the_teenage_room_with_its_view_and_areas_on()
    {
        var r = Build();
        // FillViews handles SceneObject fields alone, so this arrow has to be made here, before
        // the handler selects it.
        r.M.InventoryDown = r.H.CurrentScene.Create("InventoryArrowDown").AddBehaviour<InventarArrow>();
        AssertFade(r.H, r.M, nameof(NiranaButton.ClickOnRoomPicture), "Nirvana,VantorPoster", "TeenageRoom,TeenageRoomEmpty,TeenageRoomButtons", "Nirvana,VantorPoster");
        Assert.True(r.M.InventoryDown.selected);
        // Nirvana was hidden by the fade before; AssertFade switches it on again before the final
        // door is used.
        AssertFade(r.H, r.M, nameof(NiranaButton.FinalDoor), "Nirvana", "FinalScreen", "Nirvana");
    }

    [Fact]
    public void A_press_on_the_prism_shows_its_close_button()
    {
        // Declared outside the callback so that the test can read the object made inside it.
        var closeButton = (SceneObject?)null;
        using var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            closeButton = s.Create("CloseButton", null, false);
            Box(s, "Prisma", 0).AddBehaviour(new ClickPrisma { CloseButton = closeButton });
        });
        h.Run().Tap("Prisma");
        Assert.True(closeButton!.ActiveSelf);
    }
}
