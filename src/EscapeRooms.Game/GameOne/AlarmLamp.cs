using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The red alarm lamp above a locked door: it pulses while its door is shut and goes dark for good once the door
/// stands open (the shut door's picture is switched off when the door opens).
/// </summary>
public class AlarmLamp : Behaviour
{
    /// <summary>One pulse of the lamp's glow, in seconds, and the glow's dimmest share of its brightest.</summary>
    public const float PulseSeconds = 1.6f, Dimmest = 0.35f;

    /// <summary>The door's shut picture: while it is shown, the lamp is lit.</summary>
    public SceneObject ShutDoor;
    /// <summary>The lamp's light (the glowing red picture over the dark lamp drawn in the room).</summary>
    public SpriteRenderer Light;

    private float _time;

    /// <summary>Whether the lamp is lit this frame.</summary>
    public bool IsLit => Light != null && Light.SceneObject.ActiveSelf;

    protected override void Update()
    {
        var shut = ShutDoor != null && ShutDoor.ActiveSelf;
        if (Light == null) return;
        if (Light.SceneObject.ActiveSelf != shut) Light.SceneObject.SetActive(shut);
        if (!shut) return;
        _time = (_time + Time.deltaTime) % PulseSeconds;
        var wave = 0.5f + 0.5f * MathF.Cos(_time / PulseSeconds * MathF.Tau);
        Light.color = Color.White.WithAlpha(Dimmest + (1 - Dimmest) * wave);
    }
}
