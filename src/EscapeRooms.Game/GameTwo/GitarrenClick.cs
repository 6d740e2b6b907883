using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>The guitar on its stand: a press strums it (its animation's trigger "ClickGitarre") and plays its chord.</summary>
public sealed class GitarrenClick : Behaviour
{
    public const string StrumTrigger = "ClickGitarre";

    public BoxCollider2D GitarrenBox;
    public Animator GitarrenAnimation;
    public SoundSource GuitarSound;
    public SoundClip GuitarClip;

    protected override void Start()
    {
        GitarrenBox = GetBehaviour<BoxCollider2D>()!;
        GitarrenAnimation = GetBehaviour<Animator>()!;
    }

    protected override void OnPointerDown()
    {
        GitarrenAnimation?.SetTrigger(StrumTrigger);
        GuitarSound?.PlayOneShot(GuitarClip);
    }
}
