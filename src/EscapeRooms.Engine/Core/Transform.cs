/*
 * Holds each object's local pose as the only stored truth and derives the world pose from it
 * through the parent chain. Every setter ends in MarkDirty, which flags the whole subtree and
 * raises its versions; the matrix is rebuilt only when localToWorldMatrix is next read. World
 * setters convert their value into the parent's space and store it through the local ones. Parent
 * and child links mirror each other, so they are changed in pairs. Rotations supplies the angle
 * conversions, with the right-hand factor of a quaternion product acting first.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the world pose derived on demand.
/// Euler angles are degrees, applied Z first, then X, then Y, and read back in [0, 360).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    /// <summary>
    /// Cached result of localToWorldMatrix, valid only while _dirty is false. A clean transform has
    /// clean ancestors, because building its matrix builds theirs and a change to any of them marks
    /// it dirty again.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public Transform? parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Grows whenever this transform or an ancestor changed; renderers use it to skip work.</summary>
    public int Version => _version;

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalizing at each store keeps rounding errors from piling up when Rotate multiplies onto
    /// the stored value again and again.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>
    /// Only the quaternion is kept, so the angles read back may differ from those set while meaning
    /// the same rotation: (100, 0, 0) comes back as (80, 180, 180).
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // System.Numerics transforms row vectors, so the leftmost factor acts first:
                // scale, then rotation, then translation, and after those the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            // The inverse of the parent's matrix takes the world point into the parent's space,
            // which is where the local position is measured.
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // Built from the chain of rotations rather than from the world matrix, so no scale gets
        // into it.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        // The parent's inverse goes on the left to cancel the parent factor in the getter. With
        // the parent at 90 degrees about Y, asking for 120 about Y stores 30.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring shear (product of the chain's local scales).</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>
    /// The delta runs along the world axes, since it is added to the world position; a turned
    /// parent does not bend it.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns by an angle in degrees about an axis given in local space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => localRotation = _localRotation * Rotations.AngleAxis(degrees, localAxis);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Naming the current parent again changes nothing, not even the order among siblings.
        if (newParent == _parent) return;
        // Walks up from the new parent, starting with it, so parenting to itself is refused too. A
        // cycle would make the recursive getters and MarkDirty run without end.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        // Read before the links change, because these getters go through _parent and would
        // afterwards answer for the new chain.
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        var oldActive = SceneObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos; rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides per axis so that the product in lossyScale gives the old value: a world
            // scale of 6 under a parent scale of 2 becomes a local 3.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed when the local pose is kept, as then no setter has run although the world pose
        // follows a new parent.
        MarkDirty();
        SceneObject.OnParentChanged(oldActive);
    }

    /// <summary>
    /// An axis the parent scales to zero cannot be undone by division, so the value is passed
    /// through instead of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Goes down one level per name, starting among this transform's children: "door/handle" takes
    /// the first child named "door", then its first child named "handle". A name that is not found
    /// gives null.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            foreach (var c in current._children) if (c.SceneObject.Name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// The local values stay as they are and now serve as the world pose. Unlike SetParent, this
    /// does not call OnParentChanged.
    /// </summary>
    internal void DetachForRemoval()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    public void SetAsLastSibling()
    {
        // A root is in no parent's child list; its order belongs to the scene.
        if (_parent == null) { SceneObject.Scene?.MoveRootLast(SceneObject); return; }
        _parent._children.Remove(this); _parent._children.Add(this);
        SceneObject.Scene?.OnHierarchyChanged(SceneObject);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    private void MarkDirty()
    {
        // Descendants of a dirty transform are dirty already, yet the walk goes on: their versions
        // must grow with each change, or a reader comparing versions would miss it.
        if (_dirty && _version != 0) { _version++; foreach (var c in _children) c.MarkDirty(); return; }
        _dirty = true; _version++;
        foreach (var c in _children) c.MarkDirty();
    }
}

/// <summary>Quaternion helpers with the game's conventions (degrees, Z-X-Y Euler order).</summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Z first, then X, then Y, each about the fixed world axes.</summary>
    public static Quaternion Euler(Vector3 deg)
    {
        // One quaternion per axis; in the product below qz stands rightmost and so turns first.
        // ToEuler is derived for this order, so the two must change together.
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg.X * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg.Y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg.Z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees in [0, 360) for the Z-X-Y order.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for R = Ry * Rx * Rz (column-vector convention).
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r21 = 2f * (y * z - w * x);          // row 2, col 1 (0-based: m[1][2]) = -sin(X)
        // Rounding can push the value slightly past 1, where Asin returns NaN. For 30 degrees
        // about X, r21 is -0.5 and sinX is 0.5.
        float sinX = Math.Clamp(-r21, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ex = MathF.Asin(sinX);
            ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        else
        {
            // Within about 0.26 degrees of straight up or down, Y and Z turn about the same line
            // and cannot be told apart. X snaps to 90 or -90, Z is set to 0 and Y takes the whole
            // turn: Euler(90, 50, 20) reads back as (90, 30, 0).
            ex = MathF.Sign(sinX) * MathF.PI / 2f;
            ey = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
            ez = 0f;
        }
        return new Vector3(Wrap(ex * Rad2Deg), Wrap(ey * Rad2Deg), Wrap(ez * Rad2Deg));
    }

    public static float Wrap(float deg)
    {
        // The remainder keeps the sign of its input: -390 gives -30, then 330.
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, which lies outside the range, so
        // values this close become 0.
        if (deg >= 360f - 1e-4f) deg = 0f;
        return deg;
    }

    /// <summary>The game's notion of two rotations being the same: dot product above 1 − 1e-6.</summary>
    public static bool Same(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 1f - 1e-6f;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The dot product is the cosine of half the angle. Its sign is dropped because q and -q
        // are the same rotation, and the cap keeps Acos from returning NaN.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        // Angles below roughly 0.16 degrees count as 0, which RotateTowards takes as having
        // arrived.
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Turns from <paramref name="from"/> towards <paramref name="to"/> by at most the given degrees, ending exactly on the target.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // Returning the target itself ends the turn exactly and keeps a zero angle out of the
        // division below. With 90 degrees to go and a limit of 30, the fraction is 1/3.
        if (angle == 0f || maxDegrees >= angle) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up axis leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? upwards = null)
    {
        var up = upwards ?? Vector3.UnitY;
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // The cross product vanishes when up is parallel to forward, so another axis steps in; the
        // 0.9 test picks one that is not nearly parallel itself.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are the images of the X, Y and Z axes, as row vectors require. Forward +Z with
        // up +Y gives the identity.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

