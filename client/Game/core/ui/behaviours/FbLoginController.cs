using Engine;

/// <summary>Left on the login scene's objects; it has no behaviour.</summary>
public sealed class FbLoginController : Behaviour;
