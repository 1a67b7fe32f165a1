/*
 * Checks that opening a bundle throws BundleFormatException when its sizes, compression ratio or
 * entry layout break a limit, and that a bundle within tight limits opens. Each test builds bytes
 * with BundleFiles or BundleWriter, alters them where needed, puts them in a temporary file
 * through Write and calls AssetBundle.LoadFromFile. The refusal tests also look for a phrase of
 * the message, so a refusal for some other reason fails them.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Hosting;

namespace Engine.Tests.Assets;

/// <summary>Bundles that ask too much of the machine: refused on what they declare, before anything is inflated.</summary>
public sealed class BundleLimitsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private string Write(byte[] bytes)
    {
        var path = _folder.File(Guid.NewGuid().ToString("N") + ".bundle");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The test's entry is exactly 200,000 bytes, which passes 255, 300 and the 100,000 from which
    /// the last row has the ratio checked.
    /// </summary>
    public static TheoryData<string, BundleLimits, string> Excesses() => new()
    {
        { "an entry above the entry limit", new BundleLimits { MaxEntryBytes = 255 }, "more than an entry may" },
        { "the entries above the total limit", new BundleLimits { MaxTotalBytes = 300 }, "more than a bundle may" },
        { "a file above the bundle limit", new BundleLimits { MaxBundleBytes = 500 }, "more than a bundle may" },
        { "inflating beyond the ratio", new BundleLimits { MaxCompressionRatio = 10, RatioCheckedFromBytes = 100_000 }, "beyond the ratio" },
    };

    [Theory]
    [MemberData(nameof(Excesses))]
    public void A_bundle_beyond_a_limit_does_not_open(string what, BundleLimits limits, string why)
    {
        // Repetitive padding inflates about a hundredfold, as a bomb would, only small.
        var path = Write(BundleFiles.Sample(padding: 200_000 - 256));
        // Opening under the default limits first proves the file well formed, so the refusal below
        // can only come from the row's limits.
        Assert.NotNull(AssetBundle.LoadFromFile(path));

        var refused = Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromFile(path, limits));

        Assert.Contains(why, refused.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void The_default_limits_refuse_an_honestly_declared_entry_of_two_gigabytes_before_inflating_it()
    {
        // The manifest says 2 GB; the file holds a few bytes. Inflating would be the first thing to find that out.
        var path = Write(AssetBundleTests.Damage(BundleFiles.Sample(), "declares 2 GB"));

        var refused = Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromFile(path));

        Assert.Contains("more than an entry may", refused.Message);
    }

    [Fact]
    public void Entries_that_point_at_one_compressed_blob_are_refused()
    {
        var writer = new BundleWriter("levelsbundle2", 1);
        var blob = Enumerable.Range(0, 100_000).Select(i => (byte)(i % 251)).ToArray();
        // Each entry gets its own compressed copy here; they come to share one only through the
        // rewrite below.
        for (var i = 0; i < 20; i++) writer.AddBytes($"map{i}.raw", BundleEntryKinds.Binary, blob);
        using var memory = new MemoryStream();
        writer.WriteTo(memory);
        var path = Write(PointEveryEntryAtTheFirst(memory.ToArray(), "binary/"));

        var refused = Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromFile(path));

        Assert.Contains("share bytes", refused.Message);
    }

    [Fact]
    public void A_bundle_inside_every_limit_opens()
    {
        // The binary entry is exactly 256 bytes, so this also pins MaxEntryBytes as inclusive.
        var limits = new BundleLimits { MaxEntryBytes = 256, MaxTotalBytes = 400, MaxBundleBytes = 4000, MaxCompressionRatio = 1, RatioCheckedFromBytes = 1000 };

        var bundle = AssetBundle.LoadFromFile(Write(BundleFiles.Sample()), limits);

        Assert.Equal(256, bundle.LoadAsset<BinaryAsset>("assets/tanksresources/heights.raw")!.Bytes.Length);
    }

    // Rewrites the central directory so that every entry under the prefix starts at the first one's local header.
    private static byte[] PointEveryEntryAtTheFirst(byte[] zip, string prefix)
    {
        // A zip closes with its end-of-central-directory record, so the signature is searched from
        // the back. Offset 10 of that record holds the entry count and offset 16 the start of the
        // central directory.
        var end = zip.AsSpan().LastIndexOf(new byte[] { 0x50, 0x4b, 0x05, 0x06 });
        var count = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(end + 10));
        var position = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        uint? first = null;
        for (var i = 0; i < count; i++)
        {
            // A directory header has 46 fixed bytes, then the name, extra field and comment, whose
            // lengths stand at 28, 30 and 32. The local header's offset is at 42.
            var header = zip.AsSpan(position);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            var name = System.Text.Encoding.UTF8.GetString(header.Slice(46, nameLength));
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                // The first match keeps its own offset, and later matches are overwritten with it.
                first ??= BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
                BinaryPrimitives.WriteUInt32LittleEndian(header[42..], first.Value);
            }
            // Steps over the variable parts too: a 15-byte name with no extra field or comment
            // moves on by 61.
            position += 46 + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(header[30..]) + BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
        }
        return zip;
    }
}
