/*
 * Checks the transform hierarchy and the Euler conversions on small cases worked out by hand. Most
 * tests build GameObjects, change local or world values or the parent, and read the result back
 * from the other side. Vectors are compared through AssertNear and rotations by their dot product,
 * because both pick up float rounding.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

public sealed class TransformTests : HeadlessTest
{
    [Fact]
    public void World_values_follow_the_parent_chain_and_setting_world_position_keeps_it()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The parent doubles the child's offset (0, 0, 1) to (0, 0, 2), its 90 degree turn about Y
        // swings that to (2, 0, 0), and its position (1, 2, 3) is added last.
        AssertNear(new Vector3(1 + 2, 2, 3), child.Transform.Position);

        child.Transform.Position = new Vector3(5, 5, 5);
        AssertNear(new Vector3(5, 5, 5), child.Transform.Position);
        parent.Transform.LocalPosition = Vector3.Zero;
        // The child keeps its offset from the parent: (5, 5, 5) - (1, 2, 3) = (4, 3, 2).
        AssertNear(new Vector3(4, 3, 2), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_not_to()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(0, 3, 0);

        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(0, 3, 0), b.Transform.Position);
        // The local position absorbs the new parent's offset: 0 - 10 = -10 on X.
        AssertNear(new Vector3(-10, 3, 0), b.Transform.LocalPosition);

        b.Transform.SetParent(null, worldPositionStays: false);
        // Here the local value is kept instead, and without a parent it is the world position.
        AssertNear(new Vector3(-10, 3, 0), b.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // The angles may come back different, and q and -q are the same rotation, so the absolute
        // dot product is compared: it is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Find_walks_a_name_path_through_inactive_children_and_sibling_order_is_kept()
    {
        var root = new GameObject("root");
        var middle = new GameObject("Middle", root.Transform);
        middle.SetActive(false);
        var image = new GameObject("Image", middle.Transform);
        var target = new GameObject("ScrapImages", image.Transform);
        var other = new GameObject("Other", root.Transform);

        // The path starts below the transform it is called on, so "root" is not part of it.
        Assert.Same(target.Transform, root.Transform.Find("Middle/Image/ScrapImages"));
        Assert.Null(root.Transform.Find("Middle/Missing"));

        other.Transform.SetAsFirstSibling();
        Assert.Equal(0, other.Transform.GetSiblingIndex());
        Assert.Equal(1, middle.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
