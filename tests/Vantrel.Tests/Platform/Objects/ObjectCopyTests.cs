/*
 * Instantiates a live object tree and compares the copy with its prototype. References to objects
 * inside the tree must lead to the copied ones, while outside objects, meshes and materials stay
 * shared. Holder supplies one field of each kind and records what its Awake could see.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Objects;

public class ObjectCopyTests
{
    sealed class Holder : Component
    {
        public Transform? bone;
        public GameObject? outside;
        public List<string> names = new();
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that saw an empty list.
        /// </summary>
        public int awakeSawCount = -1;

        protected override void Awake() => awakeSawCount = names.Count;
    }

    [Fact]
    public void A_copy_rebuilds_the_tree_with_references_inside_it_pointing_to_the_copies()
    {
        new Engine();
        var outside = new GameObject("outside");
        var proto = new GameObject("proto") { Layer = 8, Tag = "Hero" };
        var child = new GameObject("bone", proto.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        new GameObject("hidden", child.Transform).SetActive(false);
        var r = child.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Single(MeshPart.Box(Vector3.Zero, Vector3.One));
        r.Material = new Material(Vantrel.Platform.Core.Color.red);
        var h = proto.AddComponent<Holder>();
        h.bone = child.Transform;
        h.outside = outside;
        h.names.Add("a");
        h.GuiDepth = 5;
        // The prototype is switched off last, yet its copy is expected to be active.
        proto.SetActive(false);

        GameObject copy = GameObject.Instantiate(proto, new Vector3(5, 0, 0), Quaternion.Identity);
        Holder hc = copy.GetComponent<Holder>()!;

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal((8, "Hero", "proto"), (copy.Layer, copy.Tag, copy.Name));
        Assert.Same(copy.Transform.Find("bone"), hc.bone);
        Assert.Same(outside, hc.outside);
        // The list is duplicated, so adding to the copy's names leaves the prototype's alone.
        Assert.NotSame(h.names, hc.names);
        Assert.Equal(1, hc.awakeSawCount); // fields were set before its creation call
        Assert.Equal(5, hc.GuiDepth);
        // The root moved to x = 5 and the bone kept its local (1, 2, 3), which gives (6, 2, 3).
        Assert.Equal(new Vector3(6, 2, 3), hc.bone!.Position);
        // Activation covers the root alone: a child switched off by its own flag stays off in the
        // copy.
        Assert.False(copy.Transform.Find("bone/hidden")!.GameObject.ActiveSelf);
        MeshRenderer rc = hc.bone.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(r.Mesh, rc.Mesh);
        Assert.Same(r.Material, rc.Material);
        Assert.Contains(rc, MeshRenderer.All);
    }
}
