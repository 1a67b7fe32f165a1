using Engine;
using Engine.Numerics;

/// <summary>Tints every tree of the active terrain; runs by itself when the map starts, and from the menu.</summary>
public sealed class TreeColorCorrector : Behaviour
{
    public Color Color = Color.White;

    protected override void OnStart() => Execute();

    /// <summary>Menu "Execute".</summary>
    public void Execute()
    {
        var data = TerrainTrees.DataOf(TerrainTrees.RequireActive());
        var trees = data.TreeInstances;
        for (int i = 0; i < trees.Length; i++) trees[i].Color = Color;
        data.TreeInstances = trees;
    }
}
