/*
 * Runs level commands by name against a small map held in memory. The usual path is to add the
 * tool's component to an object, open the map as a document, call LevelCommands.Run and then
 * inspect the same live objects. Some tests also write the scene out, to show that the change
 * reaches the saved document. The host and the map are fields that xUnit creates afresh for each
 * test case, so commands may change them freely.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using LevelTool.Tests.Support;
using LevelTools;

namespace LevelTool.Tests;

/// <summary>The height, rename, on-ground, animation, light-map and combine commands on the small map.</summary>
public sealed class TerrainAndWorldToolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SmallMap _map = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Offsets are fractions of the height range, and results are clamped to 0..1. For example,
    /// -0.5 turns 0.25 into -0.25, which becomes 0, while 0.6 turns 0.5 into 1.1, which becomes 1.
    /// </summary>
    public static TheoryData<float, float[]> HeightCases => new()
    {
        // the offset, and the height-map row (0, 0.25, 0.5) afterwards
        { -0.5f, [0, 0, 0] },
        { -0.1f, [0, 0.15f, 0.4f] },
        { 0.3f, [0.3f, 0.55f, 0.8f] },
        { 0.6f, [0.6f, 0.85f, 1] },
    };

    [Theory]
    [MemberData(nameof(HeightCases))]
    public void Height_offset_moves_every_sample_and_keeps_it_within_the_map(float offset, float[] row)
    {
        _map.Tools.AddComponent<TerrainHeightWithOffset>().Offset = offset;
        var map = _map.Open();

        LevelCommands.Run("TerrainHeightWithOffset.TerrainHeightOffset", map);

        for (int z = 0; z < 3; z++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(row[x], _map.Data.GetHeight(x, z), 5);
    }

    /// <summary>
    /// Offset is left unset, so the component's own default of -0.5 applies: 0.75 becomes 0.25 and
    /// 0.6 becomes 0.1.
    /// </summary>
    [Fact]
    public void The_default_offset_lowers_every_sample_by_half_the_height_range()
    {
        _map.Data.SetHeights(0, 0, new float[,] { { 1, 0.75f, 0.5f }, { 1, 1, 1 }, { 0.6f, 0.6f, 0.6f } });
        _map.Tools.AddComponent<TerrainHeightWithOffset>();
        var map = _map.Open();

        LevelCommands.Run("TerrainHeightWithOffset.TerrainHeightOffset", map);

        float[] expected = [0.5f, 0.25f, 0, 0.5f, 0.5f, 0.5f, 0.1f, 0.1f, 0.1f];
        // Cast walks the two-dimensional array row by row, which is why the expected values form
        // one flat list. The comparer absorbs rounding such as that of 0.6 - 0.5.
        Assert.Equal(expected, _map.Data.Heights.Cast<float>(), new FloatComparer());
    }

    public static TheoryData<string?, string> RenameCases => new()
    {
        { null, "NewTerrain" },
        { "Marsh", "Marsh" },
        { "Поле", "Поле" },
    };

    [Theory]
    [MemberData(nameof(RenameCases))]
    public void Rename_gives_the_terrain_data_the_name(string? name, string expected)
    {
        var tool = _map.TerrainObject.AddComponent<RenameTerrainHighmap>();
        if (name is not null) tool.TerrainAssetName = name;
        var map = _map.Open();

        LevelCommands.Run("RenameTerrainHighmap.Rename", map);

        Assert.Equal(expected, _map.Data.Name);
        Assert.Contains($"\"$asset\": \"{expected}\"", map.WriteScene());
    }

    /// <summary>
    /// The terrain spans x 10 to 110, so x 60 is u = 0.5 and gives 5 + 5 = 10. The last case lies
    /// beyond the edge and takes the edge's height, 5 + 10 = 15.
    /// </summary>
    public static TheoryData<float, float, float> GroundCases => new()
    {
        // x, z of the object and the y it lands at (terrain base 5, surface 10·u)
        { 10, 20, 5 },
        { 60, 100, 10 },
        { 110, 220, 15 },
        { 500, 30, 15 },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void On_ground_sets_the_object_onto_the_surface_keeping_x_and_z(float x, float z, float y)
    {
        var rock = GameObject.CreateTemplate("Rock");
        // Starting at -40, below the terrain, shows that the object is lifted as well as lowered.
        rock.Transform.LocalPosition = new Vector3(x, -40, z);
        rock.AddComponent<OnGround>();
        var map = MapDocument.Open("small", [_map.TerrainObject, rock], LevelToolTypes.Create());

        LevelCommands.Run("OnGround.SetToTerrain", map);

        Assert.Equal(new Vector3(x, y, z), rock.Transform.Position);
    }

    /// <summary>
    /// The inactive case makes sure the search also reaches objects that are switched off.
    /// </summary>
    public static TheoryData<int, bool> AnimationCases => new()
    {
        { 0, true },
        { 3, true },
        { 2, false },
    };

    [Theory]
    [MemberData(nameof(AnimationCases))]
    public void Animation_remover_removes_every_legacy_animation_at_once(int count, bool active)
    {
        for (int i = 0; i < count; i++)
        {
            var model = GameObject.CreateTemplate($"Model{i}");
            model.AddComponent<Animation>();
            model.SetActive(active);
            model.Transform.SetParent(_map.Tools.Transform, keepWorldPose: false);
        }
        _map.Tools.AddComponent<AnimationRemover>();
        var map = _map.Open();

        LevelCommands.Run("AnimationRemover.RemoveAnimation", map);

        Assert.Empty(map.FindAll<Animation>());
        // Only the components go; the objects that carried them stay under Tools.
        Assert.Equal(count, _map.Tools.Transform.ChildCount);
        Assert.DoesNotContain("\"$type\": \"Animation\"", map.WriteScene());
    }

    public static TheoryData<int, float> LightmapCases => new()
    {
        { -1, 1 },
        { 0, 0.5f },
        { 3, 0.25f },
    };

    [Theory]
    [MemberData(nameof(LightmapCases))]
    public void Copy_gives_the_renderer_the_sources_light_map(int index, float scale)
    {
        var source = GameObject.CreateTemplate("Baked");
        var sourceRenderer = source.AddComponent<MeshRenderer>();
        var copy = GameObject.CreateTemplate("Copy");
        var renderer = copy.AddComponent<MeshRenderer>();
        copy.AddComponent<CopyLightmapedDataFromGameobject>().Source = sourceRenderer;
        var map = MapDocument.Open("small", [source, copy], LevelToolTypes.Create());
        // These values are set after the document is opened, so the command has to read the live
        // renderer.
        sourceRenderer.LightmapIndex = index;
        sourceRenderer.LightmapScaleOffset = new Vector4(scale, scale, 0.5f, 0.125f);

        LevelCommands.Run("CopyLightmapedDataFromGameobject.Copy", map);

        Assert.Equal(index, renderer.LightmapIndex);
        Assert.Equal(new Vector4(scale, scale, 0.5f, 0.125f), renderer.LightmapScaleOffset);
        // The document keeps it, so the game's map shares the baked light.
        var reread = new Engine.Documents.DocumentReader(map.Types).ReadRoots("small", map.WriteScene());
        // Roots come back in the order they were given to Open, so index 1 is the copy.
        Assert.Equal(index, reread[1].GetComponent<MeshRenderer>()!.LightmapIndex);
    }

    [Fact]
    public void Create_combined_mesh_changes_nothing()
    {
        _map.Tools.AddComponent<StaticBatchingUtilityCombine>();
        var map = _map.Open();
        var before = map.WriteScene();

        LevelCommands.Run("StaticBatchingUtilityCombine.CreateCombinedMesh", map);

        Assert.Equal(before, map.WriteScene());
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Equality within a tolerance cannot agree with a hash of the value, so a constant is the
        /// only hash that keeps equal values together.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
