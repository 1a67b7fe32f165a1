/*
 * Exercises the batching that merges units of one queue into a single mesh and rewrites its index
 * list as they come into view or leave it. The helpers at the end build cameras, units,
 * controllers and detail-level groups, and Manager ties them together; it has to be called before
 * the first frame. In a frame the groups test size and frustum, and the controllers gather the
 * indices of the visible units. The tests read IsVisible, GlobalMesh and the mesh version.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

namespace Game.Tests.Battle.Graphics;

/// <summary>Run-time batching: the frustum planes, the detail-level and frustum rules, rebuilds only on change.</summary>
public sealed class BatchingTests : IDisposable
{
    private readonly GameRun _run = new();
    /// <summary>
    /// Shared by the units; its bounds reach 0.5 from the centre on each axis, which the expected
    /// sizes and bounds below rely on.
    /// </summary>
    private readonly Mesh _cube = MeshFactory.Box(Vector3.One);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A plane comes from adding a clip coordinate to w or subtracting it, then dividing by the
    /// normal's length. In the second case bottom is 4y + 2 &gt;= 0, which becomes normal (0, 1, 0)
    /// and distance 0.5. In the translated case right is 1 - (x + 3) &gt;= 0, which gives distance
    /// -2.
    /// </summary>
    public static TheoryData<Matrix4x4, Vector4[]> PlaneCases => new()
    {
        // the matrix, and left, right, bottom, top, near, far as (normal, distance)
        {
            Matrix4x4.Identity,
            [new(1, 0, 0, 1), new(-1, 0, 0, 1), new(0, 1, 0, 1), new(0, -1, 0, 1), new(0, 0, 1, 1), new(0, 0, -1, 1)]
        },
        {
            new Matrix4x4(2, 0, 0, 0, 0, 4, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2),
            [new(1, 0, 0, 1), new(-1, 0, 0, 1), new(0, 1, 0, 0.5f), new(0, -1, 0, 0.5f), new(0, 0, 1, 2), new(0, 0, -1, 2)]
        },
        {
            // a translation in the row-vector form: clip x = p.x + 3w
            Matrix4x4.CreateTranslation(3, 0, 0),
            [new(1, 0, 0, 4), new(-1, 0, 0, -2), new(0, 1, 0, 1), new(0, -1, 0, 1), new(0, 0, 1, 1), new(0, 0, -1, 1)]
        },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void The_frustum_planes_of_a_known_matrix_are_normalised_in_order(Matrix4x4 matrix, Vector4[] expected)
    {
        // The caller owns the array, and the method fills it in the order left, right, bottom,
        // top, near, far.
        var planes = new Plane[6];

        SmartBatchingManager.CalculateFrustumPlanes(matrix, planes);

        for (int i = 0; i < 6; i++)
        {
            var actual = new Vector4(planes[i].Normal, planes[i].D);
            // Compared within a tolerance, because the division can leave rounding errors.
            Assert.True(Vector4.Distance(expected[i], actual) < 1e-5f, $"plane {i}: {actual}, expected {expected[i]}");
        }
    }

    /// <summary>
    /// With (0, 1) the size equals the minimum and the item shows; with (-1, 0) it equals the
    /// maximum and the item does not. The row (0, 0) is an empty range, which shows nothing.
    /// </summary>
    public static TheoryData<float, float, bool> RangeCases => new()
    {
        // offsets of [min, max) from the projected size, and whether the item shows
        { 0, 1, true },
        { -1, 0, false },
        { -1, 1, true },
        { 0.001f, 1, false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(RangeCases))]
    public void An_item_shows_while_the_projected_size_is_in_its_half_open_range(float fromMin, float fromMax, bool shown)
    {
        var camera = Camera("Main", new Vector3(0, 0, -10));
        // The length is the distance from the cube's centre to a corner, about 0.866. It has to
        // match what the group works out for itself, since the rows test the exact edges of the
        // range.
        var size = BatcherLODGroup.DistanceAndDiameterToPixelSize(10, new Vector3(0.5f).Length(), camera.FieldOfView);
        var unit = Unit("House", 1, Vector3.Zero);
        var controller = Controller(1);
        var group = Group((size + fromMin, size + fromMax, unit));
        Manager([camera], [controller], [group]);

        _run.Host.Step();

        Assert.Equal(shown, group.IsVisible(0));
        // The batch holds this one unit, so its index list is either the whole cube or empty.
        Assert.Equal(shown ? _cube.GetTriangles(0).Length : 0, controller.GlobalMesh!.GetTriangles(0).Length);
    }

    [Fact]
    public void The_detail_level_follows_the_distance_and_one_item_shows_at_a_time()
    {
        var camera = Camera("Main", new Vector3(0, 0, -5));
        var near = Unit("Near", 1, Vector3.Zero);
        var far = Unit("Far", 1, Vector3.Zero);
        var controller = Controller(1);
        // the size at 10 units away, as the split between the levels
        var split = BatcherLODGroup.DistanceAndDiameterToPixelSize(10, new Vector3(0.5f).Length(), camera.FieldOfView);
        // A nearer camera gives a larger size: at 5 units it is above the split and picks the
        // first item, at 20 it is below and picks the second. Sharing the split as a half-open
        // edge keeps the two ranges from overlapping.
        var group = Group((split, 100, near), (0, split, far));
        Manager([camera], [controller], [group]);

        _run.Host.Step();
        var shownNear = (group.IsVisible(0), group.IsVisible(1));
        camera.Transform.Position = new Vector3(0, 0, -20);
        _run.Host.Step();

        Assert.Equal((true, false), shownNear);
        Assert.Equal((false, true), (group.IsVisible(0), group.IsVisible(1)));
        // An exact match shows that the near unit's indices were taken out, not just that the far
        // ones were added.
        Assert.Equal(far.LisItemInBatchingController!.Indices.Value, controller.GlobalMesh!.GetTriangles(0));
    }

    /// <summary>
    /// A camera at z = 10 has the origin behind it, and one at x = 100 has it far off to the side.
    /// The third row shows that a later camera is enough when the first sees nothing.
    /// </summary>
    public static TheoryData<Vector3[], bool> CameraCases => new()
    {
        // where each camera looks from (all look along +z), and whether the group at the origin is seen
        { [new(0, 0, -10)], true },
        { [new(0, 0, 10)], false },
        { [new(0, 0, 10), new(0, 0, -10)], true },
        { [new(100, 0, -10), new(0, 0, 10)], false },
    };

    [Theory]
    [MemberData(nameof(CameraCases))]
    public void A_group_is_visible_when_any_scene_camera_sees_its_bounds(Vector3[] cameraPositions, bool seen)
    {
        // the first camera sits 10 away in every case, so the size test passes alike
        var cameras = cameraPositions.Select((p, i) => Camera("Camera" + i, p)).ToArray();
        var unit = Unit("House", 1, Vector3.Zero);
        // The range takes in the whole span of sizes, which leaves the frustum to decide.
        var group = Group((0, float.MaxValue, unit));
        Manager(cameras, [Controller(1)], [group]);

        _run.Host.Step();

        Assert.Equal(seen, group.IsVisible(0));
    }

    [Fact]
    public void The_index_list_is_rebuilt_only_in_frames_where_a_unit_changed_visibility()
    {
        var camera = Camera("Main", new Vector3(0, 0, -10));
        var first = Unit("A", 1, Vector3.Zero);
        // 50 units to the side, out of the camera's view; it still counts in the batch's vertices
        // and bounds.
        var second = Unit("B", 1, new Vector3(50, 0, 0));
        var controller = Controller(1);
        var groupA = Group((0, float.MaxValue, first));
        var groupB = Group((0, float.MaxValue, second));
        Manager([camera], [controller], [groupA, groupB]);

        _run.Host.Step();
        var mesh = controller.GlobalMesh!;
        // The version changes when the mesh is written, so equal numbers mean no rebuild took
        // place in between.
        var afterFirstRebuild = mesh.Version;
        var batchBounds = mesh.Bounds;
        _run.Host.RunFrames(5);
        var steady = mesh.Version;
        // Moves past both units, so the first one disappears and the index list has to be
        // rewritten once.
        camera.Transform.Position = new Vector3(0, 0, 100);
        _run.Host.Step();
        var hidden = mesh.Version;
        _run.Host.RunFrames(3);

        Assert.Equal(afterFirstRebuild, steady);
        Assert.NotEqual(steady, hidden);
        Assert.Equal(hidden, mesh.Version);
        Assert.Empty(mesh.GetTriangles(0));
        // Hiding units leaves the bounds alone: they cover the whole batch, from -0.5 at the first
        // cube to 50.5 at the second, whatever is shown.
        Assert.Equal(batchBounds, mesh.Bounds);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f), new Vector3(50.5f, 0.5f, 0.5f)), batchBounds);
    }

    [Fact]
    public void The_first_late_frame_rebuilds_even_when_nothing_is_visible()
    {
        // Looks along +z from beyond the unit, so nothing is visible from the start.
        var camera = Camera("Main", new Vector3(0, 0, 10));
        var unit = Unit("A", 1, Vector3.Zero);
        var controller = Controller(1);
        Manager([camera], [controller], [Group((0, float.MaxValue, unit))]);

        _run.Host.Step();

        Assert.Empty(controller.GlobalMesh!.GetTriangles(0));
        Assert.Empty(controller.TrianglesBuffer);
        // The vertices stay in the mesh while the unit is hidden; visibility affects the index
        // list alone.
        Assert.Equal(_cube.VertexCount, controller.GlobalMesh.VertexCount);
    }

    [Fact]
    public void Visible_units_are_drawn_in_the_order_they_became_visible()
    {
        // From here just the right unit is in view; after the move back to z = -60 both are.
        var camera = Camera("Main", new Vector3(40, 0, -10));
        var left = Unit("Left", 1, Vector3.Zero);
        var right = Unit("Right", 1, new Vector3(40, 0, 0));
        var controller = Controller(1);
        Manager([camera], [controller], [Group((0, float.MaxValue, left)), Group((0, float.MaxValue, right))]);

        _run.Host.Step();
        camera.Transform.Position = new Vector3(20, 0, -60);
        _run.Host.Step();

        // Right comes first although the left unit's group is listed first: a unit that appears
        // later is appended after those already showing.
        var expected = right.LisItemInBatchingController!.Indices.Value.Concat(left.LisItemInBatchingController!.Indices.Value);
        Assert.Equal(expected, controller.GlobalMesh!.GetTriangles(0));
    }

    [Fact]
    public void Only_active_units_of_the_controllers_queue_are_batched_with_the_last_units_material()
    {
        var first = Unit("A", 1, Vector3.Zero);
        var second = Unit("B", 1, new Vector3(5, 0, 0));
        var other = Unit("Other", 2, Vector3.Zero);
        var inactive = Unit("Off", 1, Vector3.Zero);
        inactive.GameObject.SetActive(false);
        // Read before the first frame, because batching removes the unit's renderer and the
        // material could not be reached through it afterwards.
        var lastMaterial = second.GetComponent<MeshRenderer>()!.SharedMaterial;
        var controller = Controller(1);
        // No groups are passed, as the gathering of units does not depend on them.
        Manager([Camera("Main", new Vector3(0, 0, -10))], [controller], []);

        _run.Host.Step();

        Assert.Equal([first, second], controller.BU);
        // The batched units lose their own renderers, or they would be drawn twice; the unit of
        // queue 2 keeps its renderer and gets no controller.
        Assert.Null(first.GetComponent<MeshRenderer>());
        Assert.Null(second.GetComponent<MeshRenderer>());
        Assert.NotNull(other.GetComponent<MeshRenderer>());
        Assert.Null(other.LisItemBatchingController);
        Assert.Same(lastMaterial, controller.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(2 * _cube.VertexCount, controller.GlobalMesh!.VertexCount);
        // The second cube is centred at x = 5 and reaches 0.5 further, so the vertices were moved
        // to world positions.
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), controller.GlobalMesh.Bounds.Max);
        Assert.Equal(0, controller.GetComponent<MeshRenderer>()!.LightmapIndex);
    }

    /// <summary>
    /// The camera's field of view and position are still copied into the group, but with no items
    /// its bounds keep their default value.
    /// </summary>
    [Fact]
    public void A_group_without_items_reads_the_camera_and_tests_nothing()
    {
        var camera = Camera("Main", new Vector3(1, 2, 3));
        var group = Group();
        Manager([camera], [], [group]);

        _run.Host.Step();

        Assert.Equal(camera.FieldOfView, group.CameraFov);
        Assert.Equal(new Vector3(1, 2, 3), group.CameraPosition);
        Assert.Equal(default, group.Bounds);
    }

    /// <summary>
    /// Without a camera no frustum test can succeed, so the unit stays hidden and the index list
    /// empty over several frames.
    /// </summary>
    [Fact]
    public void No_scene_cameras_leaves_every_unit_hidden_without_failing()
    {
        var unit = Unit("A", 1, Vector3.Zero);
        var controller = Controller(1);
        var group = Group((0, float.MaxValue, unit));
        Manager([], [controller], [group]);

        _run.Host.RunFrames(3);

        Assert.False(group.IsVisible(0));
        Assert.Empty(controller.GlobalMesh!.GetTriangles(0));
    }

    private Camera Camera(string name, Vector3 position)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        // Set explicitly, so that the width of the frustum does not depend on a screen size.
        camera.Aspect = 16f / 9;
        return camera;
    }

    private BatchingUnit Unit(string name, int queue, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = _cube;
        // A material of its own for each unit, which lets a test tell whose material the batch
        // took over.
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Diffuse"), name);
        var unit = obj.AddComponent<BatchingUnit>();
        unit.UnitQueueID = queue;
        return unit;
    }

    /// <summary>
    /// The filter and renderer are added before the controller, whose batch mesh and material are
    /// shown through them.
    /// </summary>
    private static BatchingController Controller(int queue)
    {
        var obj = new GameObject("Batch" + queue);
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
        var controller = obj.AddComponent<BatchingController>();
        controller.ControllerQueueID = queue;
        return controller;
    }

    /// <summary>Made inactive and switched on once its items are set, as a scene load creates it.</summary>
    private static BatcherLODGroup Group(params (float Min, float Max, BatchingUnit Unit)[] items)
    {
        var obj = new GameObject("Group");
        obj.SetActive(false);
        var group = obj.AddComponent<BatcherLODGroup>();
        group.Units = items.Select(i => new BatcherLODGroup.Item { MinScreenSize = i.Min, MaxScreenSize = i.Max, Unit = i.Unit }).ToList();
        obj.SetActive(true);
        return group;
    }

    /// <summary>
    /// The arrays are filled after the component is added, so they have to be complete before the
    /// next frame, when the units are gathered. The objects passed in must already exist.
    /// </summary>
    private static void Manager(Camera[] cameras, BatchingController[] controllers, BatcherLODGroup[] groups)
    {
        var manager = new GameObject("Batching").AddComponent<SmartBatchingManager>();
        manager.SceneCameras = cameras.Select(c => new SmartBatchingManager.CamerasAndFrustrums { Camera = c }).ToArray();
        manager.BatchingControllers = controllers;
        manager.BatcherLODGroups = groups;
    }
}
