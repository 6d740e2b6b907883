/*
 * Checks single props by pressing them in small scenes: the cajon that slides off a hidden sheet,
 * the guitar that sounds at each press, the token that moves into the inventory bar, and the
 * general tap area. Each test builds its own scene, since the props need just a camera, a box to
 * hit and the objects they switch. Positions and sizes matter, because they decide which box a tap
 * reaches.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

/// <summary>The piano room's props (cajon, guitar) and the shape tokens.</summary>
public class PianoPropTests
{
    [Fact]
    public void The_cajon_knocks_once_uncovers_its_sheet_and_glides_to_its_place_slowing_down()
    {
        CajonClick cajon = null!;
        SceneObject sheet = null!;
        var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            // Lies at the cajon's starting position and is inactive until the press uncovers it.
            sheet = Box(s, "HiddenSheet", 2.1f, -2.8f, 0.6f, active: false);
            var o = Box(s, "Cajon", 2.1f, -2.8f, 1.6f);
            Sound(s, "Cajon", 0.3f, o);
            cajon = o.AddBehaviour(new CajonClick { Cajon = o, CajonCollider = o.GetBehaviour<BoxCollider2D>()!, HiddenSheet = sheet, transitionSpeed = 2, newPos = new Vector3(0.4f, -2.8f, 0) });
        });
        h.Run();
        h.Tap("Cajon");
        Assert.True(cajon.selected && sheet.ActiveSelf);
        Assert.True(cajon.audio1.isPlaying);
        // The collider is removed, not just disabled, so the cajon can be pressed once and no
        // longer covers the sheet.
        Assert.Null(cajon.SceneObject.GetBehaviour<BoxCollider2D>());

        var x0 = cajon.Transform.position.X;
        h.RunSeconds(0.25);
        // Movement goes from x = 2.1 towards 0.4, so the step is old minus new to be positive. The
        // second quarter second must cover less ground than the first.
        var step1 = x0 - cajon.Transform.position.X;
        var x1 = cajon.Transform.position.X;
        h.RunSeconds(0.25);
        var step2 = x1 - cajon.Transform.position.X;
        Assert.True(step1 > 0 && step2 > 0 && step2 < step1, $"{step1} then {step2}");
        h.RunSeconds(4);
        Assert.Equal(0.4f, cajon.Transform.position.X, 2);
        Assert.Equal(-2.8f, cajon.Transform.position.Y, 3);

        // the sheet lay under it and now takes the tap
        var tapped = sheet.AddBehaviour<TriggerLight>();
        // TriggerLight serves as a detector here: its selected flag shows that the tap reached the
        // sheet.
        h.Tap("HiddenSheet");
        Assert.True(tapped.selected);
    }

    [Fact]
    public void The_guitar_strums_and_sounds_at_each_press()
    {
        GitarrenClick guitar = null!;
        // Half a second long, so the first strum can still be sounding when the second press adds
        // its voice.
        var clip = TestScene.Clip("strum", 0.5f);
        var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var o = Box(s, "Gitarre", 0, 0, 2f);
            o.AddBehaviour(new Animator { controller = new AnimatorController().Trigger(GitarrenClick.StrumTrigger) });
            guitar = o.AddBehaviour(new GitarrenClick { GuitarSound = Sound(s, "GuitarSound"), GuitarClip = clip });
        });
        h.Run();
        // The guitar finds its own collider, as none was assigned in the setup.
        Assert.Same(guitar.SceneObject.GetBehaviour<BoxCollider2D>(), guitar.GitarrenBox);
        h.PointerDown("Gitarre");
        // Read straight after the press, before further frames can use up the trigger.
        Assert.True(guitar.GitarrenAnimation.IsTriggerSet(GitarrenClick.StrumTrigger));
        Assert.Contains(guitar.GuitarSound.Voices, v => v.Clip == clip);
        h.PointerUp().Tap("Gitarre");
        // The presses add up: the second starts a new voice and does not replace the first.
        Assert.Equal(2, guitar.GuitarSound.Voices.Count(v => v.Clip == clip));
    }

    [Fact]
    public void A_token_pressed_leaves_its_view_shows_in_the_bar_and_opens_the_bar()
    {
        TokenCollectTwo token = null!;
        InventarArrow up = null!;
        var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var arrow = s.Create("InventoryArrowUp");
            up = arrow.AddBehaviour<InventarArrow>();
            var big = Box(s, "KlavierItem", 0, 0);
            // BigToken is the very object that carries the behaviour, so a press hides the thing
            // pressed while the inventory copy and the arrow live outside it.
            token = big.AddBehaviour(new TokenCollectTwo { BigToken = big, InventoryToken = s.Create("InventoryPrisma", null, false), InventoryArrowUp = arrow });
        });
        h.Run();
        h.Tap("KlavierItem");
        Assert.True(token.Collected && up.selected);
        Assert.False(token.BigToken.ActiveSelf);
        Assert.True(token.InventoryToken.ActiveSelf);
    }
}

public class TapActionTests
{
    /// <summary>
    /// The piano box spans x from -1.5 to 1.5 and the token from 0.2 to 0.8 in front of it. Where
    /// they overlap the token takes the press and the piano's count stays at 0.
    /// </summary>
    [Fact]
    public void A_world_tap_area_runs_its_handler_once_per_press_and_the_nearer_one_takes_it()
    {
        int back = 0, front = 0;
        var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            Box(s, "Piano", 0, 0, 3f).AddBehaviour(new TapAction { OnTap = () => back++ });
            var token = Box(s, "Token", 0.5f, 0, 0.6f);
            // Moves the token nearer to the camera, which decides who gets the tap.
            token.Transform.position = token.Transform.position with { Z = -0.5f };
            token.AddBehaviour(new TapAction { OnTap = () => front++ });
        });
        h.Run();
        h.Tap("Token");
        Assert.Equal((0, 1), (back, front));
        // At x = -1 the point lies on the piano and clear of the token. Holding the press for five
        // frames must still count once.
        h.PointerAt(new Vector2(-1, 0.8f)).World.Input.PressPointer();
        h.Run(5);
        h.PointerUp();
        Assert.Equal((1, 1), (back, front));
        // A disabled area ignores presses, so both counts stay as they were.
        h.Get<TapAction>("Piano").enabled = false;
        h.Tap("Piano");
        Assert.Equal((1, 1), (back, front));
    }
}
