/// <summary>Layers the battle content uses.</summary>
public static class BattleLayers
{
    /// <summary>Renderers on this layer are kept only on the player's own unit.</summary>
    public const int OwnUnitOnly = 29;

    /// <summary>The local player's unit; aim rays and the camera skip it.</summary>
    public const int LocalPlayer = 14;
}
