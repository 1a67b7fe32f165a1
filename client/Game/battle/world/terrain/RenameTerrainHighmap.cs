using Engine;

/// <summary>Level tool: gives the terrain data of its own terrain a new asset name.</summary>
public sealed class RenameTerrainHighmap : Behaviour
{
    public string TerrainAssetName = "NewTerrain";

    /// <summary>Menu "Execute".</summary>
    public void Rename()
    {
        if (string.IsNullOrWhiteSpace(TerrainAssetName)) throw new InvalidOperationException("Terrain data need a name.");
        TerrainTrees.DataOf(TerrainTrees.RequireOn(this)).Name = TerrainAssetName;
    }
}
