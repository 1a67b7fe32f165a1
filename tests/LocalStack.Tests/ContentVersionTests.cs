/*
 * Starts whole local stacks with a counting bundle builder, to check how the builder's content
 * version and map names reach the services. Stacks started one after another on the same folder
 * show when existing bundles are reused and when they are rebuilt. The announced versions are read
 * over HTTP, and the stored ones from the manifest inside the bundle archives.
 */
using System.Text.Json;
using Engine.Assets.Bundles;
using LocalStack.Tests.Support;

namespace LocalStack.Tests;

public sealed class ContentVersionTests
{
    [Fact]
    public async Task A_new_content_version_is_announced_and_rebuilds_the_bundles_of_the_old_one()
    {
        var folder = TempFolder.Make();
        try
        {
            var first = new VersionedBuilder(6);
            // The stack is disposed at the end of this statement, so the next one starts on a
            // folder that is no longer in use.
            await using (var stack = await RunningStack.StartAsync(s => s.BundleBuilder = first, folder))
                Assert.Equal((6, 6), await AnnouncedAsync(stack));
            var same = new VersionedBuilder(6);
            await using (await RunningStack.StartAsync(s => s.BundleBuilder = same, folder)) { }
            var next = new VersionedBuilder(7);
            // Disposed when the try block ends, which is before the finally block deletes the
            // folder beneath it.
            await using var third = await RunningStack.StartAsync(s => s.BundleBuilder = next, folder);

            // Version 6 is built once and reused by the second start; only the change to 7 causes
            // another build.
            Assert.Equal((1, 0, 1), (first.Builds, same.Builds, next.Builds));
            Assert.Equal((7, 7), await AnnouncedAsync(third));
            var levels = Directory.GetFiles(folder, "android_levelsbundle2", SearchOption.AllDirectories);
            Assert.All(levels, path => Assert.Equal(7, AssetBundleVersion(path)));
        }
        finally
        {
            TempFolder.Remove(folder);
        }
    }

    [Fact]
    public async Task The_match_maker_hands_out_the_maps_the_content_names()
    {
        await using var stack = await RunningStack.StartAsync(s => s.BundleBuilder = new VersionedBuilder(3, ["Alpha", "Beta"]));

        Assert.Equal(["Alpha", "Beta"], stack.Host.Backend.Settings.Rules.Maps);
    }

    private static async Task<(int Levels, int Models)> AnnouncedAsync(RunningStack stack)
    {
        using var reply = await stack.Http.GetAsync(stack.Services.ServerUrl + "/v1/Bootstrap/GetBundlesVersion.ashx");
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return (json.RootElement.GetProperty("LevelsBundle2Version").GetInt32(), json.RootElement.GetProperty("AssetsBundle2Version").GetInt32());
    }

    /// <summary>
    /// A bundle is a zip archive with a JSON manifest as one of its entries. A missing entry makes
    /// this throw, which fails the test.
    /// </summary>
    private static int AssetBundleVersion(string path)
    {
        using var archive = System.IO.Compression.ZipFile.OpenRead(path);
        using var manifest = archive.GetEntry(BundleManifest.FileName)!.Open();
        return JsonSerializer.Deserialize<BundleManifest>(manifest)!.Version;
    }

    private sealed class VersionedBuilder(int version, string[]? maps = null) : IBundleBuilder
    {
        public int Builds { get; private set; }

        public int? ContentVersion => version;

        public IReadOnlyList<string>? MapNames => maps;

        /// <summary>
        /// Counts calls, not bundles, as one call writes both. The versions written come from the
        /// target, so a 7 in a manifest shows that the stack passed the builder's content version
        /// on.
        /// </summary>
        public void Build(BundleTarget target)
        {
            Builds++;
            foreach (var (path, bundleVersion) in new[] { (target.LevelsBundlePath, target.LevelsBundleVersion), (target.ModelsBundlePath, target.ModelsBundleVersion) })
            {
                var writer = new BundleWriter(Path.GetFileName(path), bundleVersion);
                writer.AddText("readme", BundleEntryKinds.Text, "built");
                writer.WriteTo(path);
            }
        }
    }
}
