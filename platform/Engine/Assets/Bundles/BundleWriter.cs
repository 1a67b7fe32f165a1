/*
 * Gathers assets in memory and writes them out as a zip that AssetBundle can open. AddText encodes
 * and passes on to AddBytes, which records each asset's size and SHA-256 in a manifest row.
 * WriteTo then writes the manifest followed by the entries, in the order they were added. Writing
 * leaves the collected entries in place.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Assets.Bundles;

/// <summary>Builds a bundle file (tools use it): add entries, then write the zip with its manifest.</summary>
public sealed class BundleWriter(string name, int version)
{
    private readonly List<(BundleEntry Entry, byte[] Bytes)> _entries = new();
    /// <summary>
    /// Compares names as AssetBundle does on opening, where two names differing only in case are
    /// refused.
    /// </summary>
    private readonly HashSet<string> _names = new(StringComparer.OrdinalIgnoreCase);

    public string Name { get; } = string.IsNullOrEmpty(name) ? throw new ArgumentException("A bundle needs a name.", nameof(name)) : name;

    public int Version { get; } = version;

    public void AddText(string name, string kind, string text) => AddBytes(name, kind, new UTF8Encoding(false).GetBytes(text));

    public void AddBytes(string name, string kind, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!_names.Add(name)) throw new ArgumentException($"The bundle already holds an asset named \"{name}\" (names ignore letter case).", nameof(name));
        // The number counts entries of every kind, so paths stay unique: a "text" asset added
        // third gets "text/00002".
        var entry = new BundleEntry
        {
            Name = name,
            Kind = kind,
            Path = $"{kind}/{_entries.Count:D5}",
            Size = bytes.Length,
            Sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)),
        };
        // The array is kept, not copied; changing it afterwards would break the recorded checksum.
        _entries.Add((entry, bytes));
    }

    /// <summary>Writes the bundle file atomically (a reader never sees half a bundle).</summary>
    public void WriteTo(string path) => AtomicFile.Write(path, ownerOnly: false, WriteTo);

    // Entries carry this time instead of the clock's, so the same content writes the same bytes.
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public void WriteTo(Stream stream)
    {
        using var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        var manifest = new BundleManifest { Name = Name, Version = Version, Entries = _entries.Select(e => e.Entry).ToList() };
        // Closed before the loop because an archive in Create mode allows one open entry at a
        // time.
        using (var manifestStream = CreateEntry(archive, BundleManifest.FileName).Open())
            JsonSerializer.Serialize(manifestStream, manifest);
        foreach (var (entry, bytes) in _entries)
        {
            using var entryStream = CreateEntry(archive, entry.Path).Open();
            entryStream.Write(bytes);
        }
    }

    private static ZipArchiveEntry CreateEntry(ZipArchive archive, string path)
    {
        var entry = archive.CreateEntry(path, CompressionLevel.Optimal);
        // Must be set before the entry is opened; Create mode refuses it once writing has begun.
        entry.LastWriteTime = EntryTime;
        return entry;
    }
}
