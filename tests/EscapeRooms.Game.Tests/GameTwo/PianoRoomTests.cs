/*
 * Drives the piano room through simulated taps and clock steps: TastenPasswort listens to the keys
 * for two melodies, and PianoRoomButtonManager swaps the views, brings the token and the door, and
 * reads the solved state from the same bust object. Build wires both into one scene and returns a
 * Room holding whatever the tests inspect. The tests tap keys or call a handler, advance the time
 * with RunSeconds, then look at active views, sprites, sounds and the hint stage. Delays are
 * checked from both sides, shortly before and shortly after the moment they run out.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class PianoRoomTests
{
    /// <summary>
    /// The secret melody does not contain 358653 (its 3, 5 is followed by 2), so playing it alone
    /// must leave solved false; the secret-panel test relies on this.
    /// </summary>
    private const string Melody = "358653", Secret = "13524688";

    private sealed class Room
    {
        public GameHarness H = null!;
        public PianoRoomButtonManager M = null!;
        public TastenPasswort P = null!;
        public Settings Settings = null!;
        public Button Back = null!;
        public InventarArrow Down = null!;
        public SpriteRenderer DoorLight = null!, SecretDoor = null!;
        /// <summary>
        /// The tests compare these with Assert.Same, so the scene must be given these very
        /// instances, not equal copies.
        /// </summary>
        public Sprite Green = new("test/lamp_green", 10, 10), Open = new("test/panel_open", 10, 10);
        public SoundSource Creak = null!;

        /// <summary>Taps the keys one by one through the pointer, as a player does.</summary>
        public void Play(string keys) { foreach (var k in keys) H.Tap("Key_" + k); }
    }

    /// <summary>
    /// The order inside matters: the views of TastenPasswort are filled before the manager is
    /// built, because the manager's BrokenVase copies the reference to BüsteKaputt at that moment.
    /// Both behaviours then watch the same bust.
    /// </summary>
    private static Room Build()
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            r.Settings = s.Create("Settings").AddBehaviour<Settings>();
            var down = s.Create("InventoryArrowDown");
            r.Down = down.AddBehaviour<InventarArrow>();
            var canvas = TestScene.Canvas(s);
            r.Back = TestScene.Widget(canvas, "ClosePianoView", new Button { size = new Vector2(100, 100) }, -800, -400);
            r.DoorLight = s.Create("DoorLight").AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/lamp_red", 10, 10) });
            r.SecretDoor = s.Create("SecretDoor").AddBehaviour(new SpriteRenderer { sprite = new Sprite("test/panel", 10, 10) });
            r.Creak = Sound(s, "SecretDoorCreak", 1f);
            r.P = s.Create("KlavierPasswort").AddBehaviour(new TastenPasswort
            {
                PasswortLösung = Melody, GeheimPasswortLösung = Secret, BackButton = r.Back, DoorLight = r.DoorLight,
                GreenDoorLight = r.Green, SecretDoor = r.SecretDoor, SecretDoorOpen = r.Open, SecretDoorCreak = r.Creak,
                SettingsScript = r.Settings,
                TokenAnim = s.Create("TokenGlow").AddBehaviour(new Animator { controller = new AnimatorController().Bool("Start") }),
            });
            FillViews(s, r.P);
            // The whole bust and the closed flap get fresh active objects in place of the filled
            // ones, so the success test can see them being switched off.
            foreach (var n in Names("BüsteGanz,KlappeZu")) r.P.GetType().GetField(n)!.SetValue(r.P, s.Create(n));
            // Keys stand one unit apart, from x = -3.5 for key 1 to x = 3.5 for key 8, so a tap
            // lands on a single key. The name "Key_" plus the number is what Play looks for, and
            // the sound sits on the same object.
            for (var i = 1; i <= 8; i++)
            {
                var key = Box(s, "Key_" + i, -4.5f + i, -2f);
                Sound(s, "Key_" + i, 0.5f, key);
                key.AddBehaviour(new KlavierTastenClick { TastenNummer = i, PasswortAnalyse = r.P });
            }
            r.M = WithFades(s, new PianoRoomButtonManager
            {
                KlaviePasswort = r.P, InventoryDown = r.Down, BrokenVase = r.P.BüsteKaputt,
                BreakingVase = Sound(s, "BreakingVase", 0.8f),
                TokenOneAnim = s.Create("TokenOneIdle").AddBehaviour(new Animator { controller = new AnimatorController().Bool("Start") }),
            });
            FillViews(s, r.M);
            // Has to follow FillViews, which supplies KlavierItem. With both fields on one object,
            // the token test can watch the view KlavierItem and still follow what the manager does
            // with TokenOne.
            r.M.TokenOne = r.M.KlavierItem;
            s.Create("PianoRoomManager").AddBehaviour(r.M);
        });
        r.H.Run();
        return r;
    }

    [Fact]
    public void Each_key_sounds_and_adds_its_number()
    {
        var r = Build();
        r.Play("81");
        Assert.Equal("81", r.P.Passwort);
        // Both sounds run at once: the second key must not cut off the first.
        Assert.True(r.H.Get<SoundSource>("Key_1").isPlaying && r.H.Get<SoundSource>("Key_8").isPlaying);
        Assert.True(r.H.Get<KlavierTastenClick>("Key_8").selected);
        Assert.False(r.H.Get<SoundSource>("Key_2").isPlaying);
    }

    /// <summary>
    /// Each row puts keys in front of 358653, so recognition cannot depend on the entry being
    /// exactly the melody. In the last row the keys read 35865358653: the first six already spell
    /// the melody, and the other five arrive after it has been recognised.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("7758")]
    [InlineData("35865")]        // a melody broken off and begun again
    public void The_melody_is_recognised_after_any_wrong_keys(string before)
    {
        var r = Build();
        r.Play(before + Melody);
        Assert.True(r.P.solved);
        Assert.True(r.H.Log.Contains("Passwort ist Korrekt"));
        Assert.Same(r.Green, r.DoorLight.sprite);
        Assert.All(Names("KlappeAuf,GameModul,BüsteKaputt,GrünerRand"), n => Assert.True(View(r.P, n).ActiveSelf, n));
        Assert.All(Names("KlappeZu,BüsteGanz"), n => Assert.False(View(r.P, n).ActiveSelf, n));
        Assert.True(r.P.TokenAnim.GetBool("Start"));
    }

    [Fact]
    public void A_wrong_melody_opens_nothing()
    {
        var r = Build();
        // Five right keys, then a 4 where the 3 belongs, then a fresh start that stops after four
        // keys; 358653 appears nowhere in the row.
        r.Play("3586543586");
        // Waiting past the success pause matters because the hint stage changes only at its end,
        // so an immediate check would prove nothing about it.
        r.H.RunSeconds(3);
        Assert.False(r.P.solved || r.P.secretsolved);
        Assert.False(View(r.P, "KlappeAuf").ActiveSelf);
        Assert.Equal(1, r.Settings.HintNumber);
    }

    [Fact]
    public void After_the_two_second_pause_the_keys_are_cleared_the_back_arrow_works_again_and_the_hint_stage_is_two()
    {
        var r = Build();
        r.Play(Melody);
        Assert.False(r.Back.interactable);
        // Stops 0.1 s before the pause ends; the later step of 0.15 s lands 0.05 s after it.
        // Between the two, Richtig, the back arrow, the frame and the hint stage must all change,
        // whereas solved is already true when the last key is struck.
        r.H.RunSeconds(TastenPasswort.SuccessSeconds - 0.1);
        Assert.Equal(1, r.Settings.HintNumber);
        Assert.False(r.P.Richtig);
        Assert.True(View(r.P, "GrünerRand").ActiveSelf);
        r.H.RunSeconds(0.15);
        Assert.Equal(2, r.Settings.HintNumber);
        Assert.True(r.P.Richtig && r.Back.interactable);
        Assert.False(View(r.P, "GrünerRand").ActiveSelf);
        Assert.Equal("", r.P.Passwort);

        // recognised once: played again, it logs nothing new and the stage stays
        r.Settings.HintNumber = 3;
        // Remembering the line count lets the check skip the first success message and look only
        // at lines written by the replay. The stage was put to 3 beforehand, so a second write of
        // 2 would show.
        var lines = r.H.Log.Lines.Count;
        r.Play(Melody);
        r.H.RunSeconds(2.5);
        Assert.Equal(3, r.Settings.HintNumber);
        Assert.DoesNotContain(r.H.Log.Lines.Skip(lines), l => l.Contains("Korrekt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_secret_melody_opens_the_panel_before_or_after_the_melody_and_creaks_once(bool mainFirst)
    {
        var r = Build();
        // The 2.1 s let the success pause run out, so the secret melody starts on a cleared entry.
        if (mainFirst) { r.Play(Melody); r.H.RunSeconds(2.1); }
        r.Play(Secret);
        Assert.True(r.P.secretsolved);
        Assert.Same(r.Open, r.SecretDoor.sprite);
        Assert.False(View(r.P, "ButtonToSecretRoom").ActiveSelf);
        Assert.True(View(r.P, "GeheimRand").ActiveSelf);        // the close-up's sign while the panel swings
        r.H.RunSeconds(TastenPasswort.CreakDelay - 0.1);
        Assert.False(r.Creak.isPlaying);
        r.H.RunSeconds(0.15);
        Assert.True(r.Creak.isPlaying);
        Assert.False(View(r.P, "GeheimRand").ActiveSelf);
        Assert.True(r.P.secret && View(r.P, "ButtonToSecretRoom").ActiveSelf);
        // Solving one puzzle must not solve the other: solved is true only in the row where the
        // main melody was played first.
        Assert.Equal(mainFirst, r.P.solved);

        // Lets the first creak finish, so a sound heard after the second playing could only be a
        // new one.
        r.H.RunSeconds(1.5);
        Assert.False(r.Creak.isPlaying);
        r.Play(Secret);
        r.H.RunSeconds(2);
        Assert.False(r.Creak.isPlaying);
    }

    /// <summary>
    /// The entry left behind decides the outcome: 358 kept plus 653 makes 358653 and solves the
    /// piano, while 653 on a cleared entry does not.
    /// </summary>
    [Theory]
    [InlineData("ClosePianoView", "358")]
    [InlineData("BackToPianoRoom", "")]
    public void Leaving_the_piano_with_its_own_arrow_keeps_the_keys_and_from_a_sheet_clears_them(string handler, string kept)
    {
        var r = Build();
        View(r.M, "PianoView").SetActive(true);
        r.Play("358");
        // The handler is found by name, so it must stay public and keep its name; a renamed one is
        // not caught by the compiler but fails here at run time.
        typeof(PianoRoomButtonManager).GetMethod(handler)!.Invoke(r.M, null);
        // A fade has two halves of T each, with the views swapped between them; the extra 0.1 s
        // makes sure both are over.
        r.H.RunSeconds(2 * T + 0.1);
        Assert.Equal(kept, r.P.Passwort);
        Assert.False(View(r.M, "PianoView").ActiveSelf);
        // the melody goes on where it was left
        r.Play("653");
        Assert.Equal(kept != "", r.P.solved);
    }

    /// <summary>
    /// Closes the piano four times: unsolved, during the success pause, after it, and once more
    /// after the token has been taken. Only the third may show the token, which appears when the
    /// views swap, about T after the call.
    /// </summary>
    [Fact]
    public void The_prism_token_appears_once_when_the_piano_is_closed_after_the_success_pause()
    {
        var r = Build();
        var token = View(r.M, "KlavierItem");
        r.M.ClosePianoView();
        r.H.RunSeconds(2 * T + 0.1);
        Assert.False(token.ActiveSelf);

        r.Play(Melody);
        r.M.ClosePianoView();                  // during the pause: not yet
        r.H.RunSeconds(2 * T + 0.1);
        Assert.False(token.ActiveSelf);
        r.H.RunSeconds(2);
        r.M.ClosePianoView();
        r.H.RunSeconds(T + 0.05);
        Assert.True(token.ActiveSelf && r.M.ClosePianoOnce);
        r.H.Run();
        Assert.True(r.M.tokenOneBool && r.M.TokenOneAnim.GetBool("Start"));

        token.SetActive(false);                // taken into the item bar
        r.M.ClosePianoView();
        r.H.RunSeconds(2 * T + 0.1);
        Assert.False(token.ActiveSelf);
    }

    [Fact]
    public void The_broken_bust_brings_the_door_at_once_and_its_crash_once_a_second_and_a_half_later()
    {
        var r = Build();
        var door = View(r.M, "DoorToTeenageRoom");
        r.H.RunSeconds(1);
        Assert.False(door.ActiveSelf);
        r.Play(Melody);
        // One run after the last key is enough for the manager to notice the broken bust and show
        // the door; the crash waits for BreakDelay.
        r.H.Run();
        Assert.True(door.ActiveSelf);
        Assert.False(r.M.BreakingSound);
        r.H.RunSeconds(PianoRoomButtonManager.BreakDelay - 0.1);
        Assert.Empty(r.M.BreakingVase.Voices);
        r.H.RunSeconds(0.15);
        Assert.Single(r.M.BreakingVase.Voices);

        // Hiding the door by hand shows that the manager keeps setting it rather than showing it a
        // single time. The crash, in contrast, must have no voice left after the 3 s.
        door.SetActive(false);                 // the door stays while the bust is broken
        r.H.RunSeconds(3);
        Assert.True(door.ActiveSelf);
        Assert.Empty(r.M.BreakingVase.Voices);
    }

    [Theory]
    // handler, shown before, shown after, hidden after
    [InlineData("PianoClick", "PianoRoomEmpty,PianoRoomButtons", "PianoView", "PianoRoomEmpty,PianoRoomButtons")]
    [InlineData("NoteSheetOneClick", "PianoRoomEmpty,PianoRoomButtons", "NoteSheetOne", "PianoRoomEmpty,PianoRoomButtons")]
    [InlineData("NoteSheetTwoClick", "PianoRoomEmpty,PianoRoomButtons", "NoteSheetTwo", "PianoRoomEmpty,PianoRoomButtons")]
    [InlineData("NoteSheetFourClick", "PianoRoomEmpty,PianoRoomButtons", "NoteSheetFour", "PianoRoomEmpty,PianoRoomButtons")]
    [InlineData("HiddenSheetClick", "PianoRoomEmpty,PianoRoomButtons", "HiddenSheet", "PianoRoomEmpty,PianoRoomButtons")]
    [InlineData("BackToPianoRoom", "NoteSheetOne,NoteSheetTwo,NoteSheetFour,HiddenSheet,PianoView", "PianoRoomEmpty,PianoRoomButtons,Inventory", "NoteSheetOne,NoteSheetTwo,NoteSheetFour,HiddenSheet,PianoView")]
    [InlineData("ClosePianoView", "PianoView", "PianoRoomEmpty,PianoRoomButtons", "PianoView")]
    [InlineData("TeenageRoomDoorClick", "PianoRoom", "TeenageRoom", "PianoRoom")]
    [InlineData("ToSecretRoom", "PianoRoom,PianoRoomEmpty,PianoRoomButtons", "SecretRoom", "PianoRoom,PianoRoomEmpty,PianoRoomButtons")]
    public void Every_view_change_is_a_fade(string handler, string before, string after, string hidden)
    {
        var r = Build();
        AssertFade(r.H, r.M, handler, before, after, hidden);
        // Of all the handlers listed, only the one for the teenage room's door leaves the
        // inventory's down arrow selected.
        Assert.Equal(handler == "TeenageRoomDoorClick", r.Down.selected);
    }
}
