/*
 * Feeds bundle files to AssetBundle.LoadFromFile through one path in a scratch folder. Valid
 * builds bundles with BundleWriter, Inputs damages either their bytes or their manifest, and Run
 * writes the result to disk, opens it and checks each entry. Every run overwrites the same file,
 * so runs on one instance must not overlap. Dispose deletes the folder, after which the target can
 * no longer run.
 */
using System.IO.Compression;
using CsCheck;
using Engine.Assets.Bundles;
using FuzzTargets.Core;

namespace FuzzTargets.Engine;

/// <summary>
/// Downloaded bundle files: opening one throws only a <see cref="BundleFormatException"/>, and every
/// entry of a bundle that opened reads back whole. Bundles are mutated as bytes and, rezipped
/// properly, through their manifest.
/// </summary>
public sealed class BundleTarget : FuzzTarget
{
    private readonly string _folder = ScratchFolder.Create("fuzz-bundles-");
    private readonly string _path;

    public BundleTarget() => _path = Path.Combine(_folder, "fuzzed.bundle");

    public override string Name => "bundles";

    private static readonly Gen<string> Text = Gen.String[Gen.Char["abcXYZ_.ёж/"], 1, 10];

    private static readonly Gen<(string Name, string Kind, byte[] Bytes)[]> Entries =
        Gen.Select(Text, Gen.OneOf(Gen.Const(BundleEntryKinds.Text), Gen.Const(BundleEntryKinds.Binary), Gen.Const("sprite")), Gen.Byte.Array[0, 300])
            .Array[0, 5];

    public override Gen<byte[]> Valid { get; } = Gen.Select(Text, Gen.Int, Entries, (name, version, entries) =>
    {
        var writer = new BundleWriter(name, version);
        // Names differing only in case count as one and the first is kept: of "abc" and "ABC" only
        // "abc" is added.
        foreach (var (entryName, kind, bytes) in entries.DistinctBy(e => e.Name.ToUpperInvariant())) writer.AddBytes(entryName, kind, bytes);
        using var buffer = new MemoryStream();
        writer.WriteTo(buffer);
        return buffer.ToArray();
    });

    /// <summary>
    /// Of seven draws, on average three damage the archive's bytes and four only its manifest.
    /// Those four draw the bundle and the manifest separately, so the manifest usually describes
    /// the entries of another bundle.
    /// </summary>
    public override Gen<byte[]> Inputs => Gen.Frequency(
        (3, Mutations.Of(Valid)),
        (3, Gen.Select(Valid, JsonMutations.Of(Valid.Select(ManifestOf)), WithManifest)),
        (1, Gen.Select(Valid, Mutations.Of(Valid.Select(ManifestOf)), WithManifest)));

    private static byte[] ManifestOf(byte[] bundle)
    {
        using var archive = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        using var manifest = archive.GetEntry(BundleManifest.FileName)!.Open();
        using var copy = new MemoryStream();
        manifest.CopyTo(copy);
        return copy.ToArray();
    }

    private static byte[] WithManifest(byte[] bundle, byte[] manifest)
    {
        // Filled by writing, since a MemoryStream constructed over the array could not grow when
        // the archive is rewritten.
        var buffer = new MemoryStream();
        buffer.Write(bundle);
        // Update mode writes the archive back on disposal, so this block has to end before
        // ToArray.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Update, leaveOpen: true))
        {
            // A zip may hold two entries of one name, so without this the old manifest would
            // remain beside the new one.
            archive.GetEntry(BundleManifest.FileName)!.Delete();
            using var stream = archive.CreateEntry(BundleManifest.FileName).Open();
            stream.Write(manifest);
        }
        return buffer.ToArray();
    }

    public override Outcome Run(byte[] input)
    {
        File.WriteAllBytes(_path, input);
        AssetBundle bundle;
        try
        {
            bundle = AssetBundle.LoadFromFile(_path);
        }
        catch (BundleFormatException)
        {
            return Outcome.Refused;
        }
        try
        {
            // Compares lengths, not contents. A null from ReadBytes differs from any size and so
            // counts as a fault too.
            foreach (var entry in bundle.Manifest.Entries)
                if (bundle.ReadBytes(entry.Name)?.LongLength != entry.Size) throw new FuzzFaultException($"\"{entry.Name}\" opened but does not read back whole");
        }
        finally
        {
            // Runs after a fault as well, so the bundle is unloaded before the next input is
            // written to the same path.
            bundle.Unload(unloadLoadedAssets: true);
        }
        return Outcome.Accepted;
    }

    public override void Dispose() => Directory.Delete(_folder, recursive: true);
}
