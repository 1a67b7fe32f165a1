namespace Engine.Assets.Bundles;

/// <summary>One world's bundle cache; none until first use.</summary>
public sealed class OpenBundleCache : WorldState<OpenBundleCache>
{
    internal BundleCache? Cache;
}
