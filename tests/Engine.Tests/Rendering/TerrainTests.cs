/*
 * Tests how a terrain turns its sampled data into heights, world positions and stored maps. Most
 * cases share the small slope from SlopeData, whose numbers are simple enough to check by hand.
 * The headless host is created for each test and disposed after it, since terrains are components
 * on live game objects and the active terrain is reached through a static property.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TerrainTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first array index is the row along z and the second the column along x. Heights are
    /// fractions of Size.Y, so 0.5 stands for 25 units.
    /// </summary>
    private static TerrainData SlopeData()
    {
        var data = new TerrainData("Slope") { Size = new Vector3(100, 50, 200), HeightmapResolution = 3 };
        // Heights rise along x: 0, 0.5, 1 on every row; the middle sample of the last row is raised.
        data.SetHeights(0, 0, new float[,] { { 0, 0.5f, 1 }, { 0, 0.5f, 1 }, { 0, 0.9f, 1 } });
        return data;
    }

    /// <summary>
    /// With 3 samples a side, u = 0.25 falls halfway between columns 0 and 1: 0.25 x 50 = 12.5. At
    /// (0.5, 0.75) the point lies midway between 0.5 and the raised 0.9, so 0.7 x 50 = 35. The last
    /// row clamps (-3, 2) to (0, 1), where the height is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 12.5f)]
    [InlineData(0.5f, 0.5f, 25f)]
    [InlineData(0.5f, 0.75f, 35f)]
    [InlineData(1f, 1f, 50f)]
    [InlineData(-3f, 2f, 0f)]
    public void Heights_are_blended_between_samples_and_clamped_at_the_edges(float u, float v, float expected)
    {
        Assert.Equal(expected, SlopeData().GetInterpolatedHeight(u, v), 3);
    }

    [Fact]
    public void Sampling_in_world_space_counts_from_the_terrain_corner_and_trees_stand_on_the_surface()
    {
        var terrain = new GameObject("Terrain").AddComponent<Terrain>();
        terrain.Transform.Position = new Vector3(-50, 10, 0);
        terrain.Data = SlopeData();

        // World x 0 is 50 units from the corner at -50, and z 100 is half of 200, so both
        // fractions are 0.5 and the height is 25 plus the terrain's own 10. The query's y of 999
        // has no effect.
        Assert.Equal(10f + 25f, terrain.SampleHeight(new Vector3(0, 999, 100)), 3);
        var tree = new TreeInstance(new Vector3(0.5f, 0, 0.5f), 0);
        Assert.Equal(new Vector3(0, 35, 100), terrain.TreeWorldPosition(tree));
    }

    [Fact]
    public void The_active_terrain_is_the_latest_enabled_one()
    {
        var first = new GameObject("A").AddComponent<Terrain>();
        var second = new GameObject("B").AddComponent<Terrain>();
        Assert.Same(second, Terrain.Active);
        // Deactivating the object and disabling the component, as done next, both have to withdraw
        // a terrain, handing the role back to an earlier one or to null.
        second.GameObject.SetActive(false);
        Assert.Same(first, Terrain.Active);
        first.Enabled = false;
        Assert.Null(Terrain.Active);
    }

    [Fact]
    public void Splat_detail_and_tree_data_keep_what_is_written()
    {
        var data = SlopeData();
        data.SplatLayers.Add(new SplatLayer(null, new Vector2(10, 10)));
        data.SplatLayers.Add(new SplatLayer(null, new Vector2(5, 5)));
        data.ResizeAlphamaps(4);
        // Sizing the weight maps gives full weight to layer 0, so the texel has a valid blend
        // before anything is painted.
        Assert.Equal(1f, data.GetAlphamaps(3, 3, 1, 1)[0, 0, 0]);
        data.SetAlphamaps(1, 2, new float[,,] { { { 0.25f, 0.75f } } });
        // The setter takes x then y, but the arrays are indexed [y, x, layer], so the weight
        // written at (1, 2) is read at [2, 1, 1].
        Assert.Equal(0.75f, data.GetAlphamaps(0, 0, 4, 4)[2, 1, 1]);

        data.DetailPrototypes.Add(new DetailPrototype(null, null));
        data.SetDetailResolution(8);
        // The one-row block covers cells (2, 3) and (3, 3); the negative count is stored as 0.
        data.SetDetailLayer(2, 3, 0, new[,] { { 4, -1 } });
        Assert.Equal(new[,] { { 4, 0 } }, data.GetDetailLayer(2, 3, 2, 1, 0));

        int version = data.Version;
        var trees = new[] { new TreeInstance(new Vector3(0.1f, 0, 0.2f), 0) { HeightScale = 2 } };
        data.TreeInstances = trees;
        // Changing the caller's array after the assignment must not reach the data, since such a
        // change would bypass Version.
        trees[0].HeightScale = 5;
        Assert.Equal(2f, data.TreeInstances[0].HeightScale);
        Assert.True(data.Version > version);
    }
}
