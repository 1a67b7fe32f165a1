using System.Numerics;
using Engine.Rendering;

/// <summary>What the tree and terrain tools share: finding their terrain and placing trees in the world.</summary>
internal static class TerrainTrees
{
    public static Terrain RequireActive() => Terrain.Active ?? throw new InvalidOperationException("The scene has no active terrain.");

    public static Terrain RequireOn(Engine.Component tool) =>
        tool.GetComponent<Terrain>() ?? throw new InvalidOperationException($"'{tool.Name}' has no terrain.");

    public static TerrainData DataOf(Terrain terrain) =>
        terrain.Data ?? throw new InvalidOperationException($"Terrain '{terrain.Name}' has no data.");

    /// <summary>The tree's normalised position carried onto the surface, plus the terrain's own position.</summary>
    public static Vector3 WorldCoordinates(Terrain terrain, Vector3 point) => terrain.TreeWorldPosition(new TreeInstance(point, 0));

    /// <summary>The world position onto the terrain's surface: x and z stay.</summary>
    public static Vector3 OntoSurface(Terrain terrain, Vector3 position) => position with { Y = terrain.SampleHeight(position) };
}
