using Engine;

/// <summary>One outlined part of a unit, drawn by the battle camera's outline effect while marked.</summary>
public sealed class Outline : Behaviour
{
}
