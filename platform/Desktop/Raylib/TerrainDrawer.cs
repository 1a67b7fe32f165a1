using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Numerics.Color;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using EngineTexture2D = Engine.Rendering.Texture2D;

namespace Engine.Desktop.Raylib;

/// <summary>Draws a terrain: its height-map mesh blended from splat layers, its trees (each a template mesh with tint) and details.</summary>
internal sealed class TerrainDrawer
{
    private readonly GpuResources _gpu;
    private readonly ShaderPrograms _programs;
    private readonly SceneRenderer _scene;
    private readonly Dictionary<TerrainData, (int Version, TerrainChunks Chunks, EngineTexture2D Weights)> _built = new(ReferenceEqualityComparer.Instance);
    private readonly EngineTexture2D _grass;
    private static readonly string[] LayerNames = Enumerable.Range(0, ShaderPrograms.MaxSplatLayers).Select(i => $"layer{i}").ToArray();
    // Kept from frame to frame: one thread draws.
    private readonly List<EngineMesh> _visibleChunks = new();
    private readonly List<int> _treePrototypes = new();
    private readonly List<(Matrix4x4 Placement, Color Tint)> _placements = new();
    private readonly List<(Matrix4x4 Placement, Color Tint)> _seen = new();
    private readonly List<MeshRenderer> _parts = new();

    public TerrainDrawer(GpuResources gpu, ShaderPrograms programs, SceneRenderer scene)
    {
        _gpu = gpu;
        _programs = programs;
        _scene = scene;
        _grass = new EngineTexture2D(1, 1, "Plain ground");
        _grass.Fill(new Color(0.35f, 0.5f, 0.25f));
        _grass.Apply();
    }

    /// <summary>
    /// The terrain's chunks, trees and details. A material template replaces the splat blend: the
    /// chunks are drawn lit in that material's colour and texture (the low-end terrain), which
    /// samples one texture where the blend samples up to five.
    /// </summary>
    public void Draw(Terrain terrain, Camera camera, Plane[] planes)
    {
        if (terrain.Data is not { IsDestroyed: false } data) return;
        var (chunks, weights) = Build(data);
        var corner = Matrix4x4.CreateTranslation(terrain.Transform.Position);
        if (terrain.MaterialTemplate is { } template) _scene.PrepareMaterial(template, Color.White, _programs.Lit);
        else PrepareSplat(data, weights);
        var material = _scene.SharedMaterial;
        var transform = Convert.ToRaylib(corner);
        _visibleChunks.Clear();
        chunks.AddVisible(camera, planes, terrain.Transform.Position, _visibleChunks);
        foreach (var mesh in _visibleChunks)
            foreach (var piece in _gpu.Mesh(mesh)[0]) Raylib_cs.Raylib.DrawMesh(piece, material, transform);
        Rlgl.ActiveTextureSlot(0);
        // The ground covers much of the view: it is rasterised while the rest of the scene is set up.
        GpuQueue.Flush();

        if (!terrain.DrawTreesAndFoliage) return;
        DrawTrees(terrain, data, planes);
        DrawDetails(terrain, data);
    }

    /// <summary>The splat program with the weights and each layer's texture and tile size.</summary>
    private void PrepareSplat(TerrainData data, EngineTexture2D weights)
    {
        var program = _programs.Terrain(data.SplatLayers.Count);
        _scene.PrepareMaterial(null, Color.White, program);
        unsafe { _scene.SharedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.Texture(weights); }
        _programs.Set(program, "terrainSize", new Vector2(data.Size.X, data.Size.Z));
        Span<Vector4> tiles = stackalloc Vector4[2];
        for (int i = 0; i < ShaderPrograms.MaxSplatLayers; i++)
        {
            var layer = i < data.SplatLayers.Count ? data.SplatLayers[i] : null;
            var texture = _gpu.Texture(layer?.Texture ?? (EngineTexture2D?)(i == 0 ? _grass : null));
            int location = _programs.Location(program, LayerNames[i]);
            // Slots 0 to 2 are the material's own maps. The sampler names its slot itself: Raylib's
            // own sampler registry binds only for its 2D batch, not for a mesh draw.
            if (location >= 0)
            {
                Rlgl.ActiveTextureSlot(3 + i);
                Rlgl.EnableTexture(texture.Id);
                _programs.Set(program, LayerNames[i], 3 + i);
            }
            var tile = layer?.TileSize ?? new Vector2(10, 10);
            if (i % 2 == 0) tiles[i / 2] = new Vector4(tile, 0, 0);
            else tiles[i / 2] = tiles[i / 2] with { Z = tile.X, W = tile.Y };
        }
        _programs.Set(program, "tileSizes01", tiles[0]);
        _programs.Set(program, "tileSizes23", tiles[1]);
    }

