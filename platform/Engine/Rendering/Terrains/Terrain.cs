using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A height-mapped ground whose corner sits at its object's position, spanning its data's size
/// along +x and +z. The most recently enabled one of a world is <see cref="Active"/>.
/// </summary>
public sealed class Terrain : Behaviour
{
    /// <summary>A field, so documents store it as a reference to the terrain data asset by name.</summary>
    public TerrainData? Data;

    /// <summary>The material the host shades the ground with; none uses its splat shader.</summary>
    public Material? MaterialTemplate { get => _materialTemplate; set => _materialTemplate = value; }

    [Serialized] private Material? _materialTemplate;

    public bool DrawTreesAndFoliage { get => _drawTreesAndFoliage; set => _drawTreesAndFoliage = value; }

    [Serialized] private bool _drawTreesAndFoliage = true;

    /// <summary>Whether detail patches are kept around after they are first built.</summary>
    public bool CollectDetailPatches { get => _collectDetailPatches; set => _collectDetailPatches = value; }

    [Serialized] private bool _collectDetailPatches = true;

    public static Terrain? Active => World.CurrentOrNull is { } world ? ActiveOf(world) : null;

    public static Terrain? ActiveOf(World world) => world.GetService(_ => new EnabledTerrains()).Latest;

    /// <summary>World height of the surface under a world position.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var data = Data ?? throw new InvalidOperationException($"Terrain '{Name}' has no data.");
        var corner = Transform.Position;
        float u = data.Size.X == 0 ? 0 : (worldPosition.X - corner.X) / data.Size.X;
        float v = data.Size.Z == 0 ? 0 : (worldPosition.Z - corner.Z) / data.Size.Z;
        return corner.Y + data.GetInterpolatedHeight(u, v);
    }

    /// <summary>World position of a tree instance, standing on the surface.</summary>
    public Vector3 TreeWorldPosition(TreeInstance tree)
    {
        var data = Data ?? throw new InvalidOperationException($"Terrain '{Name}' has no data.");
        var p = tree.Position;
        return Transform.Position + new Vector3(p.X * data.Size.X, data.GetInterpolatedHeight(p.X, p.Z), p.Z * data.Size.Z);
    }

    protected internal override void OnEnable() => GameObject.World!.GetService(_ => new EnabledTerrains()).Add(this);

    protected internal override void OnDisable() => GameObject.World!.GetService(_ => new EnabledTerrains()).Remove(this);

    private sealed class EnabledTerrains
    {
        private readonly List<Terrain> _terrains = new();

        public Terrain? Latest => _terrains.LastOrDefault(t => t.IsActiveAndEnabled);

        public void Add(Terrain terrain)
        {
            _terrains.Remove(terrain);
            _terrains.Add(terrain);
        }

        public void Remove(Terrain terrain) => _terrains.Remove(terrain);
    }
}
