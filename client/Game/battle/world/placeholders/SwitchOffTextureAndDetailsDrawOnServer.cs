using Engine;

/// <summary>Placeholder kept by the map scenes; the room master draws nothing anyway.</summary>
public sealed class SwitchOffTextureAndDetailsDrawOnServer : Behaviour;
