namespace Engine.Assets.Bundles;

/// <summary>
/// What a bundle may demand of this machine. A bundle is a download from outside, so its file
/// size, its declared content and its compression are bounded before anything is inflated, and
/// a download must keep a minimum pace. The defaults sit far above the game's own bundles
/// (a few MB to some 25 MB each).
/// </summary>
public sealed record BundleLimits
{
    public static readonly BundleLimits Default = new();

    /// <summary>The largest bundle file, on disk or as a download.</summary>
    public long MaxBundleBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>The largest uncompressed size one entry may declare.</summary>
    public long MaxEntryBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>The largest uncompressed size all entries together may declare.</summary>
    public long MaxTotalBytes { get; init; } = 1024L * 1024 * 1024;

    /// <summary>The most that the entries may inflate to, as a multiple of their compressed size.</summary>
    public double MaxCompressionRatio { get; init; } = 100;

    /// <summary>Below this total uncompressed size the ratio is not checked: small, repetitive bundles inflate far but cost nothing.</summary>
    public long RatioCheckedFromBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>The slowest average pace a download may keep once <see cref="PaceGrace"/> has passed.</summary>
    public long MinBytesPerSecond { get; init; } = 16 * 1024;

    /// <summary>The time a download gets before its pace counts (connection set-up, a slow start).</summary>
    public TimeSpan PaceGrace { get; init; } = TimeSpan.FromSeconds(30);
}
