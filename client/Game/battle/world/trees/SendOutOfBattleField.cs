using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Level tool for the battle field's edge: detail layer 1 marks where trees may stand outside the
/// field (from a splat layer), and the check removes trees that stand on detail layer 0 but not on layer 1.
/// </summary>
public sealed class SendOutOfBattleField : Behaviour
{
    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public float SetTo = 1f;

    /// <summary>The splat layer that marks ground outside the battle field.</summary>
    public int Layer = 5;

    /// <summary>Menu "CheckTree".</summary>
    public void Chack()
    {
        var data = DetailData(TerrainTrees.RequireActive());
        var trees = data.TreeInstances;
        if (trees.Length == 0) return;
        var kept = new List<TreeInstance>(trees.Length);
        foreach (var tree in trees)
        {
            var (x, z) = DetailCell(data, tree.Position);
            bool onField = data.GetDetailLayer(x, z, 1, 1, 0)[0, 0] == 0;
            bool allowedOutside = data.GetDetailLayer(x, z, 1, 1, 1)[0, 0] >= 1;
            if (onField || allowedOutside) kept.Add(tree);
        }
        data.TreeInstances = kept.ToArray();
    }

    /// <summary>Menu "Execute": detail layer 1 becomes 1 wherever splat layer <see cref="Layer"/> has any weight, else 0.</summary>
    public void Apply()
    {
        var data = DetailData(TerrainTrees.RequireActive());
        int splatSize = data.AlphamapResolution, detailSize = data.DetailResolution;
        var weights = data.GetAlphamaps(0, 0, splatSize, splatSize);
        if (Layer < 0 || Layer >= weights.GetLength(2))
            throw new InvalidOperationException($"Splat layer {Layer} is not one of the terrain's {weights.GetLength(2)} weight maps.");
        var detail = data.GetDetailLayer(0, 0, detailSize, detailSize, 1);
        // Cells beyond either map keep their counts.
        int size = Math.Min(splatSize, detailSize);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                detail[r, c] = weights[r, c, Layer] > 0 ? 1 : 0;
        data.SetDetailLayer(0, 0, 1, detail);
    }

    /// <summary>The detail cell holding a normalised tree position, kept on the map.</summary>
    public static (int X, int Z) DetailCell(TerrainData data, Vector3 position)
    {
        int last = data.DetailResolution - 1;
        return (Math.Clamp((int)MathF.Floor(position.X * data.DetailResolution), 0, last),
                Math.Clamp((int)MathF.Floor(position.Z * data.DetailResolution), 0, last));
    }

    private static TerrainData DetailData(Terrain terrain)
    {
        var data = TerrainTrees.DataOf(terrain);
        return data.DetailLayerCount >= 2 && data.DetailResolution > 0
            ? data
            : throw new InvalidOperationException($"Terrain '{terrain.Name}' needs two detail layers, it has {data.DetailLayerCount}.");
    }
}
