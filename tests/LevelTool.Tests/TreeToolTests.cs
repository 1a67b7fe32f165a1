/*
 * Exercises the commands that read, change or copy the terrain's trees, and those that relate
 * trees to detail and splat layers. Tests put trees or layer cells into the map's TerrainData, add
 * the tool's component, open a document and run the command by name. They then check the terrain
 * data or the objects the command created. Tree positions are normalised: x and z are multiplied
 * by the terrain size (100 and 200), and the corner (10, 5, 20) is added to reach world space.
 * Layer arrays are indexed [z, x].
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using LevelTool.Tests.Support;
using LevelTools;

namespace LevelTool.Tests;

/// <summary>The tree commands on the small map, each with a table of cases.</summary>
public sealed class TreeToolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SmallMap _map = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names count the colliders made, not the trees. For [0, 1, 0, 0] the pines are trees 0, 2 and
    /// 3, yet the names run from TC00000 to TC00002 without a gap.
    /// </summary>
    public static TheoryData<int[], string[]> ColliderCases => new()
    {
        { [], [] },
        { [1, 1, 1], [] },
        { [0, 1, 0, 0], ["TC00000", "TC00001", "TC00002"] },
        { [1, 0], ["TC00000"] },
    };

    [Theory]
    [MemberData(nameof(ColliderCases))]
    public void Tree_colliders_are_made_for_prototype_0_trees_only(int[] prototypes, string[] expected)
    {
        // Position and height scale both depend on the tree's index, so a collider made from the
        // wrong tree fails the checks below.
        _map.WithTrees(prototypes.Select((p, i) => SmallMap.Tree(0.1f * (i + 1), 0.5f, p, heightScale: 1 + i)).ToArray());
        _map.Tools.AddComponent<TreeCollider>();
        var map = _map.Open();

        LevelCommands.Run("TreeCollider.CreateCollider", map);

        // The container must exist even when no tree qualifies, as in the first two cases.
        var container = map.Roots.Single(r => r.Name == "Terrain").Transform.Find(TreeCollider.ContainerName)!.GameObject;
        Assert.Equal("WC", container.Tag);
        Assert.Equal(expected, container.Transform.Children.Select(c => c.Name));
        // Gives the tree index behind the k-th collider, since colliders keep the order of the
        // trees.
        var pines = prototypes.Select((p, i) => (p, i)).Where(t => t.p == 0).Select(t => t.i).ToArray();
        for (int k = 0; k < pines.Length; k++)
        {
            var collider = container.Transform.GetChild(k);
            var capsule = collider.GetComponent<CapsuleCollider>()!;
            // For tree 2 the height is 3 × 4 = 12, so the capsule's centre is at y 6 and its foot
            // rests on the object's position. That position is (10 + 30, 5 + 3, 20 + 100) = (40,
            // 8, 120).
            float height = (1 + pines[k]) * SmallMap.PineHeight;
            Assert.True(capsule.IsTrigger);
            Assert.Equal(CapsuleAxis.Y, capsule.Axis);
            Assert.Equal(height, capsule.Height, 4);
            Assert.Equal(new Vector3(0, height / 2, 0), capsule.Center);
            Assert.Equal(GameObject.Untagged, collider.GameObject.Tag);
            float u = 0.1f * (pines[k] + 1);
            AssertNear(SmallMap.TerrainCorner + new Vector3(u * SmallMap.Size.X, SmallMap.SurfaceAt(u), 0.5f * SmallMap.Size.Z), collider.Position);
        }
    }

    [Fact]
    public void Tree_colliders_stop_after_TC15000()
    {
        _map.WithTrees(Enumerable.Range(0, 20000).Select(i => SmallMap.Tree(i / 20000f, 0.5f)).ToArray());
        _map.Tools.AddComponent<TreeCollider>();
        var map = _map.Open();

        LevelCommands.Run("TreeCollider.CreateCollider", map);

        var container = map.Roots.Single(r => r.Name == "Terrain").Transform.Find(TreeCollider.ContainerName)!;
        // The limit is inclusive: numbers 0 to 15000 make 15001 colliders, and the remaining 4999
        // trees get none.
        Assert.Equal(15001, container.ChildCount);
        Assert.Equal("TC15000", container.GetChild(15000).Name);
    }

    public static TheoryData<float, float, float, float> TintCases => new()
    {
        { 1, 1, 1, 1 },
        { 0.5f, 0.25f, 0, 1 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TintCases))]
    public void Tree_tint_gives_every_tree_the_colour(float r, float g, float b, float a)
    {
        // Trees of both prototypes are present because the tint, unlike the colliders, does not
        // depend on the prototype.
        _map.WithTrees(SmallMap.Tree(0.2f, 0.2f), SmallMap.Tree(0.7f, 0.3f, prototype: 1));
        _map.Tools.AddComponent<TreeColorCorrector>().Color = new Color(r, g, b, a);
        var map = _map.Open();

        LevelCommands.Run("TreeColorCorrector.Execute", map);

        // The expected colour goes through the conversion to Color32, so fractions such as 0.25
        // are compared after rounding to bytes.
        Color32 expected = new Color(r, g, b, a);
        Assert.All(_map.Data.TreeInstances, t => Assert.Equal(expected, t.Color));
    }

    /// <summary>
    /// The tree starts at width 1.5 and height 2, so an amount of 2 gives 3 and 4. An amount of 0
    /// leaves a tree of no size but does not remove it.
    /// </summary>
    public static TheoryData<float, float, float> ScaleCases => new()
    {
        { 1, 1.5f, 2 },
        { 0, 0, 0 },
        { 2, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Tree_scale_multiplies_width_and_height_and_keeps_the_rest(float amount, float width, float height)
    {
        var tree = SmallMap.Tree(0.3f, 0.6f, prototype: 1) with { WidthScale = 1.5f, HeightScale = 2, Rotation = 1.2f };
        _map.WithTrees(tree, tree);
        _map.TerrainObject.AddComponent<ScaleTrees>().Ammount = amount;
        var map = _map.Open();

        LevelCommands.Run("ScaleTrees.SetToTerrain", map);

        // Comparing whole tree values also proves that position, prototype and rotation are
        // untouched.
        var expected = tree with { WidthScale = width, HeightScale = height };
        Assert.Equal([expected, expected], _map.Data.TreeInstances);
    }

    /// <summary>
    /// A tree is removed only where layer 0 has a count and layer 1 has none. An empty cell keeps
    /// its tree, and the size of a count does not matter.
    /// </summary>
    public static TheoryData<int, int, bool> FilterCases => new()
    {
        // detail layer 0 and layer 1 at the tree's cell, and whether it stays
        { 0, 0, true },
        { 0, 1, true },
        { 1, 1, true },
        { 2, 3, true },
        { 1, 0, false },
        { 5, 0, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Tree_filter_removes_trees_outside_the_field_that_layer_1_does_not_allow(int layer0, int layer1, bool stays)
    {
        // The tree at (0.6, 0.3) is in cell x 2, z 1; the other tree's cell (0, 0) is empty, so it stays.
        var judged = SmallMap.Tree(0.6f, 0.3f);
        var free = SmallMap.Tree(0.1f, 0.1f, prototype: 1);
        _map.WithTrees(free, judged);
        // Writes a single cell: the arguments are x, z and the layer, followed by a 1 × 1 block of
        // counts.
        _map.Data.SetDetailLayer(2, 1, 0, new[,] { { layer0 } });
        _map.Data.SetDetailLayer(2, 1, 1, new[,] { { layer1 } });
        _map.Tools.AddComponent<SendOutOfBattleField>();
        var map = _map.Open();

        LevelCommands.Run("SendOutOfBattleField.Chack", map);

        Assert.Equal(stays ? [free, judged] : [free], _map.Data.TreeInstances);
    }

    /// <summary>
    /// With 4 cells a side, 0.249 gives 0.996 and falls in cell 0, while 0.25 gives exactly 1. A
    /// position of 1 would be cell 4 and is held at 3; -0.2 is held at 0 and 1.7 at 3.
    /// </summary>
    public static TheoryData<float, float, int, int> CellCases => new()
    {
        { 0, 0, 0, 0 },
        { 0.249f, 0.25f, 0, 1 },
        { 0.99f, 0.5f, 3, 2 },
        { 1, 1, 3, 3 },
        { -0.2f, 1.7f, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(CellCases))]
    public void A_trees_detail_cell_is_its_normalised_position_times_the_resolution_kept_on_the_map(float u, float v, int x, int z) =>
        Assert.Equal((x, z), SendOutOfBattleField.DetailCell(_map.Data, new Vector3(u, 0.4f, v)));

    [Fact]
    public void Tree_filter_on_a_terrain_without_trees_writes_nothing()
    {
        _map.Tools.AddComponent<SendOutOfBattleField>();
        var map = _map.Open();
        // Read after the map is set up and opened, so only a write made by the command can change
        // it.
        var version = _map.Data.Version;

        LevelCommands.Run("SendOutOfBattleField.Chack", map);

        Assert.Equal(version, _map.Data.Version);
    }

    /// <summary>
    /// A weight above zero becomes a count of 1, whatever its size, and a zero weight becomes 0.
    /// </summary>
    public static TheoryData<int, float, int> ApplyCases => new()
    {
        // splat layer, its weight at cell (x 1, z 2), and detail layer 1 there afterwards
        { 5, 0.3f, 1 },
        { 5, 0, 0 },
        { 2, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ApplyCases))]
    public void Detail_layer_1_follows_the_splat_layer(int layer, float weight, int expected)
    {
        var weights = _map.Data.GetAlphamaps(0, 0, 4, 4);
        // Splat weights are indexed [z, x, layer], so this is cell x 1, z 2.
        weights[2, 1, layer] = weight;
        _map.Data.SetAlphamaps(0, 0, weights);
        var detail = new int[4, 4];
        // An old count where the chosen splat layer has no weight; the command must clear it
        // instead of adding to it.
        detail[0, 0] = 7;
        _map.Data.SetDetailLayer(0, 0, 1, detail);
        _map.Tools.AddComponent<SendOutOfBattleField>().Layer = layer;
        var map = _map.Open();

        LevelCommands.Run("SendOutOfBattleField.Apply", map);

        var after = _map.Data.GetDetailLayer(0, 0, 4, 4, 1);
        Assert.Equal(expected, after[2, 1]);
        Assert.Equal(0, after[0, 0]);
        // At most one of the 16 cells may be filled, so 15 zeros remain when the weight is
        // positive and 16 when it is not.
        Assert.Equal(16 - expected, after.Cast<int>().Count(c => c == 0));
    }

    [Fact]
    public void Detail_cells_beyond_the_splat_map_keep_their_counts()
    {
        // The splat map is now 2 × 2 against 4 × 4 detail cells. Cells are matched index to index
        // without scaling, so only the four with x and z below 2 are rewritten. They become 1
        // because layer 0 has weight there, and the others keep their 0 or 4.
        _map.Data.ResizeAlphamaps(2);
        _map.Data.SetDetailLayer(0, 0, 1, new[,] { { 0, 0, 0, 4 }, { 0, 0, 0, 4 }, { 0, 0, 0, 4 }, { 4, 4, 4, 4 } });
        _map.Tools.AddComponent<SendOutOfBattleField>().Layer = 0;
        var map = _map.Open();

        LevelCommands.Run("SendOutOfBattleField.Apply", map);

        Assert.Equal(new[,] { { 1, 1, 0, 4 }, { 1, 1, 0, 4 }, { 0, 0, 0, 4 }, { 4, 4, 4, 4 } }, _map.Data.GetDetailLayer(0, 0, 4, 4, 1));
    }

    public static TheoryData<float> TreeObjectScales => new() { 1f, 0.5f, 3f };

    [Theory]
    [MemberData(nameof(TreeObjectScales))]
    public void Tree_objects_for_light_baking_stand_on_every_tree_in_the_container(float scale)
    {
        _map.WithTrees(SmallMap.Tree(0.2f, 0.4f), SmallMap.Tree(0.8f, 0.1f, prototype: 1));
        var container = GameObject.CreateTemplate("Baked");
        container.Transform.SetParent(_map.Tools.Transform, keepWorldPose: false);
        var tool = _map.Tools.AddComponent<AddTreeToExistTreeForLightMapping>();
        // The tool's own tree is copied for both terrain trees, so the pine is also represented by
        // a birch.
        tool.Tree = _map.Birch;
        tool.Scale = scale;
        tool.Container = container.Transform;
        var map = _map.Open();

        LevelCommands.Run("AddTreeToExistTreeForLightMapping.Add", map);

        var copies = container.Transform.Children;
        Assert.Equal(["Birch(Clone)", "Birch(Clone)"], copies.Select(c => c.Name));
        // The first tree stands at u 0.2, v 0.4, an offset of 20 in x and 80 in z, with the
        // surface 2 above the base.
        AssertNear(SmallMap.TerrainCorner + new Vector3(20, SmallMap.SurfaceAt(0.2f), 80), copies[0].Position);
        AssertNear(SmallMap.TerrainCorner + new Vector3(80, SmallMap.SurfaceAt(0.8f), 20), copies[1].Position);
        Assert.All(copies, c => Assert.Equal(new Vector3(scale), c.LocalScale));
        Assert.All(copies, c => Assert.Equal(Quaternion.Identity, c.WorldRotation));
    }

    [Fact]
    public void Tree_objects_from_the_terrain_go_under_the_root_without_the_terrains_position()
    {
        // The stored y of 0.1 gives 0.1 × 20 = 2, whereas the surface at u 0.25 is 2.5 high. The
        // expected 2 therefore shows that the height comes from the tree and not from the surface.
        var tree = SmallMap.Tree(0.25f, 0.5f) with { Position = new Vector3(0.25f, 0.1f, 0.5f) };
        _map.WithTrees(tree, tree with { Position = new Vector3(1, 0, 0) });
        var root = GameObject.CreateTemplate("Destructible");
        var tool = _map.TerrainObject.AddComponent<RetriveTreeFromTerrain>();
        tool.Tree = _map.Pine;
        tool.Root = root.Transform;
        var map = MapDocument.Open("small", [_map.TerrainObject, root], LevelToolTypes.Create());

        LevelCommands.Run("RetriveTreeFromTerrain.PrepareDesctructionsID", map);

        // The sizes 100, 20 and 200 are applied but the corner is not added: (0.25, 0.1, 0.5)
        // becomes (25, 2, 100).
        Assert.Equal([new Vector3(25, 2, 100), new Vector3(100, 0, 0)], root.Transform.Children.Select(c => c.Position));
    }

    /// <summary>
    /// In the first case both scale limits are equal, yet the command must still draw a number for
    /// the scale, or the angles after it would differ from the replay.
    /// </summary>
    public static TheoryData<float, float, float> MarkerCases => new()
    {
        { 1, 1, -0.1f },
        { 0.5f, 2, 0 },
        { 2, 3, 0.5f },
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void Markers_drop_onto_the_terrain_with_scale_then_x_y_z_angles_drawn_in_that_order(float min, float max, float offset)
    {
        var markers = new[] { (30f, 50f), (90f, 100f) }.Select(p =>
        {
            var marker = GameObject.CreateTemplate("Marker");
            marker.Transform.LocalPosition = new Vector3(p.Item1, 100, p.Item2);
            marker.AddComponent<TreeMoverScalerRotaterHelper>();
            return marker;
        }).ToArray();
        var tool = _map.Tools.AddComponent<Trees_SpeedTrees_OnTerrain_MoveScaleRotete>();
        (tool.ScaleMin, tool.ScaleMax, tool.Offset) = (min, max, offset);
        (tool.RotateMin, tool.RotateMax) = (new Vector3(-10, 0, 5), new Vector3(10, 360, 15));
        var map = MapDocument.Open("small", [_map.TerrainObject, _map.Tools, .. markers], LevelToolTypes.Create());

        LevelCommands.Run("Trees_SpeedTrees_OnTerrain_MoveScaleRotete.SetToTerrain", map, new LevelCommandOptions { Seed = 7 });

        // Replays the command's random sequence from the same seed: four numbers per marker, in
        // marker order. Changing the order or the number of draws in the tool breaks this test and
        // the results for existing seeds.
        var numbers = new Random(7);
        foreach (var marker in markers)
        {
            var scale = MathUtil.Lerp(min, max, numbers.NextSingle());
            var euler = new Vector3(MathUtil.Lerp(-10, 10, numbers.NextSingle()), MathUtil.Lerp(0, 360, numbers.NextSingle()), MathUtil.Lerp(5, 15, numbers.NextSingle()));
            var p = marker.Transform.Position;
            float u = (p.X - SmallMap.TerrainCorner.X) / SmallMap.Size.X;
            // A marker at x 30 is at u 0.2, so it lands at 5 + 2 plus the offset; at x 90 it is 5
            // + 8 plus the offset.
            Assert.Equal(SmallMap.TerrainCorner.Y + SmallMap.SurfaceAt(u) + offset, p.Y, 3);
            AssertNear(new Vector3(scale), marker.Transform.LocalScale);
            // Compares the angle between the rotations, because a quaternion and its negative
            // describe the same rotation.
            Assert.True(Rotation.Angle(Rotation.FromEuler(euler), marker.Transform.WorldRotation) < 0.01f);
        }
        Assert.Equal([30f, 90f], markers.Select(m => m.Transform.Position.X));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
