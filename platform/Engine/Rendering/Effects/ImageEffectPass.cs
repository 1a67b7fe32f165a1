namespace Engine.Rendering;

/// <summary>One full-screen pass of a camera's image effects: the previous image goes in as "_MainTex".</summary>
public sealed record ImageEffectPass(Material Material, int Pass = 0);
