/*
 * Provides box and circle colliders, a rigid body that moves its object, and the overlap geometry
 * between them. Enabling a collider registers it with the scene's physics and disabling it
 * unregisters it. ComputeShape turns the transform and local settings into a cached world-space
 * WorldShape, which the point, circle and shape tests then read. The body changes the transform,
 * so a shape computed before a move is out of date until ComputeShape runs again.
 */
using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>A 2D collider; trigger colliders report enter/stay/exit against colliders on or under a rigid body.</summary>
public abstract class Collider2D : Behaviour
{
    private static int _nextId;
    /// <summary>Names the collider in trigger pairs; a copy made from a template gets its own.</summary>
    internal int Id = Interlocked.Increment(ref _nextId);
    internal int Slot = -1;
    /// <summary>
    /// Holds the result of the last ComputeShape call; the public queries here recompute it before
    /// they read it.
    /// </summary>
    internal WorldShape Shape;

    public Vector2 offset;
    public bool isTrigger;

    /// <summary>The rigid body on this object or its nearest ancestor with one.</summary>
    public Rigidbody2D? attachedRigidbody => SceneObject.GetBehaviourInParent<Rigidbody2D>() is { } rb && !rb._removed ? rb : null;

    protected internal override void OnEnable() => Scene.Physics.Register(this);
    protected internal override void OnDisable() => Scene.Physics.Unregister(this);
    /// <summary>
    /// A clone starts with no slot and a fresh Id, so it is not confused with its template in
    /// trigger pairs.
    /// </summary>
    internal override void OnCloned(CloneMap map)
    {
        Slot = -1;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// Must fill the bounds, centre and depth, plus the radius for a circle or the four corners for
    /// a box.
    /// </summary>
    internal abstract void ComputeShape();

    /// <summary>World-space centre of the collider.</summary>
    public Vector2 WorldCenter { get { ComputeShape(); return Shape.Center; } }

    public bool OverlapPoint(Vector2 p) { ComputeShape(); return Shape.Contains(p); }

    /// <summary>World-space bounds (min, max).</summary>
    public (Vector2 min, Vector2 max) Bounds { get { ComputeShape(); return (Shape.Min, Shape.Max); } }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override void ComputeShape()
    {
        var m = Transform.localToWorldMatrix;
        var h = size * 0.5f;
        Shape.IsCircle = false;
        // The corners run around the outline, so neighbours share an edge; the tests in WorldShape
        // depend on this order. With size (2, 1), no offset and an identity matrix, P0 is (-1,
        // -0.5) and P2 is (1, 0.5).
        Shape.P0 = P(m, offset.X - h.X, offset.Y - h.Y);
        Shape.P1 = P(m, offset.X + h.X, offset.Y - h.Y);
        Shape.P2 = P(m, offset.X + h.X, offset.Y + h.Y);
        Shape.P3 = P(m, offset.X - h.X, offset.Y + h.Y);
        // A rotated box can have its extremes at any corner, so all four are compared.
        Shape.Min = Vector2.Min(Vector2.Min(Shape.P0, Shape.P1), Vector2.Min(Shape.P2, Shape.P3));
        Shape.Max = Vector2.Max(Vector2.Max(Shape.P0, Shape.P1), Vector2.Max(Shape.P2, Shape.P3));
        Shape.Center = P(m, offset.X, offset.Y);
        Shape.Depth = m.M43;
    }

    /// <summary>
    /// Transforms a local point with z = 0 as a row vector, which is why the translation is read
    /// from M41 and M42.
    /// </summary>
    private static Vector2 P(in Matrix4x4 m, float x, float y) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override void ComputeShape()
    {
        var m = Transform.localToWorldMatrix;
        var c = new Vector2(offset.X * m.M11 + offset.Y * m.M21 + m.M41, offset.X * m.M12 + offset.Y * m.M22 + m.M42);
        // The lengths of the first two matrix rows are the world scales of the local x and y axes,
        // whatever the rotation.
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        // The shape stays a circle under uneven scale by taking the larger one: radius 0.5 at
        // scale (2, 1) becomes 1.
        var r = radius * MathF.Max(sx, sy);
        Shape.IsCircle = true;
        Shape.Center = c;
        Shape.Radius = r;
        Shape.Min = c - new Vector2(r);
        Shape.Max = c + new Vector2(r);
        Shape.Depth = m.M43;
    }
}

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>A kinematic body: it marks its colliders as moving for trigger reports and moves by velocity each fixed step.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Kinematic;
    public Vector2 velocity;
    public float angularVelocity;
    public float gravityScale;
    public bool simulated = true;

    public Vector2 position
    {
        get { var p = Transform.position; return new Vector2(p.X, p.Y); }
        // Keeps the current Z, so moving in the plane does not change the object's depth.
        set => Transform.position = new Vector3(value, Transform.position.Z);
    }