    /// <summary>Trees in one instanced draw per part of each prototype, tinted per tree; trees outside the view are left out.</summary>
    private void DrawTrees(Terrain terrain, TerrainData data, Plane[] planes)
    {
        var trees = data.Trees;
        // Prototypes in the order their first tree comes.
        _treePrototypes.Clear();
        foreach (var tree in trees)
            if ((uint)tree.PrototypeIndex < (uint)data.TreePrototypes.Count && !_treePrototypes.Contains(tree.PrototypeIndex)) _treePrototypes.Add(tree.PrototypeIndex);
        foreach (var prototype in _treePrototypes)
        {
            _placements.Clear();
            foreach (var tree in trees)
            {
                if (tree.PrototypeIndex != prototype) continue;
                var placement = Matrix4x4.CreateScale(tree.WidthScale, tree.HeightScale, tree.WidthScale)
                    * Matrix4x4.CreateRotationY(tree.Rotation) * Matrix4x4.CreateTranslation(terrain.TreeWorldPosition(tree));
                _placements.Add((placement, (Color)tree.Color));
            }
            DrawInstances(data.TreePrototypes[prototype].Template, _placements, planes);
        }
    }

    private void DrawDetails(Terrain terrain, TerrainData data)
    {
        if (data.DetailResolution == 0) return;
        float cellX = data.Size.X / data.DetailResolution, cellZ = data.Size.Z / data.DetailResolution;
        for (int layer = 0; layer < data.DetailLayerCount && layer < data.DetailPrototypes.Count; layer++)
        {
            var prototype = data.DetailPrototypes[layer];
            if (prototype.Template is null) continue;
            var counts = data.GetDetailLayer(0, 0, data.DetailResolution, data.DetailResolution, layer);
            var placements = _placements;
            placements.Clear();
            for (int z = 0; z < data.DetailResolution; z++)
            {
                for (int x = 0; x < data.DetailResolution; x++)
                {
                    if (counts[z, x] == 0) continue;
                    var p = terrain.Transform.Position + new Vector3((x + 0.5f) * cellX, 0, (z + 0.5f) * cellZ);
                    p.Y = terrain.SampleHeight(p);
                    placements.Add((Matrix4x4.CreateScale(prototype.MinHeight) * Matrix4x4.CreateTranslation(p), prototype.HealthyColor));
                }
            }
            DrawInstances(prototype.Template, placements, null);
        }
    }

    /// <summary>Every mesh part of the template at each placement, as one instanced draw per part.</summary>
    private void DrawInstances(GameObject template, List<(Matrix4x4 Placement, Color Tint)> placements, Plane[]? planes)
    {
        _parts.Clear();
        template.AddComponentsInChildren(_parts, includeInactive: false);
        foreach (var renderer in _parts)
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh) continue;
            var local = renderer.Transform.LocalToWorld;
            _seen.Clear();
            foreach (var (placement, tint) in placements)
            {
                var world = local * placement;
                if (planes is null || Frustum.Intersects(planes, WorldBox(mesh.Bounds, world))) _seen.Add((world, tint));
            }
            _scene.DrawMeshInstanced(mesh, renderer.SharedMaterials, _seen);
        }
    }

    private static Bounds WorldBox(Bounds local, Matrix4x4 m)
    {
        var box = new Bounds(Vector3.Transform(local.Center, m), Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var corner = local.Center + local.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            box = box.Encapsulate(Vector3.Transform(corner, m));
        }
        return box;
    }

    private (TerrainChunks Chunks, EngineTexture2D Weights) Build(TerrainData data)
    {
        if (_built.TryGetValue(data, out var built))
        {
            if (built.Version == data.Version) return (built.Chunks, built.Weights);
            foreach (var mesh in built.Chunks.Meshes) _gpu.Release(mesh);
            _gpu.Release(built.Weights);
        }
        var chunks = new TerrainChunks(data);
        var weights = SplatWeights(data);
        _built[data] = (data.Version, chunks, weights);
        return (chunks, weights);
    }

    /// <summary>The splat maps as one RGBA image: layer i's weight in channel i (the first layer alone when none are painted).</summary>
    private static EngineTexture2D SplatWeights(TerrainData data)
    {
        int resolution = Math.Max(1, data.AlphamapResolution);
        var image = new EngineTexture2D(resolution, resolution, data.Name + " weights") { WrapMode = TextureWrapMode.Clamp };
        if (data.SplatLayers.Count == 0 || data.AlphamapResolution == 0 || data.GetAlphamaps(0, 0, 0, 0).GetLength(2) == 0)
        {
            image.Fill(new Color(1, 0, 0, 0));
            image.Apply();
            return image;
        }
        var maps = data.GetAlphamaps(0, 0, resolution, resolution);
        int layers = Math.Min(4, maps.GetLength(2));
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
            {
                float W(int l) => l < layers ? maps[z, x, l] : 0f;
                image.SetPixel(x, z, new Color(W(0), W(1), W(2), W(3)));
            }
        }
        image.Apply();
        return image;
    }
}
