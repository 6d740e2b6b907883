using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// A wheel of a pyramid mechanism, turned by dragging it about its centre. While dragged it keeps its angle to the
/// pointer and takes its gears along by the same amount, and its counter-wheel turns the opposite way; let go, it
/// settles on a quarter turn, and so do its gears while the group its name belongs to is set. A click sounds at
/// every 15 degrees of travel. The three variants differ in their gears, the names of their groups, how they find
/// the quarter turn to settle on, and whether the first click is silent.
/// </summary>
/// <remarks>
/// Settling ends exactly on the target orientation, so discs settled on the same quarter turn have identical
/// angles: the disc groups are compared exactly.
/// </remarks>
public abstract class WheelMechanism : Behaviour
{
    public SceneObject SpinningWheel;
    public SceneObject ReverseSpinningWheel;
    public SceneObject GearOne;
    public SceneObject GearTwo;
    public bool außen;
    public bool innen;
    public float speed = 50f;
    public bool MouseActive;
    public SoundSource? RotationSound;
    public float nowRot;
    public float actualRot;

    /// <summary>The click sounds at every this many whole degrees of travel.</summary>
    public const float ClickStep = 15f;
    private const float Rad2Deg = 57.29578f;

    private Camera? myCam;
    private Vector3 screenPos;
    private float angleOffset;
    private float angleOffsetGearOne;
    private float angleOffsetGearTwo;
    private float angleOffsetGearThree;

    /// <summary>The third gear, where the variant has one.</summary>
    protected virtual SceneObject? Third => null;
    /// <summary>The wheel names of each group of the variant, in the order the groups settle.</summary>
    protected abstract (string[] Names, Group Flag)[] Groups { get; }
    protected virtual bool StopsSoundAtStart => true;

    protected enum Group { Außen, Mitte, Innen }

    protected override void Awake()
    {
        nowRot = ZAngle(Transform);
        actualRot = nowRot;
    }

    protected override void Start()
    {
        myCam = Camera.FindMain(Scene);
        if (StopsSoundAtStart) RotationSound?.Stop();
    }

    protected override void OnPointerDown() => MouseActive = true;

    protected override void OnPointerUp() => MouseActive = false;

    protected override void Update()
    {
        if (RotationSound != null) Click();
        if (SpinningWheel != null && SpinningWheel == SceneObject) Drag();
        if (!MouseActive) Settle();
    }

    // ---- the click every 15 degrees ----

    private void Click()
    {
        var k = MathF.Truncate(ZAngle(Transform));
        actualRot = k;
        if (k == 0) nowRot = 0;
        var d = actualRot - nowRot;
        if (d >= ClickStep || d < -ClickStep)
        {
            PlayClick();
            nowRot = actualRot;
        }
    }

    protected virtual void PlayClick() => RotationSound?.Play();

    // ---- dragging ----

    private void Drag()
    {
        if (!MouseActive) return;
        if (Input.PointerWentDown)
        {
            var s = myCam != null ? myCam.WorldToScreenPoint(Transform.position) : Vector3.Zero;
            screenPos = s;
            var p = PointerFromCentre();
            var pointer = MathF.Atan2(p.Y, p.X);
            angleOffset = (AxisAngle(SpinningWheel) - pointer) * Rad2Deg;
            angleOffsetGearOne = (AxisAngle(GearOne) - pointer) * Rad2Deg;
            angleOffsetGearTwo = (AxisAngle(GearTwo) - pointer) * Rad2Deg;
            angleOffsetGearThree = (AxisAngle(Third) - pointer) * Rad2Deg;
        }
        if (!Input.PointerHeld) return;

        var q = PointerFromCentre();
        var a = MathF.Atan2(q.Y, q.X) * Rad2Deg;
        SpinningWheel.Transform.eulerAngles = new Vector3(0, 0, a + angleOffset);
        if (GearOne != null) GearOne.Transform.eulerAngles = new Vector3(0, 0, a + angleOffsetGearOne);
        if (GearTwo != null) GearTwo.Transform.eulerAngles = new Vector3(0, 0, a + angleOffsetGearTwo);
        if (Third != null) Third.Transform.eulerAngles = new Vector3(0, 0, a + angleOffsetGearThree);
        if (ReverseSpinningWheel != null) ReverseSpinningWheel.Transform.eulerAngles = -SpinningWheel.Transform.eulerAngles;

        foreach (var (names, flag) in Groups)
        {
            if (!names.Contains(SpinningWheel.Name)) continue;
            außen = flag == Group.Außen;
            SetMitte(flag == Group.Mitte);
            innen = flag == Group.Innen;
            Dragged(flag);
            break;
        }
    }

    private Vector2 PointerFromCentre() => Input.PointerPosition - new Vector2(screenPos.X, screenPos.Y);

    /// <summary>The angle of an object's x axis in the screen plane, in radians.</summary>
    private static float AxisAngle(SceneObject? o)
    {
        if (o == null) return 0f;
        var r = o.Transform.right;
        return MathF.Atan2(r.Y, r.X);
    }

    // ---- settling ----

    private void Settle()
    {
        var step = speed * Time.deltaTime;
        Transform.rotation = Rotations.RotateTowards(Transform.rotation, WheelTarget(Transform), step);
        if (GearOne == null) return;
        var gearTarget = GearTarget(GearOne.Transform);
        foreach (var flag in SettleOrder)
        {
            if (!IsSet(flag)) continue;
            Settling(flag);
            var arrived = true;
            SettleGear(GearOne, gearTarget, step, ref arrived);
            SettleGear(GearTwo, gearTarget, step, ref arrived);
            SettleGear(Third, gearTarget, step, ref arrived);
            if (arrived) Clear(flag);
        }
    }

