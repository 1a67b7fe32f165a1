using System.Numerics;
using Engine;
using Engine.Rendering;
using LevelTools;

namespace LevelTool.Tests.Support;

/// <summary>
/// A small map built in code: a 100 × 20 × 200 terrain at (10, 5, 20) whose surface rises 10 units
/// across x (height 10·u at normalised u), two tree kinds ("Pine", 4 high, and "Birch"), two detail
/// layers of 4 × 4 cells, six splat layers of 4 × 4 weights, a "Tools" object and a camera.
/// </summary>
public sealed class SmallMap
{
    public static readonly Vector3 TerrainCorner = new(10, 5, 20);
    public static readonly Vector3 Size = new(100, 20, 200);
    public const float PineHeight = 4f;

    public SmallMap()
    {
        Pine = TreeTemplate("Pine", PineHeight);
        Birch = TreeTemplate("Birch", 9f);
        Data = new TerrainData("Field") { Size = Size, HeightmapResolution = 3 };
        Data.SetHeights(0, 0, new float[,] { { 0, 0.25f, 0.5f }, { 0, 0.25f, 0.5f }, { 0, 0.25f, 0.5f } });
        Data.TreePrototypes.Add(new TreePrototype(Pine));
        Data.TreePrototypes.Add(new TreePrototype(Birch));
        Data.DetailPrototypes.Add(new DetailPrototype(null, null));
        Data.DetailPrototypes.Add(new DetailPrototype(null, null));
        Data.SetDetailResolution(4);
        for (int i = 0; i < 6; i++) Data.SplatLayers.Add(new SplatLayer(null, new Vector2(10, 10)));
        Data.ResizeAlphamaps(4);

        TerrainObject = GameObject.CreateTemplate("Terrain");
        TerrainObject.Transform.LocalPosition = TerrainCorner;
        TerrainObject.AddComponent<Terrain>().Data = Data;
        Tools = GameObject.CreateTemplate("Tools");
        Camera = GameObject.CreateTemplate("Main Camera");
        Camera.AddComponent<Camera>();
        Camera.Transform.LocalPosition = new Vector3(60, 80, -40);
        Camera.Transform.LocalRotation = Engine.Numerics.Rotation.FromEuler(45, 0, 0);
    }

    public GameObject Pine { get; }
    public GameObject Birch { get; }
    public TerrainData Data { get; }
    public GameObject TerrainObject { get; }
    public GameObject Tools { get; }
    public GameObject Camera { get; }

    /// <summary>A tree at a normalised position, of prototype 0 (pine) unless told.</summary>
    public static TreeInstance Tree(float u, float v, int prototype = 0, float heightScale = 1f) =>
        new(new Vector3(u, 0, v), prototype) { HeightScale = heightScale };

    public SmallMap WithTrees(params TreeInstance[] trees)
    {
        Data.TreeInstances = trees;
        return this;
    }

    /// <summary>Surface height above the terrain's base at normalised u.</summary>
    public static float SurfaceAt(float u) => 10f * u;

    public MapDocument Open() =>
        MapDocument.Open("small", [TerrainObject, Tools, Camera], LevelToolTypes.Create(), isTemplateAsset: t => t == Pine || t == Birch);

    /// <summary>Writes the map as files: the scene document, its terrain data and the tree templates.</summary>
    public string WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        var types = LevelToolTypes.Create();
        var writer = new Engine.Documents.DocumentWriter(types, t => t == Pine || t == Birch);
        File.WriteAllText(Path.Combine(folder, "Pine.json"), writer.Write("Pine", Pine));
        File.WriteAllText(Path.Combine(folder, "Birch.json"), writer.Write("Birch", Birch));
        File.WriteAllBytes(Path.Combine(folder, "Field.terrain"), TerrainDataFormat.Write(Data));
        var scene = Path.Combine(folder, "small.json");
        File.WriteAllText(scene, writer.Write("small", [TerrainObject, Tools, Camera]));
        return scene;
    }

    private static GameObject TreeTemplate(string name, float height)
    {
        var tree = GameObject.CreateTemplate(name);
        var mesh = new Mesh(name) { Bounds = new Engine.Numerics.Bounds(new Vector3(0, height / 2, 0), new Vector3(1, height, 1)) };
        tree.AddComponent<MeshFilter>().SharedMesh = mesh;
        return tree;
    }
}
