using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Assets.Bundles;
using Engine.Diagnostics;

namespace LocalStack;

/// <summary>Writes the two bundles a content folder serves for one application version.</summary>
public interface IBundleBuilder
{
    /// <summary>The version of the content it writes; the backend then announces it for both bundles, so a new one is downloaded again. None keeps the backend's.</summary>
    int? ContentVersion => null;

    /// <summary>The battle maps the content holds; the match maker then hands out these. None keeps the backend's list.</summary>
    IReadOnlyList<string>? MapNames => null;

    void Build(BundleTarget target);
}

/// <summary>The files to write and the cache versions the backend announces for them.</summary>
public sealed record BundleTarget(string LevelsBundlePath, int LevelsBundleVersion, string ModelsBundlePath, int ModelsBundleVersion);

/// <summary>Makes sure the content folder holds both bundles for every application version the backend supports.</summary>
internal static partial class Bundles
{
    public const string LevelsFileName = "android_levelsbundle2";
    public const string ModelsFileName = "android_tanksbundle2";

    public static void Provide(string contentRoot, IEnumerable<string> applicationVersions, int levelsVersion, int modelsVersion, IBundleBuilder? builder)
    {
        foreach (var version in applicationVersions.Distinct(StringComparer.Ordinal))
        {
            // The content route serves plain names only; anything else could never be downloaded.
            if (!PlainName().IsMatch(version))
            {
                Log.Warning($"Local services: no bundles for the application version '{version}', which is not a plain folder name.");
                continue;
            }
            var folder = Path.Combine(contentRoot, version);
            var target = new BundleTarget(Path.Combine(folder, LevelsFileName), levelsVersion, Path.Combine(folder, ModelsFileName), modelsVersion);
            Provide(target, builder);
        }
    }

    private static void Provide(BundleTarget target, IBundleBuilder? builder)
    {
        string[] paths = [target.LevelsBundlePath, target.ModelsBundlePath];
        if (builder is not null)
        {
            // Empty stand-ins of an earlier run, and bundles of another version, give way to new ones.
            if (IsCurrent(target.LevelsBundlePath, target.LevelsBundleVersion) && IsCurrent(target.ModelsBundlePath, target.ModelsBundleVersion)) return;
            Directory.CreateDirectory(Path.GetDirectoryName(target.LevelsBundlePath)!);
            builder.Build(target);
            if (paths.FirstOrDefault(p => !File.Exists(p)) is { } missing)
                throw new InvalidOperationException($"The bundle builder did not write {missing}.");
            return;
        }
        WriteEmptyIfMissing(target.LevelsBundlePath, target.LevelsBundleVersion);
        WriteEmptyIfMissing(target.ModelsBundlePath, target.ModelsBundleVersion);
    }

    private static void WriteEmptyIfMissing(string path, int version)
    {
        if (File.Exists(path)) return;
        new BundleWriter(Path.GetFileName(path), version).WriteTo(path);
        Log.Info($"Local services: wrote an empty {Path.GetFileName(path)}; the content comes with the bundle builder.");
    }

    private static bool IsCurrent(string path, int version)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var archive = ZipFile.OpenRead(path);
            using var manifest = archive.GetEntry(BundleManifest.FileName)?.Open();
            return manifest is not null && JsonSerializer.Deserialize<BundleManifest>(manifest) is { Entries.Count: > 0 } read && read.Version == version;
        }
        catch (Exception exception) when (exception is InvalidDataException or JsonException or IOException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?!\.+$)[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex PlainName();
}