    private static readonly Group[] SettleOrder = { Group.Außen, Group.Mitte, Group.Innen };

    private static void SettleGear(SceneObject? gear, Quaternion target, float step, ref bool arrived)
    {
        if (gear == null) return;
        gear.Transform.rotation = Rotations.RotateTowards(gear.Transform.rotation, target, step);
        arrived &= Rotations.Same(gear.Transform.rotation, target);
    }

    /// <summary>The orientation the wheel settles on, from its current one.</summary>
    protected abstract Quaternion WheelTarget(Transform wheel);

    /// <summary>The orientation every gear settles on, from the first gear's current one.</summary>
    protected virtual Quaternion GearTarget(Transform gearOne) => WheelTarget(gearOne);

    private bool IsSet(Group flag) => flag switch { Group.Außen => außen, Group.Innen => innen, _ => GetMitte() };

    private void Clear(Group flag)
    {
        if (flag == Group.Außen) außen = false;
        else if (flag == Group.Innen) innen = false;
        else SetMitte(false);
    }

    protected virtual bool GetMitte() => false;
    protected virtual void SetMitte(bool value) { }
    /// <summary>Called on each dragged frame that sets a group.</summary>
    protected virtual void Dragged(Group flag) { }
    /// <summary>Called on each frame a set group settles.</summary>
    protected virtual void Settling(Group flag) { }

    /// <summary>The z angle of an object in world space, in degrees in [0, 360).</summary>
    public static float ZAngle(Transform t) => t.eulerAngles.Z;

    /// <summary>
    /// The nearest-axis rule: the forward and up axes each reduced to their largest world component (sign kept; on
    /// equal magnitudes x wins over y and y over z), and the orientation looking along the one with the other up.
    /// For a wheel in the screen plane it is the nearest quarter turn.
    /// </summary>
    public static Quaternion NearestAxis(Transform t) => Rotations.LookRotation(Reduce(t.forward), Reduce(t.up));

    private static Vector3 Reduce(Vector3 v)
    {
        float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y), az = MathF.Abs(v.Z);
        if (ax >= ay && ax >= az) return new Vector3(MathF.Sign(v.X), 0, 0);
        if (ay >= az) return new Vector3(0, MathF.Sign(v.Y), 0);
        return new Vector3(0, 0, MathF.Sign(v.Z));
    }
}

/// <summary>The mechanism of two wheels behind the first pyramid: three gears, settling by the nearest axis.</summary>
public class PyramidTwoMechanism : WheelMechanism
{
    public SceneObject GearThree;

    private static readonly (string[], Group)[] Rows =
    {
        (new[] { "Rad Rechts Außen", "Rad Links Mitte" }, Group.Außen),
        (new[] { "Rad Links Innen", "Rad Rechts Innen" }, Group.Innen),
    };

    protected override SceneObject? Third => GearThree;
    protected override (string[] Names, Group Flag)[] Groups => Rows;
    protected override Quaternion WheelTarget(Transform wheel) => NearestAxis(wheel);
}

/// <summary>
/// The ring mechanism: three gears and three groups, settling by the angle table (45 degrees and over goes to the
/// next quarter turn), and its first 15-degree click is silent. It logs the group it drags or settles.
/// </summary>
public class PyramidFourMechanism : WheelMechanism
{
    public SceneObject GearThree;
    public bool mitte;
    public bool UnMute;
    /// <summary>The settling targets of the wheel and of the gears, recomputed every frame before use.</summary>
    public static Quaternion lookRotation = Quaternion.Identity, lookRotationGear = Quaternion.Identity;

    private static readonly (string[], Group)[] Rows =
    {
        (new[] { "Rad Links Außen", "Rad Rechts Außen" }, Group.Außen),
        (new[] { "Rad Links Mitte", "Rad Rechts Mitte" }, Group.Mitte),
        (new[] { "Rad Links Innen", "Rad Rechts Innen" }, Group.Innen),
    };

    protected override SceneObject? Third => GearThree;
    protected override (string[] Names, Group Flag)[] Groups => Rows;
    protected override bool StopsSoundAtStart => false;
    protected override bool GetMitte() => mitte;
    protected override void SetMitte(bool value) => mitte = value;

    protected override void PlayClick()
    {
        if (UnMute) RotationSound?.Play();
        UnMute = true;
    }

    protected override Quaternion WheelTarget(Transform wheel) => lookRotation = AngleTable(ZAngle(wheel));

    protected override Quaternion GearTarget(Transform gearOne) => lookRotationGear = AngleTable(ZAngle(gearOne));

    /// <summary>0 for [0, 45), 90 for [45, 135), 180 for [135, 225), 270 for [225, 315), 0 for [315, 360).</summary>
    public static Quaternion AngleTable(float z)
    {
        var target = z < 45 ? 0f : z < 135 ? 90f : z < 225 ? 180f : z < 315 ? 270f : 0f;
        return Rotations.Euler(0, 0, target);
    }

    protected override void Dragged(Group flag) => LogGroup(flag);
    protected override void Settling(Group flag) => LogGroup(flag);

    private void LogGroup(Group flag) => Log(flag switch { Group.Außen => "Außen", Group.Mitte => "Mitte", _ => "Innnen" });
}

/// <summary>The mechanism of two wheels behind the second pyramid: two gears, settling by the nearest axis.</summary>
public class PyramidFiveMechanism : WheelMechanism
{
    private static readonly (string[], Group)[] Rows =
    {
        (new[] { "Rad Links Außen", "Rad Rechts Mitte" }, Group.Außen),
        (new[] { "Rad Links Innen", "Rad Rechts Innen" }, Group.Innen),
    };

    protected override (string[] Names, Group Flag)[] Groups => Rows;
    protected override Quaternion WheelTarget(Transform wheel) => NearestAxis(wheel);
}
