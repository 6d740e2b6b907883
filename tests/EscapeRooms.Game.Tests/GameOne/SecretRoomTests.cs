/*
 * Runs the secret room's view switching and the path of the memory crystals in two separate small
 * scenes. BuildRoom gives SecretRoomButtons its views, music and fade time, and the manager tests
 * call its handlers and look at the views around the end of a fade. BuildTokens links four
 * crystals by name and index: a tap on a TokenCatch hides the crystal and activates its bar
 * picture, whose TokenCollect ripples the bar and places the crystal once the control room shows.
 * TokenHandler then lights the red button when four are placed. Both builders run one frame before
 * returning, so start-up work is done.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>The secret room's manager and the memory crystals (caught, carried in the bar, placed, the red button).</summary>
public class SecretRoomTests
{
    /// <summary>
    /// Fade time in seconds handed to the manager. The waits are written around it: T - 0.05 is
    /// still before the switch of views, T + 0.02 just after it.
    /// </summary>
    private const float T = 0.4f;

    // ---- the manager ----

    private static (GameHarness H, SecretRoomButtons M, InventarArrow Down) BuildRoom()
    {
        SecretRoomButtons m = null!;
        InventarArrow down = null!;
        var h = GameHarness.For(s =>
        {
            var arrow = s.Create("InventoryArrowDown");
            down = arrow.AddBehaviour<InventarArrow>();
            m = new SecretRoomButtons
            {
                InventoryArrowDown = arrow, TransitionTime = T,
                Backgroundmusic = GameOneFixture.Sound(s, "Backgroundmusic", 60f, loop: true),
            };
            GameOneFixture.FillViews(s, m);
            // ArcadeRoom starts hidden, so the manager's own start must be what shows it.
            // ClassRoom, OpenPyramid and PinBoard are not in this list, so hiding them is left to
            // that start as well.
            foreach (var o in new[] { m.TransitionIn, m.TransitionOut, m.MayaImage, m.PinBoardSolution, m.ChestPicture, m.YorboFinalScreen, m.ArcadeRoom })
                o.SetActive(false);
            s.Create("SecretRoomManager").AddBehaviour(m);
        });
        h.Run();
        // The test starts the music itself, so that the cabinet has something to stop.
        m.Backgroundmusic.Play();
        return (h, m, down);
    }

    [Fact]
    public void Start_shows_the_room_and_hides_the_open_pyramid_the_cabinet_close_up_and_the_two_later_buttons()
    {
        var (h, m, down) = BuildRoom();
        using var _ = h;
        Assert.True(h.IsActive("ArcadeRoom") && h.IsActive("GeheimerRaum") && h.IsActive("ClosedPyramid"));
        // Joins the names of the views that are still active, so a failure shows which ones they
        // are.
        Assert.Equal("", string.Join(" ", new[] { "ClassRoom", "OpenPyramid", "PinBoard", "PinBoardSolutionButton", "ChestPictureButton" }.Where(h.IsActive)));
        Assert.Same(down, m.InventoryDown);
    }

    [Fact]
    public void The_cabinet_stops_the_music_shows_yorbo_for_three_seconds_then_the_start_menu_and_back_plays_the_music_after_the_fade()
    {
        var (h, m, down) = BuildRoom();
        using var _ = h;
        m.ClickOnPinBoard();
        h.RunSeconds(T + 0.02);
        Assert.True(h.IsActive("PinBoard") && h.IsActive("YorboStartScreen") && !h.IsActive("StartMenu"));
        Assert.False(h.IsActive("GeheimerRaum") || h.IsActive("InventoryArrowUp"));
        Assert.True(down.selected);
        Assert.False(m.Backgroundmusic.isPlaying);
        // The three seconds count from the end of the fade, not from the click: here 2.92 s have
        // passed since then and Yorbo still shows, and 0.15 s more makes 3.07 s, when the menu
        // must be there.
        h.RunSeconds(2.9);
        Assert.True(h.IsActive("YorboStartScreen") && !h.IsActive("StartMenu"));
        h.RunSeconds(0.15);
        Assert.True(!h.IsActive("YorboStartScreen") && h.IsActive("StartMenu"));

        m.BackButton();
        h.RunSeconds(T + 0.02);
        Assert.True(h.IsActive("GeheimerRaum") && !h.IsActive("PinBoard"));
        Assert.False(h.IsActive("InventoryArrowUp"));            // the back arrow does not bring the arrow back
        Assert.False(m.Backgroundmusic.isPlaying);
        // The room is back after one fade, but the music waits for a second one.
        h.RunSeconds(T + 0.02);
        Assert.True(m.Backgroundmusic.isPlaying);

        // back from the pin board the music runs on: it does not start over
        h.RunSeconds(5);
        m.ClickOnMayaImage();
        h.RunSeconds(2 * T + 0.05);
        m.BackButton();
        h.RunSeconds(2 * T + 0.05);
        Assert.True(m.Backgroundmusic.isPlaying);
        // About 1.7 s pass between the click on the picture and this check, so a track that had
        // started over on the way could not be beyond 5 s.
        Assert.True(m.Backgroundmusic.time > 5, $"music at {m.Backgroundmusic.time:0.0} s");
    }

    /// <summary>
    /// The last two values are view names separated by spaces. The handler is looked up by its
    /// name, so renaming a method of SecretRoomButtons breaks its row when the test runs, not when
    /// it is compiled.
    /// </summary>
    [Theory]
    [InlineData("ClickOnMayaImage", "GeheimerRaum", "MayaImage")]
    [InlineData("ClickOnPinBoardSolution", "GeheimerRaum", "PinBoardSolution")]
    [InlineData("ClickOnChestPicture", "GeheimerRaum", "ChestPicture")]
    [InlineData("ClickOnPyramid", "ClosedPyramid", "OpenPyramid")]
    [InlineData("FinishedArcadeButton", "GeheimerRaum InventoryArrowUp", "PinBoard YorboFinalScreen")]
    [InlineData("PortalToClassroom", "ArcadeRoom", "ClassRoom")]
    public void Each_handler_switches_its_views_behind_the_fade(string handler, string off, string on)
    {
        var (h, m, _) = BuildRoom();
        using var __ = h;
        h.Object("ArcadeRoom").SetActive(true);
        typeof(SecretRoomButtons).GetMethod(handler)!.Invoke(m, null);
        // At 0.35 s the old views must still be on and at 0.45 s they must be off, which ties the
        // switch to the end of the 0.4 s fade.
        h.RunSeconds(T - 0.05);
        Assert.All(off.Split(' '), v => Assert.True(h.Object(v).ActiveSelf, v));
        h.RunSeconds(0.1);
        Assert.All(off.Split(' '), v => Assert.False(h.Object(v).ActiveSelf, v));
        Assert.All(on.Split(' '), v => Assert.True(h.Object(v).ActiveSelf, v));
        // Of the six handlers in the rows these two must select the down arrow, and the other four
        // must leave it unselected.
        Assert.Equal(handler is "FinishedArcadeButton" or "PortalToClassroom", m.InventoryDown.selected);
    }

    // ---- the tokens ----

    private sealed class Tokens
    {
        public GameHarness H = null!;
        public Material Ripple = null!;
        public TokenHandler Red = null!;
        public TokenCatch Catch(string room) => H.Get<TokenCatch>(room);
        public TokenCollect Collect(string bar) => H.Get<TokenCollect>(bar);
    }

    /// <summary>
    /// The order serves as an index for the crystal's place, its ripple point and its field in
    /// TokenHandler: Cylinder, at 1, lies at x -1.5 and ripples at x 6.6.
    /// </summary>
    private static readonly string[] Kinds = { "Dekaeder", "Cylinder", "Cube", "Pyramid" };

    /// <summary>The control room with four pedestals and the red button, the bar with four frames, four crystals lying in a room.</summary>
    private static Tokens BuildTokens()
    {
        var r = new Tokens();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // Starts hidden, so a crystal caught first has to wait before it can be placed.
            var control = s.Create("ControlRoom", null, false);
            var room = s.Create("SecretRoom");
            var bar = s.Create("ItemBar");
            var up = s.Create("InventoryArrowUp");
            up.AddBehaviour<InventarArrow>();
            r.Ripple = new Material("Ripple");
            var placed = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                var kind = Kinds[i];
                placed[i] = s.Create("Token" + kind, control, false);
                var anim = SceneKitLike.Animate(placed[i]);
                var big = TestScene.Box(s, "Token" + kind + "Big", new Vector2(-4.5f + 3 * i, 0), Vector2.One, parent: room);
                // The bar picture starts inactive and carries TokenCollect, so that behaviour
                // comes into play when a catch activates the picture.
                var inBar = s.Create("Inventory" + kind, bar, false);
                big.AddBehaviour(new TokenCatch { BigToken = big, InventoryToken = inBar, InventoryArrowUp = up });
                inBar.AddBehaviour(new TokenCollect
                {
                    ControllRoom = control, TokenPlaced = placed[i], BigToken = big, TokenAnimation = anim,
                    Ripple = r.Ripple, RipplePlace = new Vector2(6 + 0.6f * i, -4.85f), RippleTime = 1.5f,
                });
            }
            var button = s.Create("RedButton", control);
            var shining = s.Create("RedButtonShining", control, false);
            // This object is created outside the control room, so hiding the room does not
            // deactivate the logic along with the button.
            r.Red = s.Create("RedButtonLogic").AddBehaviour(new TokenHandler
            {
                TokenDekaeder = placed[0], TokenCylinder = placed[1], TokenCube = placed[2], TokenPyramid = placed[3],
                RedButton = button, RedButtonShining = shining,
            });
        });
        r.H.Run();
        return r;
    }

    private static class SceneKitLike
    {
        /// <summary>
        /// The single default state lasts 0.5 s. The cube test checks on both sides of that, at
        /// about 0.45 s with the animator enabled and at about 0.55 s with it switched off.
        /// </summary>
        public static Animator Animate(SceneObject o) =>
            o.AddBehaviour(new Animator { controller = new AnimatorController().State("Arrive", new AnimationClip { Name = "Arrive", Length = 0.5f }, isDefault: true) });
    }

    [Fact]
    public void A_crystal_caught_in_a_room_goes_into_its_frame_slides_the_bar_up_and_ripples_the_bar_once()
    {
        var r = BuildTokens();
        r.H.Tap("TokenCylinderBig");
        Assert.False(r.H.IsActive("TokenCylinderBig"));
        Assert.True(r.H.IsActive("InventoryCylinder"));
        Assert.True(r.H.Get<InventarArrow>("InventoryArrowUp").selected);
        Assert.True(r.Catch("TokenCylinderBig").Collected && r.Collect("InventoryCylinder").Collected);

        Assert.Equal(new Vector4(6.6f, -4.85f, 0, 0), r.Ripple.GetVector("_FocalPoint"));
        Assert.Equal((0.05f, 1f), (r.Ripple.GetFloat("_Size"), r.Ripple.GetFloat("_Speed")));
        // This is half of the 1.5 s ripple, with the radius part of the way out. The next 0.8 s
        // make 1.55 s, past RippleTime, when size, speed and radius must be back at zero.
        r.H.RunSeconds(0.75);
        Assert.InRange(r.Ripple.GetFloat("_Radius"), 0.45f, 0.6f);
        r.H.RunSeconds(0.8);
        Assert.Equal((0f, 0f, 0f), (r.Ripple.GetFloat("_Size"), r.Ripple.GetFloat("_Speed"), r.Ripple.GetFloat("_Radius")));
        Assert.False(r.Collect("InventoryCylinder").RippleBool);
        r.H.RunSeconds(1);
        Assert.Equal(0f, r.Ripple.GetFloat("_Size"));          // no second ripple
    }

    [Fact]
    public void A_crystal_caught_elsewhere_is_placed_only_when_the_control_room_shows_and_only_once()
    {
        var r = BuildTokens();
        r.H.Tap("TokenCubeBig");
        r.H.RunSeconds(1);
        Assert.False(r.H.Object("TokenCube").ActiveSelf);
        // Collected on the catch marks a crystal still waiting to be placed: it stays true while
        // the control room is hidden and turns false once the crystal stands there.
        Assert.True(r.Catch("TokenCubeBig").Collected);

        r.H.Object("ControlRoom").SetActive(true);
        r.H.Run();
        Assert.True(r.H.IsActive("TokenCube"));
        Assert.False(r.Catch("TokenCubeBig").Collected);
        var anim = r.H.Get<Animator>("TokenCube");
        r.H.RunSeconds(0.45);
        Assert.True(anim.enabled);
        r.H.RunSeconds(0.1);
        Assert.False(anim.enabled);

        r.H.Object("TokenCube").SetActive(false);            // placed once: leaving and coming back does not place it again
        r.H.Object("ControlRoom").SetActive(false);
        r.H.Run();
        r.H.Object("ControlRoom").SetActive(true);
        r.H.Run(3);
        Assert.False(r.H.Object("TokenCube").ActiveSelf);
        Assert.True(r.H.IsActive("InventoryCube"));           // its picture stays in its frame
    }

    [Fact]
    public void The_red_button_lights_on_the_frame_the_fourth_crystal_stands_there_and_only_once()
    {
        var r = BuildTokens();
        // Three crystals go in and Pyramid is left out, so the button must stay dark although the
        // room is shown.
        foreach (var kind in Kinds.Take(3)) r.H.Tap("Token" + kind + "Big");
        r.H.Object("ControlRoom").SetActive(true);
        r.H.Run(5);
        Assert.True(r.H.IsActive("RedButton") && !r.H.IsActive("RedButtonShining"));

        r.H.Object("ControlRoom").SetActive(false);
        r.H.Run();
        r.H.Tap("TokenPyramidBig");
        r.H.Run(5);
        // ActiveSelf reads the button's own flag, which hiding its room does not change.
        Assert.True(r.H.Object("RedButton").ActiveSelf && !r.Red.OnlyOnce);   // the room is not shown
        r.H.Object("ControlRoom").SetActive(true);
        // One frame must both place the pyramid and light the button, so a light that came a frame
        // later would fail here.
        r.H.Run();
        Assert.True(r.H.IsActive("TokenPyramid"));
        Assert.True(!r.H.IsActive("RedButton") && r.H.IsActive("RedButtonShining") && r.Red.OnlyOnce);

        r.H.Object("RedButtonShining").SetActive(false);      // the red button's own press takes it away later
        // The four crystals still stand in place, so the light having come on once must be what
        // keeps it from coming back.
        r.H.Run(3);
        Assert.False(r.H.IsActive("RedButtonShining"));
    }
}
