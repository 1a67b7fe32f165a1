using Engine;

/// <summary>Level tool: multiplies the width and height of every tree of its own terrain.</summary>
public sealed class ScaleTrees : Behaviour
{
    public float Ammount = 1f;

    /// <summary>Menu "SetToTerrain".</summary>
    public void SetToTerrain()
    {
        var data = TerrainTrees.DataOf(TerrainTrees.RequireOn(this));
        var trees = data.TreeInstances;
        for (int i = 0; i < trees.Length; i++)
        {
            trees[i].WidthScale *= Ammount;
            trees[i].HeightScale *= Ammount;
        }
        data.TreeInstances = trees;
    }
}
