using Engine;

/// <summary>Left on scene objects; it has no behaviour.</summary>
public sealed class GetNamesOfAllReadWriteTextures : Behaviour;
