/*
 * Puts one fixed list of component types into a registry that the caller supplies, for use with
 * map documents.
 */
using Engine.Documents;

/// <summary>The world and level-tool components map documents hold.</summary>
public static class WorldComponents
{
    public static ComponentTypeRegistry Register(ComponentTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in Types) types.Register(type);
        // The caller's own registry comes back, not a copy, so calls can be chained.
        return types;
    }

    /// <summary>
    /// Built once, when the class is initialised, and shared by all callers. A new component type
    /// needs only an entry here, since Register walks the list in this order.
    /// </summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(TreeCollider), typeof(TreeColorCorrector), typeof(TreeMoverScalerRotaterHelper),
        typeof(Trees_SpeedTrees_OnTerrain_MoveScaleRotete), typeof(RetriveTreeFromTerrain),
        typeof(AddTreeToExistTreeForLightMapping), typeof(ScaleTrees), typeof(SendOutOfBattleField),
        typeof(TerrainHeightWithOffset), typeof(RenameTerrainHighmap),
        typeof(OnGround), typeof(CaptureScreenshot), typeof(AnimationRemover), typeof(CopyLightmapedDataFromGameobject),
        typeof(DiscratRenderTexture), typeof(HeliMiniGunBulletDestroyOnCollaid), typeof(destroy),
        typeof(StaticBatchingUtilityCombine), typeof(LightProbeGenerator), typeof(SpeedTreeWind),
        typeof(SwitchOffTextureAndDetailsDrawOnServer), typeof(stripMeshSettings),
    ];
}
