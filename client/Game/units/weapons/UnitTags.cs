/// <summary>Collider tags of the world and of water, which shells and crash tests read (units carry their team's tag).</summary>
public static class UnitTags
{
    public const string World = "WC";

    public const string Water = "Water";
}
