using Engine;

/// <summary>Placeholder of a mesh-combining tool kept by the map scenes; its menu item "CreateCombinedMesh" does nothing.</summary>
public sealed class StaticBatchingUtilityCombine : Component
{
    public bool Enabled = true;

    public void CreateCombinedMesh() { }
}
