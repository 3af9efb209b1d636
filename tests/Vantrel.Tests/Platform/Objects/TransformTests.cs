/*
 * Checks the arithmetic of nested transforms, what SetParent preserves, and how children are found
 * by name. Poses are compared through Near, because rotations leave small rounding errors. Each
 * test creates an engine before its objects and reads results directly, without stepping a frame.
 */
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the allowed error of 0.0001 covers the whole vector rather than
    /// each axis.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_of_nested_children_composes_scale_rotation_and_position()
    {
        new Engine();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.Rotation = MathEx.Euler(0, 90, 0); // forward (+z) turns to +x
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), turns
        // to (2, 0, 0) and moves to (12, 0, 0). The inverse below undoes these in reverse order.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, 1), root.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        new Engine();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        // Keeping the world pose rewrites the local position: 1 - 5 = -4 on x.
        Near(new Vector3(-4, 2, 3), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.Position = new Vector3(1, 2, 3);
        c.Transform.SetParent(a.Transform, keepWorldPose: false);
        // Keeping local values moves the object instead: 5 + 1 = 6 on x.
        Near(new Vector3(6, 2, 3), c.Transform.Position);

        a.Transform.Position = new Vector3(0, 0, 0);
        // With the parent at the origin, b's world position equals its local one, so children
        // follow a parent moved later.
        Near(new Vector3(-4, 2, 3), b.Transform.Position);
    }

    [Fact]
    public void Find_looks_at_direct_children_and_find_deep_goes_depth_first()
    {
        new Engine();
        var root = new GameObject("root");
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        // The "Arm" is created inline, placing this hand three levels down, while B's is only two
        // levels down.
        var aDeep = new GameObject("Hand", new GameObject("Arm", a.Transform).Transform);
        var bHand = new GameObject("Hand", b.Transform);

        Assert.Null(root.Transform.Find("Hand"));
        // Depth first searches all of A before B, so the deeper hand wins; a level-by-level search
        // would return B's.
        Assert.Same(aDeep.Transform, root.Transform.FindDeep("Hand"));
        Assert.Same(aDeep.Transform, root.Transform.Find("A/Arm/Hand"));
        Assert.Same(bHand.Transform, b.Transform.Find("Hand"));
        Assert.Equal(new[] { "A", "B" }, new[] { root.Transform.GetChild(0).name, root.Transform.GetChild(1).name });
    }
}
