using LocalStack;

namespace BundleBuilder;

/// <summary>The local services' bundle builder: writes the authored content at its content version.</summary>
public sealed class ContentBundleBuilder : IBundleBuilder
{
    public int? ContentVersion => BattleContent.Version;

    public IReadOnlyList<string> MapNames => MapDefinitions.All.Where(m => m.Kind != MapDefinitions.Mode.Tutorial).Select(m => m.Name).ToArray();

    public void Build(BundleTarget target) =>
        BundleComposer.Write(target.LevelsBundlePath, target.LevelsBundleVersion, target.ModelsBundlePath, target.ModelsBundleVersion);
}
