using Engine;

/// <summary>Hides its object only on the web player, which this client does not run on.</summary>
public sealed class DisableGameobjectOnWebgl : Behaviour;
