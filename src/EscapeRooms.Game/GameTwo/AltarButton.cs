using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The altar, the last room of Game two: its main view with the stained-glass window (the hint close-up) and the
/// altar stone (the cube riddle). Every frame each small cube lamp on the altar's base shows while its big cube
/// shows its back. It must sit on an object that stays active.
/// </summary>
public sealed class AltarButton : RoomManager
{
    public SceneObject EmptyAltar;
    public SceneObject AltarHint;
    public SceneObject FinalRiddle;
    public SceneObject RiddleCubes;
    public SpinAltarCube[] BigCubes = Array.Empty<SpinAltarCube>();
    /// <summary>At least as long as <see cref="BigCubes"/>: entry i shows while cube i shows its back.</summary>
    public SceneObject[] SmallCubes = Array.Empty<SceneObject>();

    protected override void Update()
    {
        for (var i = 0; i < BigCubes.Length && i < SmallCubes.Length; i++)
            if (BigCubes[i] != null) SmallCubes[i]?.SetActive(!BigCubes[i].Positive);
    }

    public void ClickOnAltarHint() => StartSequence(ToAltarHintTransition());
    public IEnumerator ToAltarHintTransition() => SwitchTransition(new[] { EmptyAltar }, new[] { AltarHint });

    public void ClickOnFinalRiddle() => StartSequence(ToFinalRiddleTransition());
    public IEnumerator ToFinalRiddleTransition() => SwitchTransition(new[] { EmptyAltar }, new[] { FinalRiddle, RiddleCubes });

    public void BackToAltar() => StartSequence(BackToAltarTransition());
    public IEnumerator BackToAltarTransition() => SwitchTransition(new[] { AltarHint, FinalRiddle, RiddleCubes }, new[] { EmptyAltar });
}
