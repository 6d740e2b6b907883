using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// What the radio shows of Mika's cassette while a track plays, for the eye as well as the ear: its play button is lit
/// (and its snail, in slow mode), the cassette's reels turn (slower in slow mode), and a small chart window below the deck traces the track's sounds as they come, in the
/// shapes of the post-it's legend: a beep is a dot, "+" a line crossed in its middle, "=" two lines, "x" two crossing
/// lines. The trace runs past the pen at a steady pace in real time, so at normal speed a number's rapid beeps
/// smear into a streak and in slow mode they stand apart to be counted. The last trace stays until another track
/// plays. It only reads the panel's sound sources; the marks and their times are set by the scene.
/// </summary>
public sealed class CassetteTrace : Behaviour
{
    /// <summary>One mark of a track: its start and length in the track's own time (seconds at normal speed).</summary>
    public sealed class Mark
    {
        public int Track;
        public float Start;
        /// <summary>0 for a dot (a beep: fixed size); a sign's mark is stretched to its sounding time.</summary>
        public float Length;
        public SceneObject Picture;
        /// <summary>The picture's own width in world units (the stretch is relative to it).</summary>
        public float BaseWidth;
    }

    public SoundSource[] Tracks = System.Array.Empty<SoundSource>();
    public SceneObject[] Reels = System.Array.Empty<SceneObject>();
    /// <summary>The reels' turn at normal speed, degrees per second.</summary>
    public float ReelDegreesPerSecond = 240f;
    public Mark[] Marks = System.Array.Empty<Mark>();
    /// <summary>World x of the pen (where new sound is drawn) and of the window's left edge.</summary>
    public float PenX, LeftX;
    /// <summary>How fast the trace runs past the pen, world units per second of real time.</summary>
    public float Speed = 1f;
    /// <summary>How much wider a beep's dot is drawn at normal speed (scaled down with the pitch, never below its own size), so rapid beeps run together.</summary>
    public float DotSmear = 1.9f;
    /// <summary>Per track: the light round its play button while it plays, and round its snail while it plays slowly.</summary>
    public SceneObject[] PlayLights = System.Array.Empty<SceneObject>();
    public SceneObject[] SlowLights = System.Array.Empty<SceneObject>();
    /// <summary>Below this pitch a track counts as played slowly.</summary>
    public float SlowBelow = 0.99f;

    private int _current = -1;
    private float _elapsed;   // real seconds of the current trace
    private float _pitch = 1f;
    private float _reelAngle;

    protected override void LateUpdate()
    {
        var active = -1;
        for (var i = 0; i < Tracks.Length; i++)
            if (Tracks[i] != null && (Tracks[i].isPlaying || Tracks[i].isPaused)) { active = i; break; }
        if (active >= 0)
        {
            var source = Tracks[active];
            _current = active;
            _pitch = System.Math.Max(0.05f, source.pitch);
            _elapsed = source.time / _pitch;
            if (source.isPlaying)
            {
                _reelAngle = (_reelAngle - ReelDegreesPerSecond * _pitch * Time.deltaTime) % 360f;
                foreach (var reel in Reels) if (reel != null) reel.Transform.localRotation = Rotations.Euler(0, 0, _reelAngle);
            }
        }
        for (var i = 0; i < Tracks.Length; i++)
        {
            var playing = Tracks[i] != null && Tracks[i].isPlaying;
            Light(PlayLights, i, playing);
            Light(SlowLights, i, playing && Tracks[i].pitch < SlowBelow);
        }
        var clipTime = _elapsed * _pitch;
        var dotScale = System.Math.Max(1f, DotSmear * _pitch);
        foreach (var m in Marks)
        {
            if (m?.Picture == null) continue;
            var shown = m.Track == _current && clipTime >= m.Start;
            if (shown)
            {
                var since = _elapsed - m.Start / _pitch;                        // real seconds since the mark began
                var drawn = m.Length <= 0 ? 0 : System.Math.Min(m.Length / _pitch, since);
                var width = m.Length <= 0 ? m.BaseWidth * dotScale : System.Math.Max(m.BaseWidth * 0.1f, drawn * Speed);
                var right = PenX - (since - drawn) * Speed;
                var left = right - width;
                shown = left >= LeftX;
                if (shown)
                {
                    var t = m.Picture.Transform;
                    var p = t.position;
                    t.position = new Vector3(right - width / 2, p.Y, p.Z);
                    t.localScale = new Vector3(width / m.BaseWidth, 1, 1);
                }
            }
            if (m.Picture.ActiveSelf != shown) m.Picture.SetActive(shown);
        }
    }

    private static void Light(SceneObject[] lights, int i, bool on)
    {
        if (i < lights.Length && lights[i] != null && lights[i].ActiveSelf != on) lights[i].SetActive(on);
    }
}
