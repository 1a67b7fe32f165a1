using Engine;

/// <summary>Placeholder the imported trees carry; wind is not simulated.</summary>
public sealed class SpeedTreeWind : Behaviour;
