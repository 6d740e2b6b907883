using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The piano's melody checker. The keys append their numbers to <see cref="Passwort"/>; whenever the melody occurs
/// anywhere in it (wrong keys before it do no harm), the door lamp turns green, the bust breaks, the flap opens on the
/// game module and, after a two-second green frame, the hint stage becomes 2. The secret melody opens the secret wall
/// panel. Each melody is recognised once. It must sit on an object that stays active (outside every view it switches).
/// </summary>
public sealed class TastenPasswort : Behaviour
{
    public const float SuccessSeconds = 2f;
    public const float CreakDelay = 1.5f;

    public string Passwort = "";
    public string PasswortLösung = "";
    public SceneObject BüsteKaputt;
    public SceneObject BüsteGanz;
    public SceneObject GameModul;
    public SceneObject KlappeZu;
    public SceneObject KlappeAuf;
    public SceneObject GrünerRand;
    public Button BackButton;
    public SpriteRenderer DoorLight;
    public Sprite GreenDoorLight;
    public bool Richtig;
    public string GeheimPasswortLösung = "";
    public SpriteRenderer SecretDoor;
    public Sprite SecretDoorOpen;
    public SceneObject ButtonToSecretRoom;
    public SoundSource SecretDoorCreak;
    /// <summary>
    /// A frame shown in the piano close-up from the secret melody until the panel is open (the panel itself is in the
    /// room behind the close-up, so the player sees here that the keys did something); may be left empty.
    /// </summary>
    public SceneObject GeheimRand;
    public bool secret;
    public Animator TokenAnim;
    public Settings SettingsScript;
    public bool solved;
    public bool secretsolved;

    protected override void Update()
    {
        // an empty melody would be found in every string: the scene must give both
        if (!solved && !string.IsNullOrEmpty(PasswortLösung) && Passwort.Contains(PasswortLösung, StringComparison.Ordinal))
        {
            solved = true;
            Log("Passwort ist Korrekt");
            StartSequence(KorrektPasswort());
            if (DoorLight != null) DoorLight.sprite = GreenDoorLight;
            Fade.Off(BüsteGanz, KlappeZu);
            Fade.On(KlappeAuf, GameModul, BüsteKaputt);
            TokenAnim?.SetBool("Start", true);
        }
        if (!secretsolved && !string.IsNullOrEmpty(GeheimPasswortLösung) && Passwort.Contains(GeheimPasswortLösung, StringComparison.Ordinal))
        {
            secretsolved = true;
            StartSequence(KorrektSecret());
        }
    }

    /// <summary>The green frame for two seconds with the back button locked; then the keys are cleared and the hint stage is 2.</summary>
    public IEnumerator KorrektPasswort()
    {
        GrünerRand?.SetActive(true);
        if (BackButton != null) BackButton.interactable = false;
        yield return Wait.Seconds(SuccessSeconds);
        if (BackButton != null) BackButton.interactable = true;
        GrünerRand?.SetActive(false);
        Richtig = true;
        Passwort = "";
        if (SettingsScript != null) SettingsScript.HintNumber = 2;
    }

    /// <summary>The secret panel swings open; 1.5 s later it creaks (the first time) and becomes the way in.</summary>
    public IEnumerator KorrektSecret()
    {
        if (SecretDoor != null) SecretDoor.sprite = SecretDoorOpen;
        GeheimRand?.SetActive(true);
        yield return Wait.Seconds(CreakDelay);
        GeheimRand?.SetActive(false);
        if (!secret) SecretDoorCreak?.Play();
        ButtonToSecretRoom?.SetActive(true);
        secret = true;
    }
}
