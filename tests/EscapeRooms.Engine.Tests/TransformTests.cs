/*
 * Fixes the rotation and transform conventions that the rest of the engine relies on: Euler order,
 * angle ranges, stepping towards a target, parenting and look direction. Most checks turn a unit
 * axis and compare the result through Near, because float results are seldom exact. No harness or
 * frame is involved; the functions are called directly and scene objects are created on their own.
 */
using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so small errors on several axes add up against one tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_conventions_turn_in_the_screen_plane_and_mirror_for_half_turns()
    {
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, 0, 90)));
        // vEva facing left: a half turn about x and back about z mirrors x and keeps y.
        var left = Rotations.Euler(180, 0, -180);
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, left));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, left));
        // Z is applied first, then X, then Y.
        var q = Rotations.Euler(90, 90, 0);
        // The order shows in the result: X before Y takes +Z to -Y, and the turn about Y leaves it
        // there. Y before X would end on +X instead.
        Near(Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)), Rotations.Euler(0, 90, 0)), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 40, 50)]
    [InlineData(10, 200, 300)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.InRange(e.X, 0, 360); Assert.InRange(e.Y, 0, 360); Assert.InRange(e.Z, 0, 360);
        // A quaternion and its negation are the same rotation, and the angles read back may
        // rebuild either one, so both signs are accepted. The angles themselves are not compared,
        // as different triples can describe one rotation.
        Assert.True(Rotations.Same(Rotations.Euler(x, y, z), Rotations.Euler(e)) || Rotations.Same(Rotations.Euler(x, y, z), -Rotations.Euler(e)));
        Assert.Equal(270f, Rotations.ToEuler(Rotations.Euler(0, 0, -90)).Z, 3);
    }

    [Fact]
    public void RotateTowards_ends_exactly_on_the_target_and_Same_uses_the_tight_dot_rule()
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0, 0, 90);
        var q = from;
        var steps = 0;
        // The comparison is exact, so the loop ends only if the last step returns the target
        // itself. The limit of 100 keeps a near miss from looping for ever.
        while (q != to && steps < 100) { q = Rotations.RotateTowards(q, to, 7f); steps++; }
        Assert.Equal(to, q);
        // Twelve steps of 7 degrees make 84, and the thirteenth covers the remaining 6 without
        // overshooting.
        Assert.Equal(13, steps);
        Assert.Equal(45f, Rotations.Angle(from, Rotations.RotateTowards(from, to, 45f)), 2);
        Assert.True(Rotations.Same(to, Rotations.Euler(0, 0, 90.01f)));
        // The dot product of two unit rotations is the cosine of half the angle between them. For
        // 0.01 degrees it falls short of 1 by about 4e-9, for 0.5 degrees by about 1e-5, so the
        // threshold lies between the two.
        Assert.False(Rotations.Same(to, Rotations.Euler(0, 0, 90.5f)));
    }

    [Fact]
    public void World_pose_composes_and_SetParent_keeps_it_when_asked()
    {
        var parent = new SceneObject("P");
        parent.Transform.position = new Vector3(2, 0, 0);
        parent.Transform.localRotation = Rotations.Euler(0, 0, 90);
        parent.Transform.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C");
        child.Transform.localPosition = new Vector3(1, 0, 0);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // to (0, 2, 0) and moves to (2, 2, 0).
        Near(new Vector3(2, 2, 0), child.Transform.position);
        Near(new Vector3(0, 1, 0), child.Transform.right);

        var other = new SceneObject("O");
        other.Transform.position = new Vector3(5, 5, -1);
        // Keeping the world position means a new local one: (5, 5, -1) less the parent's position,
        // turned back and halved in x and y, is (2.5, -1.5, -1).
        other.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(5, 5, -1), other.Transform.position);
        // Setting a world position on a child has to go back through the parent's pose, or reading
        // it would give another point.
        child.Transform.position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, child.Transform.position);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction()
    {
        // Forward is the local +Z axis. The up vector is already at right angles to the direction,
        // so it must come through unchanged.
        var q = Rotations.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }
}
