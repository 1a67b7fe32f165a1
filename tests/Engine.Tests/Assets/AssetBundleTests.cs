/*
 * Checks how AssetBundle opens a bundle file, hands out assets by name and type, and refuses files
 * that are damaged or exceed a BundleLimits value. Tests take bytes from BundleFiles.Sample or a
 * BundleWriter, may alter them with Damage or PointEveryEntryAtTheFirst, and pass them to Open,
 * which writes a file and loads it. A refusal has to come while the bundle opens, as a
 * BundleFormatException, not later from LoadAsset. Damages and Damage also serve
 * BundleDownloadTests, so a change to their cases reaches the cache tests too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Hosting;

namespace Engine.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    /// <summary>
    /// An asset type known only to these tests, so a Shape can come out of a bundle only through
    /// the decoder registered below.
    /// </summary>
    public sealed class Shape(string name, int sides) : Asset
    {
        public int Sides { get; } = sides;
        public string Source { get; } = name;
    }

    /// <summary>
    /// Runs once, before the first instance or static member is used, so the decoder is in place
    /// before a test opens a bundle. The entry's text is parsed as the number of sides: "3" gives a
    /// Shape with three.
    /// </summary>
    static AssetBundleTests() =>
        BundleDecoders.Register(BundleFiles.ShapeKind, c => new Shape(c.Entry.Name, int.Parse(c.Text)));

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A fresh GUID per call lets one test keep several bundles open without overwriting a file in
    /// use. Null limits are passed on as they are, which the tests treat as the default limits.
    /// </summary>
    private AssetBundle Open(byte[] bytes, BundleLimits? limits = null)
    {
        var path = _folder.File(Guid.NewGuid().ToString("N") + ".bundle");
        File.WriteAllBytes(path, bytes);
        return AssetBundle.LoadFromFile(path, limits);
    }

    [Fact]
    public void Assets_load_by_name_ignoring_case_and_a_missing_name_gives_null()
    {
        var bundle = Open(BundleFiles.Sample(version: 3));
        Assert.Equal("tanksbundle2", bundle.Name);
        Assert.Equal(3, bundle.Version);
        Assert.Equal(["PopUpProgressBar", "Notes", "assets/tanksresources/heights.raw", "Cube"], bundle.AllAssetNames);

        // Both lookups differ in case from the stored "Notes", yet must give one instance: the
        // untyped call returns the object the typed call made.
        var notes = bundle.LoadAsset<TextAsset>("NOTES");
        Assert.Equal("Ошибка BL00", notes?.Text);
        Assert.Same(notes, bundle.LoadAsset("notes"));
        Assert.Null(bundle.LoadAsset("Missing"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Missing"));
        Assert.Equal(256, bundle.LoadAsset<BinaryAsset>("Assets/TanksResources/Heights.raw")?.Bytes.Length);
    }

    [Fact]
    public void Decoders_by_kind_and_raw_views_pick_the_type_asked_for()
    {
        var bundle = Open(BundleFiles.Sample());

        // Without a type the registered decoder decides, so Cube is a Shape. Asking for TextAsset
        // bypasses it and shows the raw "3", and a type the entry can't provide gives null, not an
        // exception.
        Assert.Equal(3, bundle.LoadAsset<Shape>("cube")?.Sides);
        Assert.IsType<Shape>(bundle.LoadAsset("Cube"));
        Assert.Equal("3", bundle.LoadAsset<TextAsset>("Cube")?.Text);
        Assert.Null(bundle.LoadAsset<GameObject>("Cube"));
        Assert.Null(bundle.LoadAsset<Shape>("Notes"));

        // Documents stay readable as text until a document decoder is registered.
        Assert.Equal("{\"root\":\"PopUpProgressBar\"}", bundle.LoadAsset<TextAsset>("popupprogressbar")?.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"root\":\"PopUpProgressBar\"}"), bundle.ReadBytes("PopUpProgressBar"));
    }

    [Fact]
    public void Unloading_with_assets_releases_what_was_loaded()
    {
        var bundle = Open(BundleFiles.Sample());
        var kept = Open(BundleFiles.Sample());
        var released = bundle.LoadAsset<Shape>("Cube");
        var stays = kept.LoadAsset<Shape>("Cube");

        bundle.Unload(true);
        kept.Unload(false);

        // The local still holds its reference, so this can be true only through an equality
        // operator that treats a released asset as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(released == null);
        Assert.True(stays != null);
        Assert.Throws<ObjectDisposedException>(() => bundle.LoadAsset("Cube"));
    }

    /// <summary>
    /// These names select the branches in Damage. A name without a branch there comes back as an
    /// undamaged archive, and the test fails because nothing is thrown.
    /// </summary>
    public static TheoryData<string> Damages() => new()
    {
        "not a zip", "cut in half", "no manifest", "changed entry", "longer entry", "name twice", "missing file",
        "entries null", "path null", "name null", "checksum null", "one file twice", "declares 2 GB",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_bundle_does_not_open(string damage)
    {
        var bytes = Damage(BundleFiles.Sample(), damage);
        Assert.Throws<BundleFormatException>(() => Open(bytes));
    }

    /// <summary>
    /// Holds a label, the limits with one rule tightened, and a fragment of the expected message,
    /// which shows that the intended limit refused the bundle and not another one.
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
        var bytes = BundleFiles.Sample(padding: 200_000 - 256);
        // The same bytes must open under the default limits first, so the refusal below can only
        // come from the limits under test.
        Assert.NotNull(Open(bytes));

        var refused = Assert.Throws<BundleFormatException>(() => Open(bytes, limits));

        Assert.Contains(why, refused.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void The_default_limits_refuse_an_honestly_declared_entry_of_two_gigabytes_before_inflating_it()
    {
        // The manifest says 2 GB; the file holds a few bytes. Inflating would be the first thing to find that out.
        var refused = Assert.Throws<BundleFormatException>(() => Open(Damage(BundleFiles.Sample(), "declares 2 GB")));

        Assert.Contains("more than an entry may", refused.Message);
    }

    [Fact]
    public void Entries_that_point_at_one_compressed_blob_are_refused()
    {
        var writer = new BundleWriter("levelsbundle2", 1);
        var blob = Enumerable.Range(0, 100_000).Select(i => (byte)(i % 251)).ToArray();
        // All twenty entries hold the same bytes, so sizes and checksums still agree once they
        // point at one blob. Only the shared position is left to detect: 20 entries of 100,000
        // bytes would read 2,000,000 out of one stored copy.
        for (var i = 0; i < 20; i++) writer.AddBytes($"map{i}.raw", BundleEntryKinds.Binary, blob);
        using var memory = new MemoryStream();
        writer.WriteTo(memory);
        var refused = Assert.Throws<BundleFormatException>(() => Open(PointEveryEntryAtTheFirst(memory.ToArray(), "binary/")));

        Assert.Contains("share bytes", refused.Message);
    }

    [Fact]
    public void A_bundle_inside_every_limit_opens()
    {
        // The entry limit equals the 256 bytes of heights.raw, so a limit is itself still allowed.
        // A ratio of 1 would refuse nearly anything compressed, but it applies only from 1000
        // bytes and the entries total at most 400.
        var limits = new BundleLimits { MaxEntryBytes = 256, MaxTotalBytes = 400, MaxBundleBytes = 4000, MaxCompressionRatio = 1, RatioCheckedFromBytes = 1000 };

        var bundle = Open(BundleFiles.Sample(), limits);

        Assert.Equal(256, bundle.LoadAsset<BinaryAsset>("assets/tanksresources/heights.raw")!.Bytes.Length);
    }

    // Rewrites the central directory so that every entry under the prefix starts at the first one's local header.
    private static byte[] PointEveryEntryAtTheFirst(byte[] zip, string prefix)
    {
        // Finds the end-of-central-directory record by its signature, searching from the back
        // because entry data could contain the same four bytes. The entry count is at offset 10
        // and the start of the directory at offset 16.
        var end = zip.AsSpan().LastIndexOf(new byte[] { 0x50, 0x4b, 0x05, 0x06 });
        var count = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(end + 10));
        var position = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        uint? first = null;
        for (var i = 0; i < count; i++)
        {
            var header = zip.AsSpan(position);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            var name = System.Text.Encoding.UTF8.GetString(header.Slice(46, nameLength));
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                // Offset 42 of a directory header holds the position of the local header. The
                // first match supplies the value and is rewritten unchanged; later matches receive
                // it.
                first ??= BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
                BinaryPrimitives.WriteUInt32LittleEndian(header[42..], first.Value);
            }
            // A directory header is 46 fixed bytes followed by name, extra field and comment, all
            // of variable length. With a 10-byte name and neither of the others, the next header
            // starts 56 bytes on.
            position += 46 + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(header[30..]) + BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
        }
        return zip;
    }

    internal static byte[] Damage(byte[] bundle, string damage)
    {
        if (damage == "not a zip") return Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>");
        // A zip keeps its directory at the end, so the first half alone has none.
        if (damage == "cut in half") return bundle[..(bundle.Length / 2)];
        using var memory = new MemoryStream();
        // Written into an empty stream because update mode may need to grow it; a MemoryStream
        // built over the array has a fixed size.
        memory.Write(bundle);
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Update, leaveOpen: true))
        {
            var manifestEntry = zip.GetEntry(BundleManifest.FileName)!;
            string manifest;
            // The reader must be closed before the switch, since an entry in update mode can't be
            // deleted or opened again while it is open.
            using (var reader = new StreamReader(manifestEntry.Open())) manifest = reader.ReadToEnd();
            var notesPath = "text/00001";
            switch (damage)
            {
                case "no manifest":
                    manifestEntry.Delete();
                    break;
                case "changed entry":
                case "longer entry":
                    zip.GetEntry(notesPath)!.Delete();
                    // "Ошибка BL01" takes 17 bytes in UTF-8, as does the stored "Ошибка BL00", so
                    // only the checksum gives it away. The longer text breaks the size as well.
                    using (var writer = new StreamWriter(zip.CreateEntry(notesPath).Open()))
                        writer.Write(damage == "changed entry" ? "Ошибка BL01" : "Ошибка BL00 and more");
                    break;
                case "name twice":
                    // CUBE collides with the existing Cube because names are compared without
                    // regard to case.
                    RewriteManifest(manifestEntry, manifest.Replace("\"name\":\"Notes\"", "\"name\":\"CUBE\""));
                    break;
                case "missing file":
                    zip.GetEntry(notesPath)!.Delete();
                    break;
                case "entries null":
                    // The greedy match runs to the last closing bracket, and the dot stops at a
                    // line break, so this needs the manifest to be on one line.
                    RewriteManifest(manifestEntry, System.Text.RegularExpressions.Regex.Replace(manifest, "\"entries\":\\[.*\\]", "\"entries\":null"));
                    break;
                case "path null":
                    RewriteManifest(manifestEntry, manifest.Replace($"\"path\":\"{notesPath}\"", "\"path\":null"));
                    break;
                case "name null":
                    RewriteManifest(manifestEntry, manifest.Replace("\"name\":\"Notes\"", "\"name\":null"));
                    break;
                case "checksum null":
                    RewriteManifest(manifestEntry, System.Text.RegularExpressions.Regex.Replace(manifest, "\"sha256\":\"[0-9a-f]+\"", "\"sha256\":null"));
                    break;
                case "declares 2 GB":
                    // Matches heights.raw in the unpadded sample. 2147483648 is one more than an
                    // int can hold.
                    RewriteManifest(manifestEntry, manifest.Replace("\"size\":256", "\"size\":2147483648"));
                    break;
                case "one file twice":
                    // The pattern needs name to be the entry's first property and no nested object
                    // inside it. The copy gets a new name but keeps its path, so the shared file
                    // is the only fault.
                    var notes = System.Text.RegularExpressions.Regex.Match(manifest, "\\{\"name\":\"Notes\"[^}]*\\}").Value;
                    RewriteManifest(manifestEntry, manifest.Replace(notes, notes + "," + notes.Replace("\"Notes\"", "\"Notes again\"")));
                    break;
            }
        }
        // Read only after the using block, because the archive writes its changes when it is
        // disposed.
        return memory.ToArray();
    }

    private static void RewriteManifest(ZipArchiveEntry entry, string manifest)
    {
        using var stream = entry.Open();
        // Opening an entry for update exposes its old content. Without the cut, a shorter manifest
        // would keep the tail of the old JSON behind it.
        stream.SetLength(0);
        stream.Write(Encoding.UTF8.GetBytes(manifest));
    }
}
