using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Kit;

/// <summary>Small animation clips and controllers the scenes share.</summary>
public static class Anims
{
    /// <summary>A clip that takes the alpha of <paramref name="path"/> ("" = the animator's own object) from one value to another.</summary>
    public static AnimationClip Alpha(string name, float from, float to, float seconds, string path = "") => new()
    {
        Name = name,
        Length = seconds,
        Tracks = { AnimationTrack.Linear(path, AnimProperty.Alpha, (0, from), (seconds, to)) },
    };

    /// <summary>A controller with one state that plays its clip from the start whenever the object is switched on.</summary>
    public static AnimatorController Single(AnimationClip clip) => new AnimatorController().State(clip.Name, clip, isDefault: true);

    /// <summary>
    /// A looping wobble for menu buttons: a small tilt and a breathing scale. The button's <c>ButtonShake</c>
    /// switches its speed between 0 and 1; at speed 0 it rests on its first frame (upright, scale 1).
    /// </summary>
    public static AnimatorController Wobble(float degrees = 4f, float seconds = 0.6f)
    {
        var clip = new AnimationClip
        {
            Name = "Wobble",
            Length = seconds,
            Loop = true,
            Tracks =
            {
                AnimationTrack.Linear("", AnimProperty.RotationZ, (0, 0), (seconds * 0.25f, degrees), (seconds * 0.75f, -degrees), (seconds, 0)),
                AnimationTrack.Linear("", AnimProperty.ScaleXY, (0, 1), (seconds * 0.25f, 1.05f), (seconds * 0.5f, 1f), (seconds * 0.75f, 1.05f), (seconds, 1)),
            },
        };
        return Single(clip);
    }

    /// <summary>
    /// An idle state and a flash state entered from any state by the trigger <paramref name="trigger"/>; the flash
    /// plays once and returns to idle. <paramref name="idle"/> and <paramref name="flash"/> describe the tracks.
    /// </summary>
    public static AnimatorController Flash(string trigger, AnimationClip idle, AnimationClip flash)
    {
        var c = new AnimatorController()
            .State("Idle", idle, isDefault: true)
            .State("Flash", flash)
            .Trigger(trigger)
            .Transition(null, "Flash", null, new AnimatorCondition(trigger, ConditionMode.If))
            .Transition("Flash", "Idle", 1f);
        return c;
    }

    /// <summary>A clip holding one property at a value (an idle pose).</summary>
    public static AnimationClip Hold(string name, AnimProperty property, float value, string path = "") => new()
    {
        Name = name,
        Length = 1f,
        Loop = true,
        Tracks = { AnimationTrack.Linear(path, property, (0, value), (1, value)) },
    };

    /// <summary>A flicker of alpha: keys as (time, alpha) pairs.</summary>
    public static AnimationClip Flicker(string name, float length, params (float t, float v)[] keys) => new()
    {
        Name = name,
        Length = length,
        Tracks = { AnimationTrack.Linear("", AnimProperty.Alpha, keys) },
    };

    /// <summary>A brightening of the sprite tint (all three colour channels) over time: keys as (time, level).</summary>
    public static AnimationClip Brighten(string name, float length, params (float t, float v)[] keys) => new()
    {
        Name = name,
        Length = length,
        Tracks =
        {
            AnimationTrack.Linear("", AnimProperty.ColorR, keys),
            AnimationTrack.Linear("", AnimProperty.ColorG, keys),
            AnimationTrack.Linear("", AnimProperty.ColorB, keys),
        },
    };
}
