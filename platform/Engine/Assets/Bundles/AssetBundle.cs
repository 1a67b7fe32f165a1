using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Engine.Assets.Bundles;

/// <summary>
/// An open bundle: a zip with a manifest and the entries it lists. Every entry's size and
/// SHA-256 are checked when the bundle opens, so a bundle that opened is whole. Assets load by
/// name, ignoring letter case; a missing name gives null. Main thread only once open.
/// </summary>
public sealed class AssetBundle
{
    private const long ManifestLimit = 16 * 1024 * 1024;

    private readonly FileStream _file;
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, BundleEntry> _entries;
    private bool _unloaded;

    private AssetBundle(FileStream file, ZipArchive archive, BundleManifest manifest, Dictionary<string, BundleEntry> entries)
    {
        _file = file;
        _archive = archive;
        Manifest = manifest;
        _entries = entries;
    }

    public BundleManifest Manifest { get; }

    public string Name => Manifest.Name;

    public int Version => Manifest.Version;

    public IReadOnlyList<string> AllAssetNames => Manifest.Entries.Select(e => e.Name).ToArray();

    public bool IsUnloaded => _unloaded;

    internal LoadedObjectCache<(string Name, AssetView View)> Loaded { get; } = new();

    internal event Action? Unloaded;

    /// <summary>
    /// Opens and checks a bundle file within <paramref name="limits"/> (the defaults when none);
    /// throws <see cref="BundleFormatException"/> when it is not whole or asks too much.
    /// </summary>
    public static AssetBundle LoadFromFile(string path, BundleLimits? limits = null)
    {
        var bundle = Open(path, limits ?? BundleLimits.Default);
        OpenBundles.Track(World.CurrentOrNull, bundle);
        return bundle;
    }

