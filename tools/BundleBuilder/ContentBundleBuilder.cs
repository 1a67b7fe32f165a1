using LocalStack;

namespace BundleBuilder;

/// <summary>The local services' bundle builder: writes the authored content at its content version.</summary>
public sealed class ContentBundleBuilder : IBundleBuilder
{
    public int? ContentVersion => BattleContent.Version;

    public void Build(BundleTarget target) =>
        BundleComposer.Write(target.LevelsBundlePath, target.LevelsBundleVersion, target.ModelsBundlePath, target.ModelsBundleVersion);
}
