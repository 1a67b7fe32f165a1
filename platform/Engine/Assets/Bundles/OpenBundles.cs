namespace Engine.Assets.Bundles;

/// <summary>The bundles a world has open, so releasing unused assets reaches their loaded assets too.</summary>
internal sealed class OpenBundles
{
    private readonly List<AssetBundle> _bundles = new();

    public static List<AssetBundle> Of(World world) => world.GetService(_ => new OpenBundles())._bundles.ToList();

    public static void Track(World? world, AssetBundle bundle)
    {
        if (world is null) return;
        var open = world.GetService(_ => new OpenBundles());
        open._bundles.Add(bundle);
        bundle.Unloaded += () => open._bundles.Remove(bundle);
    }
}
