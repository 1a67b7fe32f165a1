using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Assets.Bundles;
using Engine.Diagnostics;

namespace LocalStack;

/// <summary>Writes the two bundles a content folder serves for one application version.</summary>
public interface IBundleBuilder
{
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
            // Empty stand-in bundles of an earlier run give way to real ones.
            if (paths.All(p => File.Exists(p) && !IsEmptyBundle(p))) return;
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

    private static bool IsEmptyBundle(string path)
    {
        try
        {
            using var archive = ZipFile.OpenRead(path);
            using var manifest = archive.GetEntry(BundleManifest.FileName)?.Open();
            return manifest is null || JsonSerializer.Deserialize<BundleManifest>(manifest)?.Entries.Count is null or 0;
        }
        catch (Exception exception) when (exception is InvalidDataException or JsonException or IOException)
        {
            return true;
        }
    }

    [GeneratedRegex(@"^(?!\.+$)[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex PlainName();
}
