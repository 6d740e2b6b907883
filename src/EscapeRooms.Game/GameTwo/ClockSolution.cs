using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// The wall clock's check. The small copy of the clock in the room follows both hands. When the small hand rests
/// (not held) strictly between 35° and 55° and the big hand strictly between 260° and 280°, the clock is solved once:
/// the hands lock, the white ring turns into the space ring (the token) and the small clock shows it; after the token
/// is taken the small clock shows no ring.
/// </summary>
public sealed class ClockSolution : Behaviour
{
    public const float SmallTarget = 45f, SmallFrom = 35f, SmallTo = 55f;
    public const float BigTarget = 270f, BigFrom = 260f, BigTo = 280f;

    public ClockHands BigClockHand;
    public ClockHands SmallClockHand;
    public bool SmallHandIsRight;
    public bool BigHandIsRight;
    public SceneObject TinyRedClockHand;
    public SceneObject TniyBlueClockHand;
    public SceneObject WhiteClockRing;
    public SceneObject SpaceClockRing;
    public SpriteRenderer TinyClock;
    public Sprite TinySpaceClock;
    public Sprite TinyNakedClock;
    public float speed = 5f;
    public bool SolutionOnce;
    public TokenCollectTwo SpaceRingCollect;

    private static System.Numerics.Quaternion _smallTarget, _bigTarget;

    protected override void Start()
    {
        _smallTarget = Rotations.Euler(0, 0, SmallTarget);
        _bigTarget = Rotations.Euler(0, 0, BigTarget);
    }

    protected override void Update()
    {
        var small = SmallClockHand?.TurningClockHand?.Transform;
        var big = BigClockHand?.TurningClockHand?.Transform;
        if (small == null || big == null) return;
        if (TniyBlueClockHand != null) TniyBlueClockHand.Transform.rotation = small.rotation;
        if (TinyRedClockHand != null) TinyRedClockHand.Transform.rotation = big.rotation;

        var s = small.eulerAngles.Z;
        var b = big.eulerAngles.Z;
        SmallHandIsRight = s > SmallFrom && s < SmallTo && !SmallClockHand!.MouseActive;
        BigHandIsRight = b > BigFrom && b < BigTo && !BigClockHand!.MouseActive;
        if (!SmallHandIsRight) return;

        var collected = SpaceRingCollect != null && SpaceRingCollect.Collected;
        if (BigHandIsRight && !collected && !SolutionOnce)
        {
            var step = speed * Time.deltaTime;
            big.rotation = Rotations.RotateTowards(big.rotation, _bigTarget, step);
            small.rotation = Rotations.RotateTowards(small.rotation, _smallTarget, step);
            WhiteClockRing?.SetActive(false);
            SpaceClockRing?.SetActive(true);
            if (TinyClock != null) TinyClock.sprite = TinySpaceClock;
            SmallClockHand!.enabled = false;
            BigClockHand!.enabled = false;
            SolutionOnce = true;
        }
        if (BigHandIsRight && collected)
        {
            SpaceClockRing?.SetActive(false);
            if (TinyClock != null) TinyClock.sprite = TinyNakedClock;
        }
    }
}
