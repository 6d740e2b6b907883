using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The control room's manager and Game one's flow: it prepares the game scene (title and intro shown, every room
/// hidden), lets the player watch or skip the intro, owns the control room's close-ups and its ways into the junk
/// room and the pyramid room, opens the final computer and its equation, and shows the final screen after the outro.
/// It must sit on an object that stays active for the whole game.
/// </summary>
public class Computer_Button_1_Handler : RoomManager
{
    public const string IntroFile = "Morrowick.m4v";
    public const float SkipSeconds = 3f;

    public SceneObject AllTitles;
    public SceneObject Intro;
    public VideoPlayer IntroVideoPlayer;
    public string urlIntro = "";
    public SceneObject IntroButton;
    public SceneObject SkipButton;
    public VideoPlayer OutroVideoPlayer;
    public SceneObject Outro;
    public SceneObject FinalScreen;
    public SoundSource Backgroundmusic;
    public SceneObject Inventar;
    public SceneObject InventoryArrowDown;
    public Settings SettingScript;
    public SceneObject ControlRoom;
    public SceneObject ControllRoomBackground;
    public SceneObject ComputerScreen_1;
    public SceneObject ComputerScreen_2;
    public SceneObject ComputerScreen_3;
    public SceneObject ComputerScreen_4;
    public SceneObject ComputerScreen_5;
    public SceneObject ComputerScreen_6;
    public SceneObject ComputerScreen_1Button;
    public SceneObject ComputerScreen_2Button;
    public SceneObject ComputerScreen_3Button;
    public SceneObject ComputerScreen_4Button;
    public SceneObject ComputerScreen_5Button;
    public SceneObject ComputerScreen_6Button;
    public SceneObject DoorOpener;
    public SceneObject Monitor_1_1;
    public SceneObject PostIt;
    public SceneObject TasseGross;
    public SceneObject TasseButton;
    public SceneObject ZettelGross;
    public SceneObject Cube;
    public SceneObject InstructionBig;
    public SceneObject FinalComputer;
    public SceneObject FinalComputerBig;
    public SceneObject FinalEquation;
    public SoundSource DoorSound;
    public SceneObject JunkRoom;
    public SceneObject DoorToJunkRoom;
    public SceneObject GreenCodeDoor;
    public SceneObject PyramidRoom;
    public SceneObject PyramidRoomEmpty;
    public SceneObject ClassRoom;
    public SceneObject SecretRoom;

    private SceneObject?[] Screens => new[] { ComputerScreen_1, ComputerScreen_2, ComputerScreen_3, ComputerScreen_4, ComputerScreen_5, ComputerScreen_6 };

    private SceneObject?[] ScreenButtons => new[]
    {
        ComputerScreen_1Button, ComputerScreen_2Button, ComputerScreen_3Button,
        ComputerScreen_4Button, ComputerScreen_5Button, ComputerScreen_6Button,
    };

    /// <summary>Prepares the game scene: intro on, every room off, the intro video prepared and both video ends registered.</summary>
    protected override void Start()
    {
        Fade.On(AllTitles, Intro);
        Fade.Off(ControlRoom);
        Fade.Off(Screens);
        Fade.Off(TasseGross, FinalComputer, FinalComputerBig, DoorOpener, JunkRoom, DoorToJunkRoom, PyramidRoom,
            PostIt, GreenCodeDoor, ClassRoom, SecretRoom, Inventar);
        FetchInventoryDown(InventoryArrowDown);

        if (string.IsNullOrEmpty(urlIntro)) urlIntro = Path.Combine(World.StreamingAssetsPath, IntroFile);
        if (IntroVideoPlayer != null)
        {
            // The player starts by itself once prepared.
            IntroVideoPlayer.url = urlIntro;
            IntroVideoPlayer.Prepare();
            IntroVideoPlayer.loopPointReached += EndReached;
        }
        if (OutroVideoPlayer != null) OutroVideoPlayer.loopPointReached += OutroEndReached;
    }

    // ---- intro ----

    /// <summary>A tap on the playing intro shows the skip control for three seconds.</summary>
    public void ClickIntro() => StartSequence(IntroClick());

    public IEnumerator IntroClick() => TimedSplash(IntroButton, SkipButton, SkipSeconds);

    /// <summary>Skips the intro: the control room and the item bar come behind the fade, and the music starts.</summary>
    public void ClickDemoStart() => StartSequence(ClickDemoStartTransition());

    public IEnumerator ClickDemoStartTransition() => FadeTransition(() =>
    {
        Fade.Off(Intro);
        IntroVideoPlayer?.Stop();
        Fade.On(Inventar, ControlRoom);
        Backgroundmusic?.Play();
    });

    /// <summary>The intro has played to its end: straight into the control room, no fade.</summary>
    public void EndReached(VideoPlayer vp)
    {
        Fade.Off(Intro);
        Fade.On(Inventar, ControlRoom);
        Backgroundmusic?.Play();
    }

    /// <summary>The outro has played to its end: the final screen.</summary>
    public void OutroEndReached(VideoPlayer vp)
    {
        Fade.Off(Outro);
        Fade.On(FinalScreen);
        World.FinishRun();
    }

    // ---- computer screens ----

    public void ComputerScreen_1Click() => StartSequence(ComputerScreen_1ClickTransition());
    public void ComputerScreen_2Click() => StartSequence(ComputerScreen_2ClickTransition());
    public void ComputerScreen_3Click() => StartSequence(ComputerScreen_3ClickTransition());
    public void ComputerScreen_4Click() => StartSequence(ComputerScreen_4ClickTransition());
    public void ComputerScreen_5Click() => StartSequence(ComputerScreen_5ClickTransition());
    public void ComputerScreen_6Click() => StartSequence(ComputerScreen_6ClickTransition());

    public IEnumerator ComputerScreen_1ClickTransition() => ScreenTransition(0);
    public IEnumerator ComputerScreen_2ClickTransition() => ScreenTransition(1);
    public IEnumerator ComputerScreen_3ClickTransition() => ScreenTransition(2);
    public IEnumerator ComputerScreen_4ClickTransition() => ScreenTransition(3);
    public IEnumerator ComputerScreen_5ClickTransition() => ScreenTransition(4);
    public IEnumerator ComputerScreen_6ClickTransition() => ScreenTransition(5);

    /// <summary>The control room, the five other screens, the door opener and the post-it off; the chosen screen on.</summary>
    private IEnumerator ScreenTransition(int index) => FadeTransition(() =>
    {
        var screens = Screens;
        Fade.Off(ControlRoom);
        for (var i = 0; i < screens.Length; i++)
            if (i != index) Fade.Off(screens[i]);
        Fade.Off(DoorOpener, PostIt);
        Fade.On(screens[index]);
    });

    public void DoorOpener_Click() => StartSequence(DoorOpener_ClickTransition());

    public IEnumerator DoorOpener_ClickTransition() => FadeTransition(() =>
    {
        Fade.Off(ControlRoom);
        Fade.Off(Screens);
        Fade.Off(PostIt);
        Fade.On(DoorOpener);
    });

    /// <summary>Back from any computer screen, the door opener, the post-it, the cup and the instruction sheet.</summary>
    public void BackButton() => StartSequence(BackButtonTransition());

    public IEnumerator BackButtonTransition() => FadeTransition(() =>
    {
        Fade.On(ControlRoom);
        Fade.Off(Screens);
        Fade.Off(TasseGross, DoorOpener, PostIt, InstructionBig);
    });

    /// <summary>Instant: the control room and its close-ups off; the control that calls this shows the QR monitor.</summary>
    public void QRMonitor_Click()
    {
        Fade.Off(ControlRoom);
        Fade.Off(Screens);
        Fade.Off(DoorOpener, PostIt);
    }

    /// <summary>Instant: back from the QR monitor.</summary>
    public void QRBackButton()
    {
        Fade.On(ControlRoom);
        Fade.Off(Monitor_1_1);
        Fade.Off(Screens);
        Fade.Off(DoorOpener, PostIt);
    }

    // ---- the room's other close-ups ----

    public void PostItClick() => StartSequence(PostItClickTransition());

    public IEnumerator PostItClickTransition() => SwitchTransition(new[] { ControlRoom }, new[] { PostIt });

    public void TasseClick() => StartSequence(TasseClickTransition());

    public IEnumerator TasseClickTransition() => SwitchTransition(new[] { ControlRoom }, new[] { TasseGross });

    public void ToZettel() => StartSequence(ToZettelTransition());

    public IEnumerator ToZettelTransition() => SwitchTransition(new[] { TasseGross }, new[] { ZettelGross });

    public void BackToTasse() => StartSequence(BackToTasseTransition());

    public IEnumerator BackToTasseTransition() => SwitchTransition(new[] { ZettelGross }, new[] { TasseGross });

    public void InstructionClick() => StartSequence(InstructionClickTransition());

    /// <summary>The sheet comes on before the control room goes off.</summary>
    public IEnumerator InstructionClickTransition() => FadeTransition(() =>
    {
        Fade.On(InstructionBig);
        Fade.Off(ControlRoom);
    });

    // ---- other rooms ----

    public void ToJunkRoom() => StartSequence(ToJunkRoomTransition());

    public IEnumerator ToJunkRoomTransition() => RoomChange(ControlRoom, JunkRoom, null, () => Fade.Off(PostIt));

    public void ToPyramidRoom() => StartSequence(ToPyramidRoomTransition());

    public IEnumerator ToPyramidRoomTransition() => FadeTransition(() =>
    {
        DoorSound?.Play();
        CloseItemBar();
        Fade.Off(ControlRoom);
        Fade.On(PyramidRoom, PyramidRoomEmpty);
    });

    // ---- the final computer ----

    /// <summary>
    /// The control room's clickable things vanish at the click and the item bar closes; behind the fade the
    /// final computer's close-up replaces the room's background, and the hint stage becomes 6.
    /// </summary>
    public void FinalComputerScreenClick() => StartSequence(FinalComputerScreenClickTransition());

    public IEnumerator FinalComputerScreenClickTransition() => PreparedTransition(
        () =>
        {
            Fade.Off(PostIt);
            Fade.Off(ScreenButtons);
            CloseItemBar();
            Fade.Off(FinalComputer, TasseButton, Cube);
        },
        () =>
        {
            Fade.Off(ControllRoomBackground);
            Fade.On(FinalComputerBig);
            if (SettingScript != null) SettingScript.HintNumber = 6;
        });

    public void FinalTimeStop() => StartSequence(FinalTimeStopTransition());

    public IEnumerator FinalTimeStopTransition() => SwitchTransition(new[] { FinalComputerBig }, new[] { FinalEquation }, () =>
    {
        if (SettingScript != null) SettingScript.HintNumber = 7;
    });
}
