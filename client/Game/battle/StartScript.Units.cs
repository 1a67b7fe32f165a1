public partial class StartScript
{
    /// <summary>The post effect whose vignette a hit colours.</summary>
    public SmartShadowController? PrismEffectsInstance;

    /// <summary>The shadow camera that follows the local player's unit.</summary>
    public UnitSmartShadows? UnitSmartShadows;
}
