using System.Collections.Concurrent;
using System.Text;

namespace Engine.Assets.Bundles;

/// <summary>What a decoder gets: the entry, its bytes and the bundle (to resolve references to other assets by name).</summary>
public sealed class BundleEntryContent(AssetBundle bundle, BundleEntry entry, byte[] bytes)
{
    public AssetBundle Bundle { get; } = bundle;
    public BundleEntry Entry { get; } = entry;
    public byte[] Bytes { get; } = bytes;
    public string Text => new UTF8Encoding(false).GetString(Bytes);
}

/// <summary>A way to turn entries of one kind into assets of one type.</summary>
public sealed record BundleDecoder(string Kind, Type AssetType, Func<BundleEntryContent, EngineObject> Decode);

/// <summary>
/// Decoders by entry kind, process-wide (meshes, textures, sounds and documents register theirs
/// at start). Text and binary entries are built in.
/// </summary>
public static class BundleDecoders
{
    private static readonly ConcurrentDictionary<string, BundleDecoder> ByKind = new(StringComparer.Ordinal);

    static BundleDecoders()
    {
        Register(BundleEntryKinds.Text, c => new TextAsset(c.Entry.Name, c.Bytes));
        Register(BundleEntryKinds.Binary, c => new BinaryAsset(c.Entry.Name, c.Bytes));
        Encodings.AssetEncodings.RegisterDecoders();
    }

    /// <summary>Registers (or replaces) the decoder of a kind.</summary>
    public static void Register<T>(string kind, Func<BundleEntryContent, T> decode) where T : EngineObject
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(decode);
        ByKind[kind] = new BundleDecoder(kind, typeof(T), decode);
    }

    public static BundleDecoder? Find(string kind) => ByKind.GetValueOrDefault(kind);
}
