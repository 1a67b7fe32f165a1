/*
 * Starts whole local stacks and follows a client's first steps: version lookup, bundle download,
 * guest login, a backend command and a realtime connection. A last test starts two stacks in turn
 * on one data folder to see what outlives a restart. The tests are asynchronous and mostly run
 * without an engine world, so they poll with BoundedWait; only the bundle test creates a
 * HeadlessHost, to drive its downloads.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Assets.Bundles;
using Engine.Hosting;
using LocalStack.Tests.Support;
using Realtime.Client;
using VeltronaBackend;
using Testing;

namespace LocalStack.Tests;

public sealed class StartTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task The_stack_answers_the_start_up_requests_and_serves_both_bundles_for_download()
    {
        await using var stack = await RunningStack.StartAsync();
        var services = stack.Services;
        Assert.StartsWith("http://127.0.0.1:", services.ServerUrl, StringComparison.Ordinal);
        // ServerUrl has no final slash, because paths are appended with their own.
        // AccountServiceUrl has one, because login route names are appended to it directly.
        Assert.False(services.ServerUrl.EndsWith('/'));
        Assert.Equal(services.ServerUrl + "/", services.AccountServiceUrl);
        Assert.Equal("127.0.0.1", services.RealtimeEndpoint.Host);
        Assert.NotEqual(0, services.RealtimeEndpoint.Port);

        var versions = JsonDocument.Parse(await stack.Http.GetStringAsync(services.ServerUrl + "/bootstrap/GetSupportedVersions.ashx?PackageName=veltrona&BuildVersion=1.0.0"));
        var row = Assert.Single(versions.RootElement.EnumerateArray());
        Assert.Equal("1.0.0", row.GetProperty("VersionControl_BundleVersion").GetString());
        // The first reply decides the address of the second request: its API version becomes the
        // "/v" part of the path.
        var api = row.GetProperty("VersionControl_VersionAPI").GetString();
        var bundleVersions = JsonDocument.Parse(await stack.Http.GetStringAsync(services.ServerUrl + "/v" + api + "/Bootstrap/GetBundlesVersion.ashx?PackageName=veltrona&BuildVersion=1.0.0")).RootElement;

        using var host = new HeadlessHost();
        var cache = new BundleCache(Path.Combine(stack.Folder, "client-cache"));
        // Each file is paired with the field that holds its version. The names differ: the tanks
        // bundle's version is found under AssetsBundle2Version.
        foreach (var (file, versionKey) in new[] { ("android_levelsbundle2", "LevelsBundle2Version"), ("android_tanksbundle2", "AssetsBundle2Version") })
        {
            var address = services.ContentUrl + "/qorn/assets/1.0.0/" + file;
            // A HEAD request returns headers only, so the size can be checked without fetching the
            // bundle.
            using (var head = await stack.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, address)))
                Assert.True(head.Content.Headers.ContentLength > 0, file + " has a size");
            using var download = cache.LoadFromCacheOrDownload(address, bundleVersions.GetProperty(versionKey).GetInt32());
            host.RunUntilOutside(() => download.IsDone, Bound, file);
            Assert.Null(download.Error);
            Assert.Equal(file, download.Bundle!.Name);
            download.Bundle.Unload(true);
        }
    }

    [Fact]
    public async Task A_guest_gets_a_session_that_the_backend_commands_and_the_realtime_server_both_accept()
    {
        await using var stack = await RunningStack.StartAsync();
        var device = "device-" + Guid.NewGuid().ToString("N");
        var (gamerId, key, token) = await stack.GuestSessionAsync(device);
        var user = gamerId.ToString(CultureInfo.InvariantCulture);

        MessageEngine.InitMessageEngine(stack.ApiBase, token, key, user, device, false);
        var profile = UserProfile.GetUserProfile.Start();
        profile.Do();
        // No world exists here to be stepped, so the command is simply polled until it is done.
        await BoundedWait.UntilAsync(() => profile.IsDone, "the profile command");
        Assert.Equal(gamerId, UserProfile.GetUserProfile.Result.UserID);

        using var accepted = new RealtimeClient { Authentication = AuthenticationValues.ForPlayer(user, token) };
        Assert.Equal(ConnectionState.Connected, await ConnectAsync(accepted, stack));
        // Swaps the last two characters and keeps the length. A token ending in "7F" would end in
        // "AA", and one already ending in "AA" gets "BB", so the forged token always differs from
        // the real one.
        using var forged = new RealtimeClient { Authentication = AuthenticationValues.ForPlayer(user, token[..^2] + (token[^2..] == "AA" ? "BB" : "AA")) };
        Assert.Equal(ConnectionState.Disconnected, await ConnectAsync(forged, stack));
    }

    [Fact]
    public async Task Keys_are_new_each_start_while_accounts_and_built_bundles_stay_in_the_data_folder()
    {
        // Passing a folder makes the caller its owner, so disposing the first stack leaves the
        // data for the second.
        var folder = TempFolder.Make();
        var builder = new CountingBuilder();
        try
        {
            long firstId;
            string firstKey;
            // The inner block disposes the first stack before the second starts on the same
            // folder.
            await using (var first = await RunningStack.StartAsync(s => s.BundleBuilder = builder, folder))
            {
                // A refused login becomes 0, which the NotEqual check below reports.
                firstId = await first.LoginAsync("guestlogin.ashx", ("device", "d1"), ("key", "k1"), ("id", "k1")) ?? 0;
                firstKey = first.Services.StandIns.GooglePlayGames.Key;
            }
            await using var second = await RunningStack.StartAsync(s => s.BundleBuilder = builder, folder);
            Assert.NotEqual(0, firstId);
            Assert.Equal(firstId, await second.LoginAsync("guestlogin.ashx", ("device", "d1"), ("key", "k1"), ("id", "k1")));
            Assert.NotEqual(firstKey, second.Services.StandIns.GooglePlayGames.Key);
            // One build over two starts means that the second start used the bundles already in
            // the folder.
            Assert.Equal(1, builder.Builds);
        }
        finally
        {
            // Runs after the second stack has been disposed, since that variable's scope ends with
            // the try block.
            TempFolder.Remove(folder);
        }
    }

    /// <summary>
    /// The connection advances only while Service is called, so the wait condition calls it on each
    /// poll. Either settled state ends the wait, which lets the same helper serve the accepted and
    /// the forged token.
    /// </summary>
    private static async Task<ConnectionState> ConnectAsync(RealtimeClient client, RunningStack stack)
    {
        client.UserId = client.Authentication!.UserId;
        client.Connect(stack.Services.RealtimeEndpoint, "1.0");
        await BoundedWait.UntilAsync(() =>
        {
            client.Service();
            return client.State is ConnectionState.Connected or ConnectionState.Disconnected;
        }, "the realtime server to accept or refuse");
        return client.State;
    }

    /// <summary>Writes bundles with one entry each, as the real builder would, and counts its runs.</summary>
    private sealed class CountingBuilder : IBundleBuilder
    {
        public int Builds { get; private set; }

        /// <summary>
        /// One call writes both bundles but counts as one build. Each bundle takes its name from
        /// its file name and its version from the target.
        /// </summary>
        public void Build(BundleTarget target)
        {
            Builds++;
            foreach (var (path, version) in new[] { (target.LevelsBundlePath, target.LevelsBundleVersion), (target.ModelsBundlePath, target.ModelsBundleVersion) })
            {
                var writer = new BundleWriter(Path.GetFileName(path), version);
                writer.AddText("readme", BundleEntryKinds.Text, "built");
                writer.WriteTo(path);
            }
        }
    }
}
