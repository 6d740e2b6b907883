using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The teenage room, Game two's hub: the doors to the piano room and the atelier, the console's lit screen into
/// RavavE, the close-ups (controller, radio empty and full, poster, note sheet three, post-it, wall clock), the seven
/// ever closer views of the poster's eye and the way through it into the nirvana room. It only switches views and
/// keeps no state of its own: the first way into the nirvana room hides the eye button and shows the direct button for
/// good. Every view change is a fade; leaving the room slides the item bar closed. It must sit on an object that stays
/// active (outside the game screen and every view it switches).
/// </summary>
public sealed class TeenageRoomButtonManager : RoomManager
{
    public SceneObject PianoRoom;
    public SceneObject TeenageRoom;
    public SceneObject RavavE;
    public SceneObject Atelier;
    public SceneObject Nirvana;
    public SceneObject EyeButton;
    public SceneObject StraightToNirvanaButton;
    public SceneObject TeenageRoomEmpty;
    public SceneObject RedavudControler;
    public SceneObject TeenageRoomButtons;
    public SceneObject Radio;
    public SceneObject RadioFull;
    public SceneObject Poster;
    public SceneObject NoteSheetThree;
    public SceneObject PostIt;
    public SceneObject VantorPoster_1;
    public SceneObject VantorPoster_2;
    public SceneObject VantorPoster_3;
    public SceneObject VantorPoster_4;
    public SceneObject VantorPoster_5;
    public SceneObject VantorPoster_6;
    public SceneObject VantorPoster_7;
    public SceneObject BigClock;

    public void DoorToPianoRoomClick() => StartSequence(ToPianoRoomTransition());
    public IEnumerator ToPianoRoomTransition() => RoomChange(TeenageRoom, PianoRoom, null);

    public void DoorToAtelier() => StartSequence(ToAtelieRoomTransition());
    public IEnumerator ToAtelieRoomTransition() => RoomChange(TeenageRoom, Atelier, null);

    public void RedavudControlerClick() => StartSequence(ToRedavudControlerTransition());
    public IEnumerator ToRedavudControlerTransition() => ToCloseUp(RedavudControler);

    public void RadioClick() => StartSequence(ToRadioTransition());
    public IEnumerator ToRadioTransition() => ToCloseUp(Radio);

    public void ClickOnRadioFull() => StartSequence(ToRadioFullTransition());
    public IEnumerator ToRadioFullTransition() => ToCloseUp(RadioFull);

    public void PosterClick() => StartSequence(ToPosterTransition());
    public IEnumerator ToPosterTransition() => ToCloseUp(Poster);

    public void NoteSheetThreeClick() => StartSequence(ToNoteSheetThreeTransition());
    public IEnumerator ToNoteSheetThreeTransition() => ToCloseUp(NoteSheetThree);

    public void PostItClick() => StartSequence(ToPostItTransition());
    public IEnumerator ToPostItTransition() => ToCloseUp(PostIt);

    public void ClickOnClock() => StartSequence(ToClockTransition());
    public IEnumerator ToClockTransition() => ToCloseUp(BigClock);

    private IEnumerator ToCloseUp(SceneObject closeUp) =>
        SwitchTransition(new[] { TeenageRoomEmpty, TeenageRoomButtons }, new[] { closeUp });

    // the zoom into the poster's eye: each view one step closer
    public void ClickEyeOne() => StartSequence(ToEyeOneTransition());
    public IEnumerator ToEyeOneTransition() => Zoom(Poster, VantorPoster_1);

    public void ClickEyeTwo() => StartSequence(ToEyeTwoTransition());
    public IEnumerator ToEyeTwoTransition() => Zoom(VantorPoster_1, VantorPoster_2);

    public void ClickEyeThree() => StartSequence(ToEyeThreeTransition());
    public IEnumerator ToEyeThreeTransition() => Zoom(VantorPoster_2, VantorPoster_3);

    public void ClickEyeFour() => StartSequence(ToEyeFourTransition());
    public IEnumerator ToEyeFourTransition() => Zoom(VantorPoster_3, VantorPoster_4);

    public void ClickEyeFive() => StartSequence(ToEyeFiveTransition());
    public IEnumerator ToEyeFiveTransition() => Zoom(VantorPoster_4, VantorPoster_5);

    public void ClickEyeSix() => StartSequence(ToEyeSixTransition());
    public IEnumerator ToEyeSixTransition() => Zoom(VantorPoster_5, VantorPoster_6);

    public void ClickEyeSeven() => StartSequence(ToEyeSevenTransition());
    public IEnumerator ToEyeSevenTransition() => Zoom(VantorPoster_6, VantorPoster_7);

    private IEnumerator Zoom(SceneObject from, SceneObject to) => SwitchTransition(new[] { from }, new[] { to });

    /// <summary>Through the eye (or the direct button) into the nirvana room; from now on the direct button leads there.</summary>
    public void ClickToNivrana() => StartSequence(ToNirvanaTransition());

    public IEnumerator ToNirvanaTransition() => FadeTransition(() =>
    {
        CloseItemBar();
        Fade.Off(VantorPoster_7, TeenageRoom, EyeButton);
        Fade.On(StraightToNirvanaButton, Nirvana);
    });

    public void ClickRavavEScreen() => StartSequence(ToRavaveTransition());
    public IEnumerator ToRavaveTransition() => RoomChange(TeenageRoom, RavavE, null);

    public void BackToTeenageRoom() => StartSequence(BackToTeenageRoomTransition());

    public IEnumerator BackToTeenageRoomTransition() => SwitchTransition(
        new[]
        {
            PostIt, RedavudControler, NoteSheetThree, Radio, RadioFull, Poster,
            VantorPoster_1, VantorPoster_2, VantorPoster_3, VantorPoster_4, VantorPoster_5, VantorPoster_6, VantorPoster_7, BigClock,
        },
        new[] { TeenageRoomButtons, TeenageRoomEmpty });
}
