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
/// Decoders by entry kind, one table per world (a world's content registers its meshes, textures,
/// sounds and documents at start, with its own component types); a world starts from the table of
/// the process, which code outside any world uses. Text and binary entries are built in.
/// </summary>
public static class BundleDecoders
{
    /// <summary>Registers (or replaces) the decoder of a kind.</summary>
    public static void Register<T>(string kind, Func<BundleEntryContent, T> decode) where T : EngineObject
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(decode);
        BundleDecoderTable.Current.Add(kind, decode);
    }

    public static BundleDecoder? Find(string kind) => BundleDecoderTable.Current.ByKind.GetValueOrDefault(kind);
}

/// <summary>One world's decoders by entry kind; the engine's own kinds are built in.</summary>
public sealed class BundleDecoderTable : WorldState<BundleDecoderTable>
{
    public BundleDecoderTable()
    {
        Add(BundleEntryKinds.Text, c => new TextAsset(c.Entry.Name, c.Bytes));
        Add(BundleEntryKinds.Binary, c => new BinaryAsset(c.Entry.Name, c.Bytes));
        Encodings.AssetEncodings.RegisterDecoders(this);
    }

    internal ConcurrentDictionary<string, BundleDecoder> ByKind { get; private set; } = new(StringComparer.Ordinal);

    internal void Add<T>(string kind, Func<BundleEntryContent, T> decode) where T : EngineObject =>
        ByKind[kind] = new BundleDecoder(kind, typeof(T), decode);

    protected override BundleDecoderTable Copy()
    {
        var copy = (BundleDecoderTable)MemberwiseClone();
        copy.ByKind = new ConcurrentDictionary<string, BundleDecoder>(ByKind, StringComparer.Ordinal);
        return copy;
    }
}
