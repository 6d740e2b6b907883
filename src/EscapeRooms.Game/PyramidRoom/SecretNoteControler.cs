using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// The desk lamp over the small note in the pyramid room: a tap on the shown lamp switches it on or off; with the
/// light on the note's small picture shows its hidden writing and its tap opens the secret note, with the light
/// off the blank note.
/// </summary>
public class SecretNoteControler : Behaviour
{
    public SceneObject LampLightOff;
    public SceneObject LampLightOn;
    public TriggerLight LampOff;
    public TriggerLight LampOn;
    public SceneObject HintSmall;
    public SpriteRenderer HintRenderer;
    public Sprite HintWithLightSmall;
    public Sprite HintNoLightSmall;
    public SceneObject HintWithLightButton;
    public SceneObject HintWithLightOffButton;

    protected override void Start()
    {
        LampOn = LampLightOn?.GetBehaviour<TriggerLight>()!;
        LampOff = LampLightOff?.GetBehaviour<TriggerLight>()!;
        HintRenderer = HintSmall?.GetBehaviour<SpriteRenderer>()!;
    }

    protected override void Update()
    {
        if (LampOff != null && LampOff.selected)
        {
            LampLightOn?.SetActive(true);
            HintWithLightButton?.SetActive(true);
            HintWithLightOffButton?.SetActive(false);
            if (HintRenderer != null) HintRenderer.sprite = HintWithLightSmall;
            LampOff.selected = false;
            LampLightOff?.SetActive(false);
        }
        if (LampOn != null && LampOn.selected)
        {
            LampLightOff?.SetActive(true);
            HintWithLightOffButton?.SetActive(true);
            HintWithLightButton?.SetActive(false);
            if (HintRenderer != null) HintRenderer.sprite = HintNoLightSmall;
            LampOn.selected = false;
            LampLightOn?.SetActive(false);
        }
    }
}