    /// <summary>Opens and checks without joining a world; the file may be renamed while open.</summary>
    internal static AssetBundle Open(string path, BundleLimits limits)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            if (file.Length > limits.MaxBundleBytes)
                throw new BundleFormatException($"{Path.GetFileName(path)} holds {file.Length} bytes, more than a bundle may ({limits.MaxBundleBytes}).");
            ZipLayout.CheckNoOverlap(file);
            file.Position = 0;
            ZipArchive archive;
            try
            {
                archive = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: true);
                // The directory is read on first use; reading it here makes a damaged one "not a zip" too.
                _ = archive.Entries;
            }
            catch (InvalidDataException exception)
            {
                throw new BundleFormatException($"{Path.GetFileName(path)} is not a zip archive: {exception.Message}", exception);
            }
            try
            {
                var manifest = ReadManifest(archive);
                var entries = CheckEntries(archive, manifest, limits);
                return new AssetBundle(file, archive, manifest, entries);
            }
            catch
            {
                archive.Dispose();
                throw;
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    public EngineObject? LoadAsset(string name) => LoadAsset(name, typeof(EngineObject));

    public T? LoadAsset<T>(string name) where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>
    /// The asset of that name as <paramref name="type"/>: decoded by its kind's decoder when that
    /// gives the type; any entry can also be read as a <see cref="TextAsset"/> or <see cref="BinaryAsset"/>.
    /// Null when the name is missing or the entry cannot be had as that type.
    /// </summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        ObjectDisposedException.ThrowIf(_unloaded, this);
        if (!_entries.TryGetValue(name, out var entry)) return null;
        var decoder = BundleDecoders.Find(entry.Kind);
        AssetView? view = decoder is not null && type.IsAssignableFrom(decoder.AssetType) ? AssetView.Decoded
            : type == typeof(TextAsset) ? AssetView.RawText
            : type.IsAssignableFrom(typeof(BinaryAsset)) ? AssetView.RawBytes
            : null;
        if (view is not { } chosen) return null;
        var key = (entry.Name, chosen);
        if (Loaded.Find(key) is { } cached) return cached;
        var loaded = chosen switch
        {
            AssetView.Decoded => Decode(decoder!, entry, type),
            AssetView.RawText => new TextAsset(entry.Name, ReadEntry(entry)),
            _ => new BinaryAsset(entry.Name, ReadEntry(entry)),
        };
        Loaded.Add(key, loaded);
        return loaded;
    }

    /// <summary>The raw bytes of an entry (documents read through this), or null when missing.</summary>
    public byte[]? ReadBytes(string name)
    {
        ObjectDisposedException.ThrowIf(_unloaded, this);
        return _entries.TryGetValue(name, out var entry) ? ReadEntry(entry) : null;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadLoadedAssets"/> also releases what was loaded from it.</summary>
    public void Unload(bool unloadLoadedAssets)
    {
        if (_unloaded) return;
        _unloaded = true;
        var loaded = Loaded.TakeAll();
        if (unloadLoadedAssets)
        {
            foreach (var obj in loaded)
            {
                if (obj is Asset asset) asset.Release();
                else if (obj is GameObject template && World.CurrentOrNull is { } world) world.DestroyImmediate(template);
            }
        }
        _archive.Dispose();
        _file.Dispose();
        Unloaded?.Invoke();
    }

    private EngineObject Decode(BundleDecoder decoder, BundleEntry entry, Type type)
    {
        var decoded = decoder.Decode(new BundleEntryContent(this, entry, ReadEntry(entry)));
        if (!type.IsInstanceOfType(decoded))
            throw new InvalidOperationException($"The decoder of kind \"{entry.Kind}\" gave {decoded?.GetType().Name ?? "nothing"} for \"{entry.Name}\".");
        return decoded;
    }

    internal enum AssetView { Decoded, RawText, RawBytes }

    private byte[] ReadEntry(BundleEntry entry)
    {
        using var stream = _archive.GetEntry(entry.Path)!.Open();
        var bytes = new byte[entry.Size];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static BundleManifest ReadManifest(ZipArchive archive)
    {
        var zipped = archive.GetEntry(BundleManifest.FileName) ?? throw new BundleFormatException("The bundle has no manifest.");
        try
        {
            var manifest = JsonSerializer.Deserialize<BundleManifest>(ReadManifestBytes(zipped)) ?? throw new BundleFormatException("The bundle's manifest is empty.");
            if (string.IsNullOrEmpty(manifest.Name)) throw new BundleFormatException("The bundle's manifest names no bundle.");
            if (manifest.Entries is null) throw new BundleFormatException("The bundle's manifest lists no entries.");
            return manifest;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            throw new BundleFormatException($"The bundle's manifest cannot be read: {exception.Message}", exception);
        }
    }

    // The manifest's declared length may lie, so at most one byte past the limit is inflated.
    private static byte[] ReadManifestBytes(ZipArchiveEntry zipped)
    {
        if (zipped.Length > ManifestLimit) throw new BundleFormatException("The bundle's manifest is too large.");
        using var stream = zipped.Open();
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            copy.Write(buffer, 0, read);
            if (copy.Length > ManifestLimit) throw new BundleFormatException("The bundle's manifest is too large.");
        }
        return copy.ToArray();
    }

    private static Dictionary<string, BundleEntry> CheckEntries(ZipArchive archive, BundleManifest manifest, BundleLimits limits)
    {
        var entries = new Dictionary<string, BundleEntry>(StringComparer.OrdinalIgnoreCase);
        var files = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in manifest.Entries)
        {
            if (entry is null || string.IsNullOrEmpty(entry.Name) || string.IsNullOrEmpty(entry.Kind) || string.IsNullOrEmpty(entry.Path)
                || entry.Sha256 is null || entry.Size < 0)
                throw new BundleFormatException("The bundle's manifest holds an incomplete entry.");
            if (entry.Size > Math.Min(limits.MaxEntryBytes, Array.MaxLength))
                throw new BundleFormatException($"\"{entry.Name}\" declares {entry.Size} bytes, more than an entry may ({limits.MaxEntryBytes}).");
            if (!entries.TryAdd(entry.Name, entry)) throw new BundleFormatException($"The bundle lists \"{entry.Name}\" twice.");
            var zipped = archive.GetEntry(entry.Path) ?? throw new BundleFormatException($"The bundle lacks the file of \"{entry.Name}\".");
            if (!files.TryAdd(entry.Path, zipped)) throw new BundleFormatException($"Two entries share the file of \"{entry.Name}\".");
        }
        CheckTotals(manifest.Entries, files.Values, limits);
        foreach (var entry in manifest.Entries)
        {
            var zipped = files[entry.Path];
            var (size, hash) = Measure(zipped, entry.Size);
            if (size != entry.Size) throw new BundleFormatException($"\"{entry.Name}\" holds {(size > entry.Size ? $"more than {entry.Size}" : size.ToString())} bytes, the manifest says {entry.Size}.");
            if (!string.Equals(hash, entry.Sha256, StringComparison.OrdinalIgnoreCase)) throw new BundleFormatException($"\"{entry.Name}\" does not match its checksum.");
        }
        return entries;
    }

    // Checked on the declared sizes, before anything is inflated.
    private static void CheckTotals(IEnumerable<BundleEntry> entries, IEnumerable<ZipArchiveEntry> files, BundleLimits limits)
    {
        var total = entries.Sum(e => e.Size);
        if (total > limits.MaxTotalBytes)
            throw new BundleFormatException($"The bundle declares {total} bytes in all, more than a bundle may ({limits.MaxTotalBytes}).");
        var compressed = Math.Max(1, files.Sum(f => f.CompressedLength));
        if (total >= limits.RatioCheckedFromBytes && total > compressed * limits.MaxCompressionRatio)
            throw new BundleFormatException($"The bundle inflates {compressed} bytes to {total}, beyond the ratio of {limits.MaxCompressionRatio}.");
    }

    // Reads at most one byte past the declared size, so an oversized entry cannot exhaust memory or time.
    private static (long Size, string Sha256) Measure(ZipArchiveEntry zipped, long declared)
    {
        try
        {
            using var stream = zipped.Open();
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var buffer = new byte[81920];
            long size = 0;
            while (size <= declared)
            {
                var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, declared - size + 1));
                if (read == 0) break;
                hash.AppendData(buffer, 0, read);
                size += read;
            }
            return (size, Convert.ToHexStringLower(hash.GetHashAndReset()));
        }
        catch (InvalidDataException exception)
        {
            throw new BundleFormatException($"\"{zipped.FullName}\" is damaged: {exception.Message}", exception);
        }
    }
}
