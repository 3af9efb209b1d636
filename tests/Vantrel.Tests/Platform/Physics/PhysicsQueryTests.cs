/*
 * Checks ray casts, sphere overlaps, closest points and world bounds against answers worked out by
 * hand or by a plain loop. A test that uses colliders builds a new Engine first, then places
 * objects through Box, Ground or direct component calls, and then asks the static physics API,
 * aliased as PhysicsApi because this namespace also ends in Physics. No engine step runs between a
 * change and the next query, so the tests require changes to show at once. Distances are chosen
 * just inside or just outside a limit, so shapes, sizes and query numbers must be changed
 * together.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Xunit;
using PhysicsApi = Vantrel.Platform.Physics.Physics;

namespace Vantrel.Tests.Platform.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Layer numbers are bit positions: a query mask is built as 1 &lt;&lt; layer, so passing the
    /// bare number would select other layers.
    /// </summary>
    const int UnitLayer = 8, HouseLayer = 9, GroundLayer = 10;

    /// <summary>
    /// The size and centre are in the object's local space, before its rotation and scale; a null
    /// centre means the box sits on the object's position.
    /// </summary>
    static BoxCollider Box(string name, Vector3 pos, Vector3 size, int layer, Vector3? center = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = pos;
        var b = go.AddComponent<BoxCollider>();
        b.Size = size;
        b.Center = center ?? Vector3.Zero;
        return b;
    }

    /// <summary>
    /// The terrain starts at its object's position and extends towards +x and +z, so starting at
    /// -100 with a size of 200 covers -100 to 100 on both axes, at height y.
    /// </summary>
    static TerrainCollider Ground(float y = 0f)
    {
        var go = new GameObject("Ground") { Layer = GroundLayer };
        go.Transform.Position = new Vector3(-100, y, -100);
        var t = go.AddComponent<TerrainCollider>();
        t.Size = new Vector2(200, 200);
        return t;
    }

    [Fact]
    public void A_ray_hits_the_nearest_box_on_a_masked_layer_only()
    {
        _ = new Engine();
        Box("near", new Vector3(0, 0, 5), Vector3.One, UnitLayer);
        Box("far", new Vector3(0, 0, 10), Vector3.One, HouseLayer);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("near", hit.GameObject!.Name);
        // The box is 1 deep and centred at z = 5, so its near face is at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask leaves out the nearer box's layer, so the ray must go through it to reach the
        // one behind.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, 1 << HouseLayer));
        Assert.Equal("far", hit.GameObject!.Name);
        // A reach of 4 stops short of the face at 4.5.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.PositiveInfinity, 1 << GroundLayer));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_passes_out_of_it_and_hits_the_next()
    {
        _ = new Engine();
        Box("me", Vector3.Zero, new Vector3(2, 2, 2), UnitLayer);
        Box("other", new Vector3(0, 0, 6), Vector3.One, UnitLayer);
        // The ray starts at the centre of "me", so its exit face at z = 1 must not count as a hit.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("other", hit.GameObject!.Name);
    }

    [Fact]
    public void Boxes_turn_and_scale_with_their_object_and_keep_a_local_centre()
    {
        _ = new Engine();
        BoxCollider b = Box("b", new Vector3(10, 0, 0), new Vector3(1, 1, 4), UnitLayer, new Vector3(0, 0, 1));
        b.Transform.Rotation = MathEx.Euler(0, 90, 0); // local +z now points along world +x
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        // The local centre (0, 0, 1) doubles to 2 and turns onto +x, giving 10 + 2 = 12. The local
        // depth of 4 becomes 8 along x, and the local width of 1 becomes 2 along z.
        Bounds wb = b.Bounds;
        Assert.Equal(12f, wb.Center.X, 3);
        Assert.Equal(8f, wb.Size.X, 3);
        Assert.Equal(2f, wb.Size.Z, 3);
        // A ray down the z axis at x = 15 crosses the turned box; at x = 17 it misses it.
        Assert.True(PhysicsApi.Raycast(new Vector3(15, 0, -10), Vector3.UnitZ, out RaycastHit hit));
        // The turned box spans z -1 to 1, so a ray from z = -10 meets it after 9.
        Assert.Equal(9f, hit.Distance, 3);
        // The box ends at x = 12 + 4 = 16, so 16.1 passes just beside it.
        Assert.False(PhysicsApi.Raycast(new Vector3(16.1f, 0, -10), Vector3.UnitZ, out _));
    }

    [Theory]
    [InlineData(50f)]   // from high above
    [InlineData(0.5f)]  // from just above
    public void An_unlimited_downward_ray_lands_on_the_terrain(float height)
    {
        _ = new Engine();
        Ground(0.25f);
        Box("unit", new Vector3(30, 0, 30), Vector3.One, UnitLayer);
        Assert.True(PhysicsApi.Raycast(new Vector3(3, height, -7), -Vector3.UnitY, out RaycastHit hit, float.PositiveInfinity, 1 << GroundLayer));
        Assert.Equal(new Vector3(3, 0.25f, -7), hit.Point);
        Assert.IsType<TerrainCollider>(hit.Collider);
        // x = 300 is beyond the terrain's edge at 100.
        Assert.False(PhysicsApi.Raycast(new Vector3(300, height, 0), -Vector3.UnitY, out _, float.PositiveInfinity, 1 << GroundLayer));
        // The start at 0.1 is already under the surface at 0.25, and a ray going down from there
        // finds nothing.
        Assert.False(PhysicsApi.Raycast(new Vector3(3, 0.1f, -7), -Vector3.UnitY, out _, float.PositiveInfinity, 1 << GroundLayer));
    }

    [Fact]
    public void Spheres_and_capsules_answer_rays_and_overlaps()
    {
        _ = new Engine();
        var s = new GameObject("s") { Layer = UnitLayer };
        s.Transform.Position = new Vector3(0, 0, 10);
        s.AddComponent<SphereCollider>().Radius = 1f;
        var c = new GameObject("c") { Layer = UnitLayer };
        c.Transform.Position = new Vector3(5, 0, 0);
        var cap = c.AddComponent<CapsuleCollider>();
        cap.Radius = 0.5f;
        cap.Height = 4f;

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("s", hit.GameObject!.Name);
        Assert.Equal(9f, hit.Distance, 3);
        // Height 4 includes the round ends, so the straight side runs to y = 2 - 0.5 = 1.5. At y =
        // 1.4 the ray still meets that side, at x = 5 - 0.5.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1.4f, 0), Vector3.UnitX, out hit));
        Assert.Equal("c", hit.GameObject!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 2.1f, 0), Vector3.UnitX, out _));

        var found = new List<Collider>();
        // The nearest core point is (5, 1.5, 0), at sqrt(0.4² + 1.2²) = 1.26, within the summed
        // radii of 0.5 + 0.8 = 1.3. With z = 1.4 below, the distance grows to 1.46 and the overlap
        // ends.
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(5, 1.9f, 1.2f), 0.8f, found));
        Assert.Same(cap, found[0]);
        found.Clear();
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(5, 1.9f, 1.4f), 0.8f, found));
    }

    [Fact]
    public void Overlap_finds_boxes_by_their_surface_and_mask()
    {
        _ = new Engine();
        Box("a", new Vector3(0, 0, 0), new Vector3(2, 2, 2), UnitLayer);
        Box("b", new Vector3(3, 0, 0), new Vector3(2, 2, 2), HouseLayer);
        var found = new List<Collider>();
        // The facing sides are at x = 1 and x = 2, so the query centre is 0.5 from both: a radius
        // of 0.6 reaches the two boxes and 0.4 reaches neither.
        Assert.Equal(2, PhysicsApi.OverlapSphere(new Vector3(1.5f, 0, 0), 0.6f, found));
        found.Clear();
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(1.5f, 0, 0), 0.6f, found, 1 << HouseLayer));
        Assert.Equal("b", found[0].GameObject.Name);
        Assert.False(PhysicsApi.CheckSphere(new Vector3(1.5f, 0, 0), 0.4f));
        // A corner: nearest box point (1, 1, 1) is sqrt(3) * 0.5 away from (1.5, 1.5, 1.5).
        Assert.True(PhysicsApi.CheckSphere(new Vector3(-1.5f, 1.5f, 1.5f), 0.87f));
        // The corner is 0.866 away, though just 0.5 on each axis, so a test that merely grew the
        // box by the radius would wrongly report a hit here.
        Assert.False(PhysicsApi.CheckSphere(new Vector3(-1.5f, 1.5f, 1.5f), 0.85f));
    }

    [Fact]
    public void Colliders_added_resized_moved_disabled_and_removed_are_seen_by_the_next_query()
    {
        _ = new Engine();
        // A query with no colliders must answer false, and running it first also checks that boxes
        // added afterwards are picked up.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        BoxCollider b = Box("b", new Vector3(0, 0, 5), Vector3.One, UnitLayer);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        b.Size = new Vector3(1, 1, 5);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(2.5f, hit.Distance, 4);
        b.Transform.Position = new Vector3(40, 0, 5); // into a far grid cell
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(40, 0, -30), Vector3.UnitZ, out hit));
        b.Enabled = false;
        Assert.False(PhysicsApi.Raycast(new Vector3(40, 0, -30), Vector3.UnitZ, out _));
        // Enabling the collider again first means the inactive object alone must hide it from the
        // next query.
        b.Enabled = true;
        b.GameObject.SetActive(false);
        Assert.False(PhysicsApi.CheckSphere(new Vector3(40, 0, 5), 1f));
        // The object is active again before the collider is destroyed, so the miss that follows
        // comes from the removal.
        b.GameObject.SetActive(true);
        GameObject.Destroy(b);
        Assert.False(PhysicsApi.Raycast(new Vector3(40, 0, -30), Vector3.UnitZ, out _));
        Assert.Equal(0, PhysicsApi.ColliderCount);
    }

    [Fact]
    public void A_long_ray_over_many_cells_matches_a_brute_force_answer()
    {
        _ = new Engine();
        // A fixed seed keeps the layout and rays the same from run to run, so a failure can be
        // repeated.
        GameRandom.Seed(7);
        var all = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(GameRandom.Range(-80f, 80f), 0, GameRandom.Range(-80f, 80f));
            all.Add(Box("u" + i, p, new Vector3(1, 2, 1), UnitLayer));
        }
        for (int r = 0; r < 60; r++)
        {
            // The boxes span y -1 to 1, so a level ray at 0.5 can meet any of them; some starts
            // lie outside the field of boxes.
            var o = new Vector3(GameRandom.Range(-90f, 90f), 0.5f, GameRandom.Range(-90f, 90f));
            float a = GameRandom.Range(0f, MathF.PI * 2);
            // This direction has length 1, which makes the t found below a distance that can be
            // compared with hit.Distance.
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            bool got = PhysicsApi.Raycast(o, d, out RaycastHit hit);
            float best = float.PositiveInfinity;
            // The boxes are neither turned nor scaled, so their world bounds match their shape
            // exactly. Asking for t > 0 drops answers at or behind the start, and best stays
            // infinite when nothing is hit.
            foreach (BoxCollider b in all)
                if (b.Bounds.IntersectRay(o, d, out float t) && t > 0 && t < best) best = t;
            Assert.Equal(!float.IsPositiveInfinity(best), got);
            if (got) Assert.Equal(best, hit.Distance, 3);
        }
    }

    [Fact]
    public void Bounds_contain_points_on_their_faces()
    {
        // The second argument is the full size, so this box runs from 0 to 2 on each axis and (2,
        // 0, 1) lies on two of its faces.
        var b = new Bounds(new Vector3(1, 1, 1), new Vector3(2, 2, 2));
        Assert.True(b.Contains(new Vector3(2, 0, 1)));
        Assert.False(b.Contains(new Vector3(2.01f, 0, 1)));
        Assert.Equal(new Vector3(0, 0, 0), b.Min);
        b.Encapsulate(new Vector3(-1, 0, 0));
        Assert.Equal(new Vector3(-1, 0, 0), b.Min);
    }

    /// <summary>
    /// Each row holds four points: a query and its expected answer for the sphere, then the same
    /// for the capsule. In the last row (3, 4, 0) has length 5 and comes in to (0.6, 0.8, 0).
    /// </summary>
    [Theory]
    // A point inside stays where it is; one outside comes to the surface along the line from the core.
    [InlineData(0.5f, 0f, 0f, 0.5f, 0f, 0f, 0.5f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(4f, 0f, 0f, 1f, 0f, 0f, 4f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, 0f, 5f, 0f, 0f, 2f, 0f)]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 0f, 3f, 0.5f, 0f, 1f, 0.5f, 0f)]
    public void The_closest_point_of_a_sphere_and_a_capsule_is_on_their_surface_or_the_point_itself(
        float px, float py, float pz, float sx, float sy, float sz, float qx, float qy, float qz, float cx, float cy, float cz)
    {
        _ = new Engine();
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.Radius = 1f;
        var pill = new GameObject("pill").AddComponent<CapsuleCollider>();
        pill.Radius = 1f;
        // The core segment runs from y = -1 to 1, half the height less the radius. A query at (0,
        // 5, 0) therefore goes to the end (0, 1, 0) and out by 1 to (0, 2, 0).
        pill.Height = 4f;

        Vector3 onBall = ball.ClosestPoint(new Vector3(px, py, pz));
        Vector3 onPill = pill.ClosestPoint(new Vector3(qx, qy, qz));

        Assert.True(Vector3.Distance(new Vector3(sx, sy, sz), onBall) < 1e-4f, $"sphere gave {onBall}");
        Assert.True(Vector3.Distance(new Vector3(cx, cy, cz), onPill) < 1e-4f, $"capsule gave {onPill}");
    }
}
