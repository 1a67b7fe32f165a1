using Engine;

/// <summary>Level tool: sets its object onto the active terrain's surface.</summary>
public sealed class OnGround : Behaviour
{
    /// <summary>Menu "SetToTerrain".</summary>
    public void SetToTerrain() => Transform.Position = TerrainTrees.OntoSurface(TerrainTrees.RequireActive(), Transform.Position);
}
