/// <summary>Collider tags that shells, aim rays and crash tests read.</summary>
public static class UnitTags
{
    /// <summary>Units of team 0.</summary>
    public const string Red = "RedWC";

    /// <summary>Units of every other team.</summary>
    public const string Blue = "BlueWC";

    /// <summary>The world's colliders.</summary>
    public const string World = "WC";

    public const string Water = "Water";
}
