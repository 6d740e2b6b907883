/*
 * Checks how small scene components react to taps, holds and elapsed time by running them inside a
 * simulated scene. Most tests go through Build, which makes one object named Prop, lets the test
 * attach the component it needs and runs the scene once, so start-up work is done before the first
 * input. The tests then send pointer input through the harness, which also advances the scene, and
 * read the component and its SpriteRenderer back by object name. The penalty, hanging pan and
 * solved sign tests build their own scenes, because they depend on time, parent transforms or a
 * changing condition rather than on a tapped box.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

public class PropTests
{
    /// <summary>
    /// Tests compare these with Assert.Same, so a component has to put back this very instance; an
    /// equal copy would fail.
    /// </summary>
    private static readonly Sprite Up = new("props/up", 10, 10), Down = new("props/down", 10, 10);

    /// <summary>
    /// The callback runs after the renderer is attached, so a component added there can rely on
    /// finding it. The caller owns the returned harness and disposes it.
    /// </summary>
    private static GameHarness Build(Action<Scene, SceneObject> add)
    {
        var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var o = Fixture.Box(s, "Prop", 0, 0);
            o.AddBehaviour(new SpriteRenderer { sprite = Up });
            add(s, o);
        });
        h.Run();
        return h;
    }

    /// <summary>
    /// An odd number of taps leaves the outline on. SelectionCount follows the state and not the
    /// number of taps: after three taps it is 1, not 3.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void An_outline_toggles_with_each_tap(int taps, bool selected)
    {
        using var h = Build((_, o) =>
        {
            o.GetBehaviour<SpriteRenderer>()!.material = new Material("Outline");
            o.GetBehaviour<SpriteRenderer>()!.material.SetColor("_OutlineColor", new Color(0.5f, 1f, 0.2f, 0.3f));
            o.AddBehaviour<OnClickOutline>();
        });
        var outline = h.Get<OnClickOutline>("Prop");
        var material = h.Get<SpriteRenderer>("Prop").material;
        // The material was given a visible colour above, so reading NoOutline here shows that
        // start-up has already cleared it and kept the colour in Outlinecolor.
        Assert.Equal(ItemPickup.NoOutline, material.GetColor("_OutlineColor"));
        // The stored colour is cut to whole bytes and made opaque: 0.5 * 255 = 127.5 becomes 127,
        // 0.2 * 255 gives 51, and the alpha of 0.3 is replaced by 255.
        Assert.Equal(Color.From8(127, 255, 51, 255), outline.Outlinecolor);
        for (var i = 0; i < taps; i++) h.Tap("Prop");
        Assert.Equal(selected, outline.selected);
        Assert.Equal(selected ? 1 : 0, outline.SelectionCount);
        Assert.Equal(selected ? outline.Outlinecolor : ItemPickup.NoOutline, material.GetColor("_OutlineColor"));
    }

    /// <summary>
    /// The second tap would switch the outline off if it were handled, so an outline that is still
    /// on proves that the disabled component ignored it.
    /// </summary>
    [Fact]
    public void A_disabled_outline_ignores_taps()
    {
        using var h = Build((_, o) => o.AddBehaviour<OnClickOutline>());
        var outline = h.Get<OnClickOutline>("Prop");
        h.Tap("Prop");
        outline.enabled = false;
        h.Tap("Prop");
        Assert.True(outline.selected);
        Assert.Equal(outline.Outlinecolor, h.Get<SpriteRenderer>("Prop").material.GetColor("_OutlineColor"));
    }

    [Fact]
    public void Pressed_pictures_show_only_while_held()
    {
        using var h = Build((_, o) => o.AddBehaviour(new SpriteButton { PressedSprite = Down, NotPressedSprite = Up }));
        var button = h.Get<SpriteButton>("Prop");
        h.PointerDown("Prop");
        Assert.True(button.pressed);
        Assert.Same(Down, h.Get<SpriteRenderer>("Prop").sprite);
        // The pointer leaves the prop before the release, so the button has to come up even when
        // it is let go elsewhere.
        h.PointerAt(new System.Numerics.Vector2(5, 5)).Run();
        h.PointerUp();
        Assert.False(button.pressed);
        Assert.Same(Up, h.Get<SpriteRenderer>("Prop").sprite);

        using var h2 = Build((_, o) => o.AddBehaviour(new ChangeSpriteOnClick { NewSprite = Down, OldSprite = Up }));
        h2.PointerDown("Prop");
        Assert.Same(Down, h2.Get<SpriteRenderer>("Prop").sprite);
        h2.PointerUp();
        Assert.Same(Up, h2.Get<SpriteRenderer>("Prop").sprite);
    }

    [Fact]
    public void A_paper_unfolds_on_the_first_tap_and_takes_no_more()
    {
        using var h = Build((_, o) => o.AddBehaviour(new ShowPaperEdge { UnfoldPaperEdge = Down }));
        h.Tap("Prop");
        Assert.Same(Down, h.Get<SpriteRenderer>("Prop").sprite);
        Assert.Null(h.Object("Prop").GetBehaviour<BoxCollider2D>());
        // Putting the old picture back makes a second unfolding visible: if the next press were
        // handled, the sprite would be Down again.
        h.Get<SpriteRenderer>("Prop").sprite = Up;
        h.PointerAt(System.Numerics.Vector2.Zero);
        // The first tap removed the collider, so this press is made by hand at the prop's position
        // instead of through a tap on the object.
        h.World.Input.PressPointer();
        h.Run();
        h.PointerUp();
        Assert.Same(Up, h.Get<SpriteRenderer>("Prop").sprite);
    }

    [Fact]
    public void Taps_latch_a_light_spin_an_animation_and_reset_the_qr_tile()
    {
        using var h = Build((s, o) =>
        {
            o.AddBehaviour<TriggerLight>();
            // The inner AddBehaviour runs first, so the Animator is already on the prop when
            // OnClickAnimation is attached with a reference to it.
            o.AddBehaviour(new OnClickAnimation { ThreeSpin = o.AddBehaviour(new Animator { controller = Fixture.Controller("spin") }) });
            o.AddBehaviour<OnClickNoChange>();
            // Starts as true so that the reset by the tap can be seen.
            s.Create("QR_square").AddBehaviour(new QR_square_click { isClicked = true });
        });
        // Hovering for three frames without a press must not switch the light on.
        h.PointerAtObject("Prop").Run(3);
        Assert.False(h.Get<TriggerLight>("Prop").selected);
        h.Tap("Prop");
        Assert.True(h.Get<TriggerLight>("Prop").selected);
        Assert.True(h.Get<Animator>("Prop").IsTriggerSet("spin"));
        Assert.False(h.Get<QR_square_click>("QR_square").isClicked);
        // Moving the pointer away must not switch the light off again; the tap latched it.
        h.PointerAt(new System.Numerics.Vector2(6, 4)).Run(3);
        Assert.True(h.Get<TriggerLight>("Prop").selected);
    }

    /// <summary>
    /// The clip lasts 1.5 s and the delay adds 0.5 s, so the object goes at 2.0 s. The checks stand
    /// on both sides of that, at 1.9 s and 2.1 s.
    /// </summary>
    [Fact]
    public void A_penalty_display_removes_itself_after_its_animation_and_delay()
    {
        using var h = GameHarness.For(s =>
        {
            var o = s.Create("Penalty");
            var clip = new AnimationClip { Name = "Show", Length = 1.5f };
            o.AddBehaviour(new Animator { controller = new AnimatorController().State("Show", clip, isDefault: true) });
            o.AddBehaviour(new DeletePenalty { delay = 0.5f });
        });
        h.RunSeconds(1.9);
        Assert.True(h.Exists("Penalty"));
        h.RunSeconds(0.2);
        Assert.False(h.Exists("Penalty"));
    }

    /// <summary>
    /// With the beam turned by 30 degrees, the hanger 2 units along it rises to 2 * sin(30°) = 1,
    /// while its own world rotation about Z stays 0.
    /// </summary>
    [Fact]
    public void A_pan_hanging_from_a_turning_beam_stays_upright_and_moves_with_the_beam_end()
    {
        using var h = GameHarness.For(s =>
        {
            var beam = s.Create("Beam");
            var hanger = s.Create("Hanger", beam);
            hanger.Transform.localPosition = new System.Numerics.Vector3(2, 0, 0);
            hanger.AddBehaviour<HangsUpright>();
        });
        h.Object("Beam").Transform.eulerAngles = new System.Numerics.Vector3(0, 0, 30);
        h.Run();
        var hanger = h.Object("Hanger").Transform;
        Assert.Equal(0, hanger.eulerAngles.Z, 3);
        Assert.Equal(2 * MathF.Sin(MathF.PI / 6), hanger.position.Y, 3);
    }
}

public class SolvedSignTests
{
    /// <summary>
    /// The sign follows its condition while its view is shown: it comes with a chime and a fade-in, goes when the
    /// condition fails, and a view opened on a condition that already holds shows it at once, silently.
    /// </summary>
    [Fact]
    public void The_sign_shows_while_its_condition_holds_and_chimes_only_when_it_comes_in_sight()
    {
        // Holds captures this variable, so assigning it later changes the condition the running
        // sign sees.
        var solved = false;
        using var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var view = s.Create("View");
            var sign = s.Create("Sign", view, false);
            sign.AddBehaviour(new SpriteRenderer { sprite = new Sprite("props/sign", 10, 10) });
            var chime = s.Create("Chime", view).AddBehaviour(new SoundSource { clip = new SoundClip("chime", new float[44100]) });
            view.AddBehaviour(new SolvedSign { Sign = sign, Holds = () => solved, Chime = chime });
        });
        h.Run(3);
        var picture = h.Get<SpriteRenderer>("Sign");
        var chime = h.Get<SoundSource>("Chime");
        Assert.False(h.IsActive("Sign") || chime.isPlaying);

        solved = true;
        h.Run();
        Assert.True(h.IsActive("Sign") && chime.isPlaying);
        Assert.True(picture.color.a < 0.5f);                    // fading in
        // The extra 0.05 s carries the run past the end of the fade, so the alpha can be compared
        // with exactly 1.
        h.RunSeconds(SolvedSign.FadeSeconds + 0.05);
        Assert.Equal(1f, picture.color.a);

        h.Object("View").SetActive(false);                     // back out of the view and in again, still solved
        h.RunSeconds(1.5);
        h.Object("View").SetActive(true);
        h.Run();
        Assert.True(h.IsActive("Sign") && !chime.isPlaying);
        // Full alpha after a single frame shows that the fade was skipped, not merely started.
        Assert.Equal(1f, picture.color.a);

        solved = false;                                        // a wheel turned away
        h.Run();
        Assert.False(h.IsActive("Sign"));
    }
}
