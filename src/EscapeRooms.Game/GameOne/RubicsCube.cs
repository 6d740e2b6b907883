using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The puzzle cube on the control-room desk. Each of the first three presses turns one layer (with its sound);
/// after the third the cube is solved: the cup turns green, the note slides out from under it and the cup can be
/// tapped. Further presses change nothing.
/// </summary>
public class RubicsCube : Behaviour
{
    public int ClickCount;
    public SpriteRenderer? Cube;
    public Sprite? WürfelSpriteTwo;
    public Sprite? WürfelSpriteThree;
    public Sprite? WürfelSpriteFour;
    public SpriteRenderer? TasseVorn;
    public SpriteRenderer? TasseHinten;
    public Sprite? TasseVornGrün;
    public Sprite? TasseHintenGrün;
    public Animator? ZettelAnimation;
    public SceneObject? TassenButton;
    public SceneObject? TassenZettel;
    public SoundSource? RubikCubeSound;

    /// <summary>The note's animation state played once the cube is solved.</summary>
    public const string NoteState = "TassenZettel";

    private bool _noteRemovalPlanned;

    protected override void Start()
    {
        if (ZettelAnimation != null) ZettelAnimation.enabled = false;
        Cube = GetBehaviour<SpriteRenderer>();
        RubikCubeSound = GetBehaviour<SoundSource>();
    }

    protected override void OnPointerDown()
    {
        ClickCount++;
        if (ClickCount <= 3) RubikCubeSound?.Play();
    }

    protected override void Update()
    {
        switch (ClickCount)
        {
            case 1:
                if (Cube != null) Cube.sprite = WürfelSpriteTwo;
                break;
            case 2:
                if (Cube != null) Cube.sprite = WürfelSpriteThree;
                break;
            case 3:
                if (Cube != null) Cube.sprite = WürfelSpriteFour;
                if (TasseHinten != null) TasseHinten.sprite = TasseHintenGrün;
                if (TasseVorn != null) TasseVorn.sprite = TasseVornGrün;
                if (ZettelAnimation != null)
                {
                    ZettelAnimation.enabled = true;
                    ZettelAnimation.Play(NoteState);
                    if (!_noteRemovalPlanned)
                    {
                        // The note keeps its last pose once its animation has run through.
                        _noteRemovalPlanned = true;
                        Destroy(ZettelAnimation, ZettelAnimation.GetCurrentAnimatorStateInfo().length);
                    }
                }
                TassenButton?.SetActive(true);
                break;
        }
    }
}
