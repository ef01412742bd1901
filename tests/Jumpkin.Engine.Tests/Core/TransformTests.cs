/*
 * Checks how a child's world position, a parent's changes and Euler angles convert into each
 * other. Tests that place objects build a fresh world through TestWorld.Create, set positions,
 * rotations or scales through Transform, then read back the other side of the conversion: the
 * world value after a local one was set, or the reverse. The Euler round trip needs no world and
 * calls the static conversions directly. Most comparisons go through Near, while the zero-scale
 * and moved-only cases use finiteness or equality checks.
 */
using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error of all three axes together must stay under 1e-4; rotation
    /// and scale go through floats and rarely land on the exact number.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_positions_follow_parent_translation_rotation_and_scale()
    {
        var (world, _) = TestWorld.Create();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child is placed before the parent changes, so its world position has to be worked
        // out from the parent's present state. Local (1, 0, 0) is scaled to (2, 0, 0), turned 90
        // degrees to (0, 2, 0) and moved to (10, 7, 0).
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        Near(new Vector3(10, 7, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 5, 0);
        Near(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_right_direction()
    {
        var (world, _) = TestWorld.Create();
        var go = world.CreateObject("player");
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), go.Transform.Right);
        Near(new Vector3(0, 180, 0), go.Transform.LocalEulerAngles);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 45)]
    [InlineData(20, 40, 60)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Rotations are compared, not angles, because different angle triples can describe one
        // rotation. A quaternion and its negative are also the same rotation, hence the absolute
        // value of the dot product.
        var q = Transform.FromEuler(new Vector3(x, y, z));
        Vector3 back = Transform.ToEuler(q);
        var q2 = Transform.FromEuler(back);
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_refuses_cycles()
    {
        var (world, _) = TestWorld.Create();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        a.Transform.Position = new Vector3(3, 4, 0);
        b.Transform.Position = new Vector3(1, 1, 0);
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        // The local position is what remains after the parent's offset is taken away: (1, 1) - (3,
        // 4) = (-2, -3).
        Near(new Vector3(-2, -3, 0), b.Transform.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    public void Placing_a_child_under_a_parent_scaled_to_zero_gives_finite_values(float sx, float sy)
    {
        var (world, _) = TestWorld.Create();
        var parent = world.CreateObject("popping");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalScale = new Vector3(sx, sy, 1);
        var child = world.CreateObject("star", parent.Transform);

        // Two routes need the parent's scale undone: setting a world position on an existing
        // child, and moving a placed object under the parent. Dividing by a zero scale on either
        // one would give infinity or NaN.
        child.Transform.Position = new Vector3(5, 3, 0);
        var loose = world.CreateObject("loose");
        loose.Transform.Position = new Vector3(5, 3, 0);
        loose.Transform.SetParent(parent.Transform);

        foreach (Vector3 v in new[] { child.Transform.LocalPosition, child.Transform.Position, loose.Transform.LocalPosition })
        {
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v}");
        }
        // Along an axis that keeps its scale the placement is exact.
        if (sy != 0f) Assert.Equal(3f, child.Transform.Position.Y, 4);
        if (sx != 0f) Assert.Equal(5f, child.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(30f, 2f)]
    [InlineData(0f, 0.5f)]
    public void A_world_position_set_under_a_parent_is_where_the_child_ends_up(float angle, float scale)
    {
        var (world, _) = TestWorld.Create();
        var group = world.CreateObject("enemies");
        group.Transform.Position = new Vector3(10.3f, -7.1f, 0.25f);
        group.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        group.Transform.LocalScale = new Vector3(scale, scale, 1);
        var child = world.CreateObject("frog", group.Transform);

        var target = new Vector3(1.7f, 2.9f, 0f);
        child.Transform.Position = target;

        Near(target, child.Transform.Position);
        // Going through the parent's own TransformPoint shows that the stored local position is
        // right, and not only that the setter and getter agree with each other.
        Near(target, group.Transform.TransformPoint(child.Transform.LocalPosition));
        if (angle == 0f && scale == 1f)
        {
            // A parent that is only moved is undone exactly.
            Assert.Equal(target - new Vector3(10.3f, -7.1f, 0.25f), child.Transform.LocalPosition);
        }
    }
}
