/*
 * Builds the demo world in code: camera, sun, fog, terrain, props, smoke, a route line and a
 * projector. Build does the placing and calls Ground for the terrain data, which in turn uses
 * Checker for the splat textures and AddPart for the tree template. The terrain has to be complete
 * before the props, smoke and route, because their heights are sampled from it. Fog and ambient
 * light go into the static RenderSettings and so belong to no object in the scene.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

namespace DesktopDemo;

/// <summary>A lit, fogged terrain with trees, a few meshes, a smoke column, a line and a blob shadow.</summary>
public static class DemoScene
{
    /// <summary>
    /// Default sizes: six props fill half of one row, and 129 samples a side make 128 terrain cells
    /// a side.
    /// </summary>
    public static void Build(World world) => Build(world, meshCount: 6, terrainResolution: 129, particleRate: 40);

    /// <summary>
    /// A meshCount of zero leaves the props out. The terrain resolution must be at least 2, since
    /// Ground divides by resolution - 1.
    /// </summary>
    public static void Build(World world, int meshCount, int terrainResolution, float particleRate)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 28, -55);
        camera.Transform.LookAt(new Vector3(0, 4, 20));
        camera.FarClipPlane = 400;
        camera.ImageEffects.Add(new ImageEffectPass(Vignette()));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.Color = new Color(1f, 0.95f, 0.85f);
        RenderSettings.AmbientLight = new Color(0.35f, 0.38f, 0.45f);
        RenderSettings.Fog = true;
        // Linear fog grows between the two distances below: none at 60, half at 160, full at 260.
        // That end lies before the far clip plane at 400, so distant ground fades out before it is
        // cut off.
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.55f, 0.7f, 0.9f);
        RenderSettings.FogStartDistance = 60;
        RenderSettings.FogEndDistance = 260;

        var terrain = new GameObject("Terrain").AddComponent<Terrain>();
        terrain.Transform.Position = new Vector3(-100, 0, -60);
        // Position and data are set before the first SampleHeight call below; props, smoke and
        // route all take their y from this terrain.
        terrain.Data = Ground(terrainResolution);

        // Three meshes and three materials are shared by all props, however many there are. Both
        // arrays are indexed by i modulo their length, so while the lengths are equal a shape
        // keeps the same colour.
        var shapes = new[] { MeshFactory.Box(new Vector3(4, 4, 4)), MeshFactory.Sphere(2.5f, 16, 10), MeshFactory.Cylinder(1.5f, 6, 16) };
        var materials = new[] { new Color(0.8f, 0.25f, 0.2f), new Color(0.25f, 0.45f, 0.85f), new Color(0.9f, 0.8f, 0.3f) }.Select(c => Material.Standard(c)).ToArray();
        for (int i = 0; i < meshCount; i++)
        {
            var item = new GameObject($"Prop {i}");
            item.AddComponent<MeshFilter>().SharedMesh = shapes[i % shapes.Length];
            item.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
            // Rows of twelve, 9 units apart: the remainder picks the column and the quotient the
            // row. Prop 13 is column 1, row 1, so x = -24 + 9 = -15 and z = 5 + 9 = 14.
            float x = -24 + (i % 12) * 9f, z = 5 + (i / 12) * 9f;
            item.Transform.Position = new Vector3(x, terrain.SampleHeight(new Vector3(x, 0, z)) + 3, z);
            item.Transform.EulerAngles = new Vector3(0, i * 25f, 0);
        }

        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.Position = new Vector3(14, terrain.SampleHeight(new Vector3(14, 0, 12)) + 1, 12);
        smoke.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // Rate times lifetime gives the steady number of live particles: 40 × 3 = 120 with the
        // default rate. Raising either one raises the drawing load.
        smoke.EmissionRate = particleRate;
        smoke.StartSpeed = 4;
        smoke.StartLifetime = 3;
        smoke.StartSize = 1.2f;
        smoke.StartColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        smoke.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        smoke.GravityModifier = -0.05f;

        var line = new GameObject("Route").AddComponent<LineRenderer>();
        // Eight points from x = -30 to x = 26, each half a unit above the ground at its own x.
        // Ground between two points is not sampled, so a bump there can rise above the line.
        line.SetPositions(Enumerable.Range(0, 8).Select(i => new Vector3(-30 + i * 8, terrain.SampleHeight(new Vector3(-30 + i * 8, 0, -5)) + 0.5f, -5)));
        line.StartWidth = line.EndWidth = 0.6f;
        line.StartColor = Color.Yellow;
        line.EndColor = Color.Red;

        var shadow = new GameObject("Blob shadow").AddComponent<Projector>();
        shadow.Transform.Position = new Vector3(-15, 30, 14);
        shadow.Transform.EulerAngles = new Vector3(90, 0, 0);
        shadow.Orthographic = true;
        shadow.OrthographicSize = 3;
    }

    private static Material Vignette()
    {
        var material = new Material(Shader.Find("Vignette"));
        material.SetFloat("_VignetteIntensity", 0.6f);
        material.SetColor("_VignetteColor", Color.Black);
        return material;
    }

    private static TerrainData Ground(int resolution)
    {
        var data = new TerrainData("Hills") { Size = new Vector3(200, 30, 200), HeightmapResolution = resolution };
        var heights = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
            {
                // The cast keeps the division from being done in integers, which would give 0 for
                // all but the last sample. Dividing by resolution - 1 makes the last sample
                // exactly 1, as 128 / 128.
                float u = (float)x / (resolution - 1), v = (float)z / (resolution - 1);
                // Rows are z and columns x. The wave adds at most 0.15 either way and the v² term
                // lifts the far side by up to 0.35, so heights stay between 0.10 and 0.75; the
                // corner u = v = 0 gets 0.25.
                heights[z, x] = 0.25f + 0.15f * MathF.Sin(u * 9) * MathF.Cos(v * 7) + 0.35f * v * v;
            }
        }
        data.SetHeights(0, 0, heights);

        data.SplatLayers.Add(new SplatLayer(Checker(new Color(0.3f, 0.55f, 0.22f), new Color(0.26f, 0.5f, 0.2f)), new Vector2(8, 8)));
        data.SplatLayers.Add(new SplatLayer(Checker(new Color(0.55f, 0.47f, 0.35f), new Color(0.5f, 0.42f, 0.3f)), new Vector2(6, 6)));
        data.ResizeAlphamaps(64);
        // The side of 64 repeats the alpha-map size set above, and the last dimension has one slot
        // per splat layer, in the order they were added. Change them together.
        var weights = new float[64, 64, 2];
        for (int z = 0; z < 64; z++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Blends along z only: 0 up to row 36, 0.5 at row 46, 1 from row 56. The two
                // weights add up to 1 in each cell.
                float rock = MathUtil.Clamp01((z - 36) / 20f);
                weights[z, x, 0] = 1 - rock;
                weights[z, x, 1] = rock;
            }
        }
        data.SetAlphamaps(0, 0, weights);

        var tree = GameObject.CreateTemplate("Tree");
        AddPart(tree, "Trunk", MeshFactory.Cylinder(0.4f, 3, 8), new Color(0.45f, 0.3f, 0.15f), new Vector3(0, 1.5f, 0));
        AddPart(tree, "Crown", MeshFactory.Sphere(1.8f, 10, 8), new Color(0.2f, 0.5f, 0.2f), new Vector3(0, 4, 0));
        data.TreePrototypes.Add(new TreePrototype(tree));
        // The fixed seed gives the same trees on each run. A tree takes five draws in order: x, z,
        // height, width, colour. Adding or moving a draw changes the trees that follow.
        var random = new Random(3);
        data.TreeInstances = Enumerable.Range(0, 60).Select(_ => new TreeInstance(new Vector3((float)random.NextDouble(), 0, 0.35f + 0.6f * (float)random.NextDouble()), 0)
        {
            // Height scale runs from 0.8 to 1.3 and width scale from 0.8 to 1.2, drawn separately,
            // so proportions differ from tree to tree.
            HeightScale = 0.8f + 0.5f * (float)random.NextDouble(),
            WidthScale = 0.8f + 0.4f * (float)random.NextDouble(),
            Color = Color.Lerp(new Color(0.7f, 1f, 0.7f), Color.White, (float)random.NextDouble()),
        }).ToArray();
        return data;
    }

    private static void AddPart(GameObject parent, string name, Mesh mesh, Color colour, Vector3 offset)
    {
        var part = GameObject.CreateTemplate(name);
        // Attached without keeping the world pose, then offset, so the part's place is relative to
        // the tree's root.
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = offset;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Material.Standard(colour);
    }

    private static Texture2D Checker(Color a, Color b)
    {
        var texture = new Texture2D(16, 16, "Checker");
        // Integer division groups pixels into 4 × 4 squares, and the parity of the square's column
        // plus row picks the colour: pixel (5, 2) gives 1 + 0, so b; (5, 6) gives 1 + 1, so a.
        // Four squares a side is even, so the pattern continues unbroken when tiled.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                texture.SetPixel(x, y, ((x / 4 + y / 4) % 2 == 0) ? a : b);
        texture.Apply();
        return texture;
    }
}
