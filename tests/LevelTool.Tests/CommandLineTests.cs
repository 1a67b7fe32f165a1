using Engine.Hosting;
using Engine.Rendering;
using LevelTool.Tests.Support;

namespace LevelTool.Tests;

/// <summary>The command line over map files: the map is read, changed and written back.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"leveltool-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string[], int, string> Outcomes => new()
    {
        { [], 2, "" },
        { ["NoSuch.Command", "small.json"], 2, "Unknown command 'NoSuch.Command'" },
        { ["ScaleTrees.SetToTerrain"], 2, "Which map?" },
        { ["ScaleTrees.SetToTerrain", "small.json", "--seed", "x"], 2, "--seed wants a whole number" },
        { ["ScaleTrees.SetToTerrain", "small.json", "--colour"], 2, "--colour needs a value" },
        { ["TreeCollider.CreateCollider", "small.json"], 1, "Map 'small' holds no TreeCollider." },
        { ["ScaleTrees.SetToTerrain", "small.json", "--object", "Tools"], 1, "Map 'small' has no ScaleTrees on 'Tools'." },
        { ["ScaleTrees.SetToTerrain", "missing.json"], 1, "ScaleTrees.SetToTerrain failed" },
        { ["scaletrees.settoterrain", "small.json"], 0, "" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Commands_report_what_went_wrong_with_an_exit_code(string[] args, int code, string error)
    {
        WriteMap(map => map.TerrainObject.AddComponent<ScaleTrees>());
        var errors = new StringWriter();

        var exit = LevelToolCommandLine.Run(args.Select(a => a.EndsWith(".json", StringComparison.Ordinal) ? Path.Combine(_folder, a) : a).ToArray(), new StringWriter(), errors);

        Assert.Equal(code, exit);
        Assert.Contains(error, errors.ToString());
    }

    public static TheoryData<string, string, Action<SmallMap>, Action<TerrainData>> FileCases => new()
    {
        { "ScaleTrees.SetToTerrain", "Field", m => m.TerrainObject.AddComponent<ScaleTrees>().Ammount = 2,
            d => Assert.All(d.TreeInstances, t => Assert.Equal((2f, 2f), (t.WidthScale, t.HeightScale))) },
        { "TerrainHeightWithOffset.TerrainHeightOffset", "Field", m => m.Tools.AddComponent<TerrainHeightWithOffset>().Offset = 0.25f,
            d => Assert.Equal(0.75f, d.GetHeight(2, 1), 5) },
        { "RenameTerrainHighmap.Rename", "Marsh", m => m.TerrainObject.AddComponent<RenameTerrainHighmap>().TerrainAssetName = "Marsh",
            d => Assert.Equal("Marsh", d.Name) },
        { "SendOutOfBattleField.Chack", "Field", m => { m.Tools.AddComponent<SendOutOfBattleField>(); m.Data.SetDetailLayer(0, 0, 0, new[,] { { 1 } }); },
            d => Assert.Equal(1, d.TreeInstanceCount) },
    };

    [Theory]
    [MemberData(nameof(FileCases))]
    public void A_command_writes_the_changed_map_and_terrain_data_back(string command, string terrainName, Action<SmallMap> setUp, Action<TerrainData> check)
    {
        var scene = WriteMap(map =>
        {
            map.WithTrees(SmallMap.Tree(0.1f, 0.1f), SmallMap.Tree(0.6f, 0.6f, prototype: 1));
            setUp(map);
        });

        Assert.Equal(0, LevelToolCommandLine.Run([command, scene], new StringWriter(), new StringWriter()));

        using var host = new HeadlessHost();
        var map = LevelTools.MapFiles.Load(scene, LevelTools.LevelToolTypes.Create());
        var data = Assert.Single(map.TerrainData);
        Assert.Equal(terrainName, data.Name);
        check(data);
        Assert.Equal(["Pine", "Birch"], data.TreePrototypes.Select(p => p.Template.Name));
    }

    [Fact]
    public void Trees_made_from_the_terrain_name_their_template_and_land_in_the_written_map()
    {
        var scene = WriteMap(map =>
        {
            map.WithTrees(SmallMap.Tree(0.5f, 0.5f));
            map.TerrainObject.AddComponent<RetriveTreeFromTerrain>().Tree = map.Birch;
        });
        var output = Path.Combine(_folder, "out.json");

        Assert.Equal(0, LevelToolCommandLine.Run(["RetriveTreeFromTerrain.PrepareDesctructionsID", scene, "--out", output], new StringWriter(), new StringWriter()));

        var written = File.ReadAllText(output);
        Assert.Contains("\"Birch(Clone)\"", written);
        Assert.Contains("\"$asset\": \"Birch\"", written);
        Assert.DoesNotContain("Birch(Clone)", File.ReadAllText(scene));
    }

    [Fact]
    public void An_asset_name_that_would_leave_the_maps_folder_is_refused()
    {
        var scene = WriteMap(map => map.TerrainObject.AddComponent<ScaleTrees>());
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"$asset\": \"Field\"", "\"$asset\": \"../Field\""));
        var errors = new StringWriter();

        Assert.Equal(1, LevelToolCommandLine.Run(["ScaleTrees.SetToTerrain", scene], new StringWriter(), errors));
        Assert.Contains("'../Field' is not a plain file name", errors.ToString());
    }

    [Fact]
    public void A_terrain_renamed_to_a_path_is_not_written_outside_the_maps_folder()
    {
        var scene = WriteMap(map => map.TerrainObject.AddComponent<RenameTerrainHighmap>().TerrainAssetName = "../Escaped");
        var errors = new StringWriter();

        Assert.Equal(1, LevelToolCommandLine.Run(["RenameTerrainHighmap.Rename", scene], new StringWriter(), errors));
        Assert.Contains("'../Escaped' is not a plain file name", errors.ToString());
        Assert.False(File.Exists(Path.Combine(_folder, "..", "Escaped.terrain")));
    }

    private string WriteMap(Action<SmallMap> setUp)
    {
        using var host = new HeadlessHost();
        var map = new SmallMap();
        setUp(map);
        return map.WriteFiles(_folder);
    }
}
