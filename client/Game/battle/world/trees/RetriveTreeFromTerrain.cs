using Engine;

/// <summary>Level tool: one copy of <see cref="Tree"/> per tree instance of its own terrain, under <see cref="Root"/>.</summary>
public sealed class RetriveTreeFromTerrain : Behaviour
{
    public GameObject? Tree;
    public Transform? Root;

    /// <summary>Menu "SetObjectID". The terrain's own position is not added, as the level makers' maps expect.</summary>
    public void PrepareDesctructionsID()
    {
        var tree = Tree ?? throw new InvalidOperationException($"{nameof(RetriveTreeFromTerrain)} '{Name}' has no tree template.");
        var data = TerrainTrees.DataOf(TerrainTrees.RequireOn(this));
        foreach (var instance in data.TreeInstances)
        {
            var copy = Templates.Instantiate(tree, instance.Position * data.Size, tree.Transform.WorldRotation);
            copy.Transform.SetParent(Root, keepWorldPose: true);
        }
    }
}
