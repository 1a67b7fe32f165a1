namespace Engine;

/// <summary>
/// The legacy animation component that imported models carry. Nothing in this engine plays it; it
/// is kept so scenes that hold one still load, and level tools can find and remove it.
/// </summary>
public sealed class Animation : Behaviour;
