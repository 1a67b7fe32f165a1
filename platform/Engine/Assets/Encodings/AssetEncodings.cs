using Engine.Assets.Bundles;
using Engine.Documents;

namespace Engine.Assets.Encodings;

/// <summary>
/// The bundle entry kinds of the engine's own assets and their decoders. Tools write entries with
/// the encoders; <see cref="BundleDecoders"/> knows the kinds from its first use.
/// </summary>
public static class AssetEncodings
{
    public const string Mesh = "mesh";
    public const string Texture = "texture";
    public const string Material = "material";
    public const string Sound = "sound";
    public const string Terrain = Rendering.TerrainDataFormat.BundleKind;
    public const string Atlas = "atlas";

    internal static void RegisterDecoders(BundleDecoderTable table)
    {
        table.Add(Mesh, c => MeshEncoding.Read(c.Entry.Name, c.Bytes));
        table.Add(Texture, c => TextureEncoding.Read(c.Entry.Name, c.Bytes));
        table.Add(Sound, c => SoundEncoding.Read(c.Entry.Name, c.Bytes));
        table.Add(Material, c => MaterialEncoding.Read(c.Entry.Name, c.Bytes, new BundleAssetResolver(c.Bundle)));
        Rendering.TerrainDataFormat.RegisterBundleDecoder(table);
        table.Add(Atlas, c => AtlasEncoding.Read(c.Entry.Name, c.Bytes, new BundleAssetResolver(c.Bundle)));
    }

    /// <summary>An asset another one names; without it the naming one cannot be read.</summary>
    internal static T Require<T>(IAssetResolver assets, string name, string user) where T : EngineObject =>
        assets.Resolve(name, typeof(T)) as T ?? throw new InvalidDataException($"{user} refers to the {typeof(T).Name} '{name}', which is not there.");
}
