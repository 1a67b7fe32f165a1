using Engine.Assets.Bundles;

namespace Engine.Documents;

/// <summary>
/// Lets bundles hold object templates as documents: a document entry loads as a detached template,
/// its asset references resolved against the same bundle.
/// </summary>
public static class BundleDocuments
{
    public static void Register(ComponentTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        BundleDecoders.Register(BundleEntryKinds.Document, content =>
            new DocumentReader(types, new BundleAssetResolver(content.Bundle))
                .ReadTemplate(content.Bundle.Name + "/" + content.Entry.Name, content.Text));
    }

    /// <summary>Reads a scene document of the bundle as the builder of a scene in the catalogue.</summary>
    public static void RegisterScene(SceneCatalog catalog, AssetBundle bundle, string entryName, ComponentTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var reader = new DocumentReader(types, new BundleAssetResolver(bundle));
        catalog.RegisterDocument(entryName, () => System.Text.Encoding.UTF8.GetString(
            bundle.ReadBytes(entryName) ?? throw new InvalidOperationException($"Bundle {bundle.Name} has no document {entryName}.")),
            reader, bundle.Name + "/" + entryName);
    }
}

/// <summary>Finds what a bundle's entry refers to among the assets of the same bundle.</summary>
internal sealed class BundleAssetResolver(AssetBundle bundle) : IAssetResolver
{
    public EngineObject? Resolve(string name, Type type) => bundle.LoadAsset(name, type);
}
