using Engine;

/// <summary>Level tool: raises (or, by default, lowers) the whole height map of the active terrain.</summary>
public sealed class TerrainHeightWithOffset : Behaviour
{
    /// <summary>In height-map units: 1 is the terrain's full height.</summary>
    public float Offset = -0.5f;

    /// <summary>Menu "SetToTerrain". Samples stay within the height map's 0..1.</summary>
    public void TerrainHeightOffset()
    {
        var data = TerrainTrees.DataOf(TerrainTrees.RequireActive());
        int resolution = data.HeightmapResolution;
        var heights = data.GetHeights(0, 0, resolution, resolution);
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z, x] += Offset;
        data.SetHeights(0, 0, heights);
    }
}
