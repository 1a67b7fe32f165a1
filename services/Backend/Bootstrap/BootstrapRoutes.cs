/*
 * Answers two start-up questions from the configured rules: which application versions are
 * supported, and which bundle versions are current. Both handlers only read settings and write
 * JSON with the shared wire options. VersionControlItem and BundlesVersion are the reply shapes,
 * kept apart from the rule types.
 */
using GameBackend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using VeltronaBackend;

namespace GameBackend.Bootstrap;

/// <summary>The version check and the bundle versions that the start-up scene asks for.</summary>
internal static class BootstrapRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/bootstrap/GetSupportedVersions.ashx", (HttpRequest request, BackendSettings settings) =>
        {
            var rules = settings.Rules;
            var package = request.Query["PackageName"].ToString();
            // An empty configured package name accepts any caller. Otherwise the match is exact,
            // including case, and a mismatch or a missing PackageName yields an empty list with a
            // normal status instead of an error.
            var rows = rules.PackageName.Length == 0 || string.Equals(rules.PackageName, package, StringComparison.Ordinal)
                ? rules.SupportedVersions.Select(VersionControlItem.From).ToList()
                : [];
            return Results.Json(rows, WireJson.Options);
        });

        // The api segment of the path is matched but not read, so every API version gets the same
        // numbers.
        app.MapGet("/v{api}/Bootstrap/GetBundlesVersion.ashx", (BackendSettings settings) => Results.Json(new BundlesVersion
        {
            AssetsBundle2Version = settings.Rules.AssetsBundle2Version,
            LevelsBundle2Version = settings.Rules.LevelsBundle2Version,
        }, WireJson.Options));
    }
}

/// <summary>One row of the supported-versions list, named as the client reads it.</summary>
public sealed class VersionControlItem
{
    /// <summary>
    /// The JSON names come from these property names, so renaming one changes what the client
    /// receives.
    /// </summary>
    public string VersionControl_VersionPhoton { get; init; } = "";
    public string VersionControl_VersionAPI { get; init; } = "";
    public string VersionControl_BundleVersion { get; init; } = "";
    public bool VersionControl_MustUpgrade { get; init; }
    public string VersionControl_UpgradePath { get; init; } = "";
    public string VersionControl_RatePath { get; init; } = "";

    /// <summary>
    /// Copies field by field, so a new column in VersionRow reaches the client only once it is
    /// added here too.
    /// </summary>
    public static VersionControlItem From(VersionRow row) => new()
    {
        VersionControl_VersionPhoton = row.VersionPhoton,
        VersionControl_VersionAPI = row.VersionAPI,
        VersionControl_BundleVersion = row.BundleVersion,
        VersionControl_MustUpgrade = row.MustUpgrade,
        VersionControl_UpgradePath = row.UpgradePath,
        VersionControl_RatePath = row.RatePath,
    };
}

/// <summary>The cache versions of the two bundles.</summary>
public sealed class BundlesVersion
{
    public int AssetsBundle2Version { get; init; }
    public int LevelsBundle2Version { get; init; }
}
