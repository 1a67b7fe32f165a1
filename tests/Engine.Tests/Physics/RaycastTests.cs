/*
 * Checks the 3D queries (rays, sphere sweeps, linecasts and overlaps) against each collider kind,
 * with distances, points and normals worked out by hand. Most tests call Make, which places a
 * shape so that its near side is one unit before the given position, then query along +z from the
 * origin. Colliders are told apart by name, by reference or by layer. The height field is also
 * compared with a mesh built from the same triangles, so the two must agree on how a cell is
 * split.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// xUnit creates an instance per test case, so each case starts with a new host and disposes it at
/// the end; the tests share no colliders.
/// </summary>
public sealed class RaycastTests : IDisposable
{
    private const int TargetLayer = 8;
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>A collider of the kind whose near side faces the origin at z = 9 (a ray along +z from the origin).</summary>
    private static Collider Make(string kind, Vector3 at)
    {
        var obj = new GameObject(kind) { Layer = TargetLayer };
        obj.Transform.Position = at;
        switch (kind)
        {
            case "box":
                return obj.AddComponent<BoxCollider>().With(b => b.Size = new Vector3(2));
            case "sphere":
                return obj.AddComponent<SphereCollider>().With(s => s.Radius = 1);
            case "capsule":
                // The cap centres lie at y = 1 and -1, since the height of 4 includes both caps. A
                // ray at height 1.5 passes 0.5 above the upper centre and meets the cap at 10 -
                // sqrt(1 - 0.25) = 9.134.
                return obj.AddComponent<CapsuleCollider>().With(c => { c.Radius = 1; c.Height = 4; });
            case "mesh":
                var mesh = obj.AddComponent<MeshCollider>();
                // The corners are wound so that both triangles face -z, towards a ray coming from
                // the origin.
                mesh.SetTriangles([new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(1, -1, -1)], [0, 1, 2, 0, 2, 3]);
                return mesh;
            case "heightfield":
                // The field extends from its corner, not its centre: this shift centres it on x
                // and starts it at z = 9 when the given z is 10.
                obj.Transform.Position = at - new Vector3(5, 0, 1);
                var field = obj.AddComponent<HeightFieldCollider>();
                field.Size = new Vector3(10, 4, 10);
                // A wall of height 4 along z = 1 in the field's space, as steep as a grid of 1-unit cells allows.
                var heights = new float[11 * 11];
                for (var z = 0; z <= 10; z++)
                    for (var x = 0; x <= 10; x++) heights[z * 11 + x] = z >= 1 ? 1 : 0;
                // Heights are fractions of Size.Y, so a sample of 1 stands 4 high. The slope
                // climbs from z = 9 to 10, which puts height 2 at z = 9.5.
                field.SetHeights(11, 11, heights);
                return field;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData("box", 0f, true, 9f)]
    [InlineData("sphere", 0f, true, 9f)]
    [InlineData("capsule", 0f, true, 9f)]
    [InlineData("capsule", 1.5f, true, 9.1339746f)] // through the upper cap
    [InlineData("mesh", 0f, true, 9f)]
    [InlineData("heightfield", 2f, true, 9.5f)] // the wall's slope: half way up at half a cell in
    [InlineData("box", 0f, false, 0f)]
    [InlineData("sphere", 0f, false, 0f)]
    [InlineData("capsule", 0f, false, 0f)]
    [InlineData("mesh", 0f, false, 0f)]
    [InlineData("heightfield", 2f, false, 0f)]
    public void A_ray_hits_each_kind_only_through_a_mask_with_its_layer(string kind, float rayHeight, bool maskHasLayer, float expected)
    {
        var collider = Make(kind, new Vector3(0, 0, 10));
        // The accepting mask also holds layer 0, so a mask of several layers is covered; the other
        // one accepts every layer but the target's.
        var mask = maskHasLayer ? LayerMask.Of(0, TargetLayer) : LayerMask.Everything.Without(TargetLayer);

        var hit = Physics.Raycast(new Vector3(0, rayHeight, 0), Vector3.UnitZ, out var found, 100, mask);

        Assert.Equal(maskHasLayer, hit);
        // Without a hit there is nothing to compare, so the expected distance of 0 in those rows
        // is not used.
        if (!maskHasLayer) return;
        Assert.Same(collider, found.Collider);
        Assert.Equal(expected, found.Distance, 4);
        Assert.Equal(new Vector3(0, rayHeight, expected), found.Point, new VectorComparer(1e-4f));
        Assert.True(found.Normal.Z < 0, $"normal {found.Normal} should face the ray");
    }

    [Theory]
    [InlineData("mesh", 0f)]
    [InlineData("heightfield", 2f)]
    public void An_instantiated_copy_keeps_the_geometry_set_in_code(string kind, float rayHeight)
    {
        var original = Make(kind, new Vector3(0, 0, 10));
        // The original is switched off so that only the copy can answer the ray. A copy that lost
        // its triangles or heights would leave the ray without a hit.
        original.GameObject.SetActive(false);

        var copy = global::Engine.Templates.Instantiate(original.GameObject);
        copy.SetActive(true);

        Assert.True(Physics.Raycast(new Vector3(0, rayHeight, 0), Vector3.UnitZ, out var found, 100));
        Assert.Same(copy, found.Collider.GameObject);
    }

    [Theory]
    [InlineData(TriggerInteraction.Collide, true, "trigger")]
    [InlineData(TriggerInteraction.Ignore, true, "solid")]
    [InlineData(TriggerInteraction.UseGlobal, true, "trigger")]
    [InlineData(TriggerInteraction.UseGlobal, false, "solid")]
    public void Triggers_are_hit_or_skipped_as_asked(TriggerInteraction triggers, bool globalHitsTriggers, string expected)
    {
        // The trigger is the nearer of the two, so it is the answer whenever triggers count, and
        // the solid behind it is the answer only when they are skipped.
        Make("box", new Vector3(0, 0, 5)).With(c => { c.IsTrigger = true; c.Name = "trigger"; });
        Make("box", new Vector3(0, 0, 10)).Name = "solid";
        // The setting matters only for UseGlobal; the Ignore row leaves it on to show that the
        // argument overrides it.
        Physics.QueriesHitTriggers = globalHitsTriggers;

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, triggers: triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void RaycastAll_orders_by_distance_and_never_finds_inactive_or_disabled_colliders()
    {
        // The colliders are created out of order, so the sorted result cannot come from the order
        // of creation.
        Make("sphere", new Vector3(0, 0, 30)).Name = "far";
        Make("box", new Vector3(0, 0, 10)).Name = "near";
        Make("capsule", new Vector3(0, 0, 20)).Name = "middle";
        // This box and the next would show up between the three expected hits, one being switched
        // off through its object and the other through the collider itself.
        Make("box", new Vector3(0, 0, 15)).GameObject.SetActive(false);
        Make("box", new Vector3(0, 0, 25)).Enabled = false;
        var child = new GameObject("child");
        child.Transform.SetParent(Make("box", new Vector3(0, 0, 5)).Transform);
        // The box at z = 5 is on the parent, and would be the first hit if its inactive object
        // still counted.
        child.Transform.Parent!.GameObject.SetActive(false);

        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));

        Assert.Equal(new[] { "near", "middle", "far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 9f, 19f, 29f }, hits.Select(h => h.Distance));
        // The nearest face is at z = 9, just beyond this limit.
        Assert.Empty(Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), maxDistance: 8.9f));
    }

    [Fact]
    public void A_rotated_and_scaled_box_is_hit_on_its_turned_faces()
    {
        var box = new GameObject("box").AddComponent<BoxCollider>();
        // The unit box becomes 4 long, and after the turn it reaches from z = -2 to 2 but only
        // from x = -0.5 to 0.5. The rays from 10 away therefore travel 8 and 9.5.
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.WorldRotation = Rotation.AngleAxis(90, Vector3.UnitY); // its long x axis now runs along z

        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var alongLength));
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var acrossWidth));

        Assert.Equal(8f, alongLength.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, alongLength.Normal, new VectorComparer(1e-5f));
        Assert.Equal(9.5f, acrossWidth.Distance, 4);
        Assert.Equal(-Vector3.UnitX, acrossWidth.Normal, new VectorComparer(1e-5f));
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 1.9f), Vector3.UnitX, out _), "the long side reaches z = 2");
        Assert.False(Physics.Raycast(new Vector3(-10, 0, 2.1f), Vector3.UnitX, out _), "and no further");
        // The bounds follow the turned shape: the length of 4 appears under z, not x.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1, 1, 4)).Size, box.Bounds.Size, new VectorComparer(1e-5f));
    }

    [Fact]
    public void A_moved_mesh_is_hit_where_it_now_is()
    {
        var mesh = Make("mesh", new Vector3(0, 0, 10));
        // The first query runs before the move, so geometry kept from the old pose would show in
        // the second.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));

        mesh.Transform.Position = new Vector3(0, 0, 20);
        mesh.Transform.LocalScale = new Vector3(1, 1, 3);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        Assert.Equal(9f, before.Distance, 4);
        // The mesh lies at local z = -1, which the scale of 3 makes -3, so it is met at 20 - 3 =
        // 17.
        Assert.Equal(17f, after.Distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_solid_does_not_hit_it()
    {
        // The ray begins at this sphere's centre and must leave it without reporting the far side.
        Make("sphere", Vector3.Zero);
        Make("box", new Vector3(0, 0, 10)).Name = "beyond";

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.Collider.Name);
    }

    [Fact]
    public void The_height_field_is_hit_on_the_triangle_under_the_ray()
    {
        var field = new GameObject("ground").AddComponent<HeightFieldCollider>();
        field.Transform.Position = new Vector3(100, 1, 200);
        field.Size = new Vector3(10, 4, 10);
        // Three samples over 10 units make cells of 5, so the peak stands at local (5, 5).
        field.SetHeights(3, 3, [0, 0, 0, 0, 1, 0, 0, 0, 0]); // one peak of 4 in the middle

        // Local (4, 6) lies in cell (0, 1), below its diagonal: corners (0,0,5), (5,4,5), (5,0,10).
        Assert.True(Physics.Raycast(new Vector3(104, 50, 206), -Vector3.UnitY, out var hit));

        // Within the cell the point is 0.8 along x and 0.2 along z. The height rises by 0.8 * 4
        // along x and falls by 0.2 * 4 along z, giving 2.4. Splitting the cell along its other
        // diagonal would give 3.2, so this pins the split.
        Assert.Equal(new Vector3(104, 1 + 2.4f, 206), hit.Point, new VectorComparer(1e-4f));
        Assert.Equal(50 - 3.4f, hit.Distance, 4);
        // The two edges are taken in this order to make the normal point up: their cross product
        // is (-20, 25, 20).
        var expectedNormal = Vector3.Normalize(Vector3.Cross(new Vector3(5, 0, 5), new Vector3(5, 4, 0)));
        Assert.Equal(expectedNormal, hit.Normal, new VectorComparer(1e-5f));
        // GetHeight takes world x and z and returns a world height, with the field's own y = 1
        // included.
        Assert.Equal(3.4f, field.GetHeight(104, 206), 4);
        Assert.False(Physics.Raycast(new Vector3(111, 50, 206), -Vector3.UnitY, out _), "outside the grid");
    }

    [Fact]
    public void A_long_slanted_ray_finds_the_first_rise_of_the_height_field()
    {
        var field = new GameObject("ground").AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(100, 10, 100);
        var heights = new float[101 * 101];
        for (var z = 0; z <= 100; z++) heights[z * 101 + 60] = heights[z * 101 + 80] = 1; // two ridges along z
        field.SetHeights(101, 101, heights);

        // The ray starts outside the grid at x = -5 and crosses some sixty flat cells, drifting
        // slowly along z, before anything reaches its height of 5. A search that skipped cells
        // could miss the first ridge and report the one at x = 80.
        Assert.True(Physics.Raycast(new Vector3(-5, 5, 50.5f), Vector3.Normalize(new Vector3(1, 0, 0.01f)), out var hit));

        Assert.InRange(hit.Point.X, 59.4f, 59.6f); // the first ridge's near slope rises 10 in one unit
    }

    [Theory]
    [InlineData(0f, 8.5f, 9f)] // face on: touches the face at z = 9
    [InlineData(1.3f, 8.6f, 9f)] // grazes the vertical edge at x = 1, z = 9
    public void A_sphere_sweep_meets_a_box_where_it_first_touches(float x, float expectedDistance, float expectedPointZ)
    {
        Make("box", new Vector3(0, 0, 10));

        // The distance is how far the sphere's centre travels. At x = 1.3 the edge is 0.3 to the
        // side, so the centre stops sqrt(0.25 - 0.09) = 0.4 before z = 9, at 8.6.
        Assert.True(Physics.SphereCast(new Ray(new Vector3(x, 0, 0), Vector3.UnitZ), 0.5f, out var hit));

        Assert.Equal(expectedDistance, hit.Distance, 4);
        Assert.Equal(expectedPointZ, hit.Point.Z, 4);
        // At x = 1.6 the edge is 0.6 away, more than the radius of 0.5.
        Assert.False(Physics.SphereCast(new Ray(new Vector3(1.6f, 0, 0), Vector3.UnitZ), 0.5f, out _), "passes beside the box");
    }

    [Fact]
    public void Sweeps_find_round_shapes_triangles_and_ground()
    {
        Make("sphere", new Vector3(0, 0, 10));
        Make("mesh", new Vector3(0, 0, 20)).GameObject.Layer = 9;
        var ground = new GameObject("ground").AddComponent<HeightFieldCollider>();
        ground.Transform.Position = new Vector3(-50, -3, -50);
        ground.Size = new Vector3(100, 1, 100);
        // Four zero samples make a flat ground at y = -3, too low for the forward sweep to touch.
        ground.SetHeights(2, 2, new float[4]);

        var all = Physics.SphereCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, 30);
        // The ball is met at 10 - 1 - 0.5 = 8.5 and the mesh, whose plane is at z = 19, at 18.5.
        Assert.Equal(new[] { 8.5f, 18.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
        Assert.True(Physics.SphereCast(new Ray(new Vector3(3, 0, 0), -Vector3.UnitY), 1, out var down));
        Assert.Equal(2f, down.Distance, 4);
        Assert.Equal(new Vector3(3, -3, 0), down.Point, new VectorComparer(1e-4f));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0.3f)]
    [InlineData(0.4f, -1f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0f, 1f)]
    public void A_wide_sweep_over_bumpy_ground_meets_it_where_a_mesh_of_its_triangles_is_met(float dx, float dz)
    {
        // Spikes a cell wide, so a sphere wider than a cell touches them off its own track.
        const int samples = 21;
        var heights = new float[samples * samples];
        // This gives a fixed, scattered pattern, so a failing lane can be repeated: a spike stands
        // at every thirteenth sample, which shifts from row to row because a row has 21.
        for (var i = 0; i < heights.Length; i++) heights[i] = (i * 7919 % 13) == 0 ? 1 : 0;
        var field = new GameObject("ground") { Layer = TargetLayer }.AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(20, 3, 20);
        field.SetHeights(samples, samples, heights);
        var vertices = new Vector3[heights.Length];
        for (var z = 0; z < samples; z++)
            for (var x = 0; x < samples; x++) vertices[z * samples + x] = new Vector3(x, heights[z * samples + x] * 3, z);
        // Each cell is split from v00 to v11, as the height field splits it, and both triangles
        // are wound to face up. With the other diagonal the two surfaces would differ and the
        // distances with them.
        var indices = new List<int>();
        for (var z = 0; z < samples - 1; z++)
            for (var x = 0; x < samples - 1; x++)
            {
                int v00 = z * samples + x, v10 = v00 + 1, v01 = v00 + samples, v11 = v01 + 1;
                indices.AddRange([v00, v01, v11, v00, v11, v10]);
            }
        // Mesh and field occupy the same space, so they get separate layers and each sweep asks
        // for one of them.
        var mesh = new GameObject("triangles") { Layer = 9 }.AddComponent<MeshCollider>();
        mesh.SetTriangles(vertices, indices);

        // The slight downward tilt brings the sphere onto the spikes at a shallow angle, where it
        // can touch cells well beside its path.
        var direction = Vector3.Normalize(new Vector3(dx, -0.15f, dz));
        for (var lane = 0; lane < 12; lane++)
        {
            // Each lane starts 14 back from a point above the middle and is shifted sideways by up
            // to about 4 units, so the twelve sweeps cover different spikes.
            var origin = new Vector3(10, 4, 10) - direction * 14 + Vector3.Cross(direction, Vector3.UnitY) * (lane - 6) * 0.7f;
            var ray = new Ray(origin, direction);
            var onMesh = Physics.SphereCast(ray, 1.3f, out var meshHit, 40, LayerMask.Of(9));

            // Hit or miss must agree too; the distances are compared only when there is a hit.
            Assert.Equal(onMesh, Physics.SphereCast(ray, 1.3f, out var groundHit, 40, LayerMask.Of(TargetLayer)));
            if (onMesh) Assert.Equal(meshHit.Distance, groundHit.Distance, 4);
        }
    }

    [Fact]
    public void Overlaps_and_linecasts_find_what_lies_within_reach()
    {
        Make("sphere", new Vector3(0, 0, 10)).Name = "ball";
        Make("box", new Vector3(5, 0, 10)).Name = "crate";
        Make("capsule", new Vector3(-5, 0, 10)).With(c => c.IsTrigger = true).Name = "zone";

        // The ball's surface and the crate's face are both 1.5 from this centre, just within the
        // radius of 1.6.
        Assert.Equal(new[] { "ball", "crate" }, Physics.OverlapSphere(new Vector3(2.5f, 0, 10), 1.6f).Select(c => c.Name));
        // The small sphere lies wholly inside the ball and still overlaps it, whereas a ray
        // starting there would not hit.
        Assert.Equal(new[] { "ball" }, Physics.OverlapSphere(new Vector3(0, 0, 10), 0.1f).Select(c => c.Name));
        Assert.Equal(new[] { "ball", "crate", "zone" }, Physics.OverlapBox(new Vector3(0, 0, 10), new Vector3(6, 0.1f, 0.1f)).Select(c => c.Name));
        // Turned by 45°, the box's corner reaches into the crate; unturned it would stop short.
        Assert.Equal(new[] { "crate" }, Physics.OverlapBox(new Vector3(5, 0, 12.2f), Vector3.One, Rotation.AngleAxis(45, Vector3.UnitY)).Select(c => c.Name));
        // Unturned, the box ends at 12.2 - 1 = 11.2, short of the crate's side at z = 11. Turned,
        // its corner reaches 12.2 - 1.414 = 10.79.
        Assert.Empty(Physics.OverlapBox(new Vector3(5, 0, 12.2f), Vector3.One));
        Assert.Empty(Physics.OverlapSphere(new Vector3(-5, 0, 10), 1, triggers: TriggerInteraction.Ignore));

        // The ball's near side is at z = 9, between the ends of these two lines.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 8.9f), out _));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 9.1f), out var hit));
        Assert.Equal("ball", hit.Collider.Name);
    }
}
