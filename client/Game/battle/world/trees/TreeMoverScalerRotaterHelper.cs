using Engine;

/// <summary>Marks an object placed by hand where a tree is wanted; the marker tool drops it onto the terrain.</summary>
public sealed class TreeMoverScalerRotaterHelper : Behaviour;