    /// <summary>Rotation about the view axis in degrees.</summary>
    public float rotation
    {
        get => Transform.eulerAngles.Z;
        set { var e = Transform.eulerAngles; Transform.eulerAngles = new Vector3(e.X, e.Y, value); }
    }

    public void MovePosition(Vector2 p) => position = p;
    public void MoveRotation(float degrees) => rotation = degrees;

    protected internal override void FixedUpdate()
    {
        if (!simulated) return;
        // Velocity is in units per second, scaled by the fixed step; a zero velocity skips the
        // transform write.
        if (velocity != Vector2.Zero) position += velocity * GameTime.FixedStep;
        if (angularVelocity != 0) rotation += angularVelocity * GameTime.FixedStep;
    }
}

/// <summary>World-space shape of a collider for one query or step.</summary>
internal struct WorldShape
{
    public bool IsCircle;
    public Vector2 Center, Min, Max;
    public float Radius, Depth;
    /// <summary>
    /// Corners in outline order, meaningful when IsCircle is false; a circle's ComputeShape does
    /// not set them.
    /// </summary>
    public Vector2 P0, P1, P2, P3;

    public readonly bool Contains(Vector2 p)
    {
        if (p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y) return false;
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        // For each edge the point must lie on the same side as the box's next corner. Comparing
        // signs this way works for either winding, so a mirrored box needs no special case, and a
        // point on an edge counts as inside.
        return Side(P0, P1, p) * Side(P0, P1, P2) >= 0 && Side(P1, P2, p) * Side(P1, P2, P3) >= 0
            && Side(P2, P3, p) * Side(P2, P3, P0) >= 0 && Side(P3, P0, p) * Side(P3, P0, P1) >= 0;
    }

    /// <summary>
    /// Cross product whose sign tells on which side of the line from a to b the point lies; zero
    /// means on the line.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    public readonly bool OverlapsCircle(Vector2 c, float r)
    {
        if (c.X + r < Min.X || c.X - r > Max.X || c.Y + r < Min.Y || c.Y - r > Max.Y) return false;
        if (IsCircle) return Vector2.DistanceSquared(c, Center) <= (r + Radius) * (r + Radius);
        // Needed for a small circle deep inside a box: at the centre of a 4 by 4 box with r = 0.5,
        // the nearest edge is 2 away and the edge tests would all miss it.
        if (Contains(c)) return true;
        var r2 = r * r;
        return SegDist2(P0, P1, c) <= r2 || SegDist2(P1, P2, c) <= r2 || SegDist2(P2, P3, c) <= r2 || SegDist2(P3, P0, c) <= r2;
    }

    private static float SegDist2(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment. From (0,0) to (4,0) with p = (6,1), t
        // is 1.5, clamped to 1, giving a squared distance of 5. A zero-length edge uses its start
        // point, avoiding a division by zero.
        var t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(a + ab * t, p);
    }

    public readonly bool Overlaps(in WorldShape o)
    {
        // The comparisons are strict, so shapes that just touch count as overlapping.
        if (Max.X < o.Min.X || o.Max.X < Min.X || Max.Y < o.Min.Y || o.Max.Y < Min.Y) return false;
        if (IsCircle) return o.OverlapsCircle(Center, Radius);
        if (o.IsCircle) return OverlapsCircle(o.Center, o.Radius);
        // Both are boxes here. Each one's edge directions must be tried, since a gap may show
        // along the axes of just one of them.
        return !Separated(this, o) && !Separated(o, this);
    }

    private static bool Separated(in WorldShape a, in WorldShape b)
    {
        // Opposite edges of a box are parallel, so two adjacent edges supply all its axes.
        return Axis(a.P0, a.P1, a, b) || Axis(a.P1, a.P2, a, b);
    }

    private static bool Axis(Vector2 e0, Vector2 e1, in WorldShape a, in WorldShape b)
    {
        var edge = e1 - e0;
        // The normal is not normalised; both projections are scaled alike, so comparing them still
        // holds.
        var n = new Vector2(-edge.Y, edge.X);
        // A collapsed edge has no direction and cannot prove a gap.
        if (n == Vector2.Zero) return false;
        Project(a, n, out var amin, out var amax);
        Project(b, n, out var bmin, out var bmax);
        return amax < bmin || bmax < amin;
    }

    private static void Project(in WorldShape s, Vector2 n, out float min, out float max)
    {
        var d0 = Vector2.Dot(s.P0, n); var d1 = Vector2.Dot(s.P1, n); var d2 = Vector2.Dot(s.P2, n); var d3 = Vector2.Dot(s.P3, n);
        min = MathF.Min(MathF.Min(d0, d1), MathF.Min(d2, d3));
        max = MathF.Max(MathF.Max(d0, d1), MathF.Max(d2, d3));
    }
}
