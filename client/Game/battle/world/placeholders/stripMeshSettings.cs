using Engine;

/// <summary>Placeholder kept by the map scenes; no behaviour.</summary>
public sealed class stripMeshSettings : Component;
