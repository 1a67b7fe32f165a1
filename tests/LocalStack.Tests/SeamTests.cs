/*
 * Checks two places where outside parts plug into the stack: the room master launcher and the
 * bundle builder. Small implementations are passed in through the settings of
 * RunningStack.StartAsync, and the tests observe what the stack hands them and when it stops them.
 */
using LocalStack.Tests.Support;
using Realtime.Client;
using Testing;

namespace LocalStack.Tests;

public sealed class SeamTests
{
    [Fact]
    public async Task The_room_master_is_started_with_a_service_key_both_services_accept_and_stopped_first()
    {
        var launcher = new RecordingLauncher();
        // Not declared with await using, because the test disposes the stack midway and goes on to
        // check what happened.
        var stack = await RunningStack.StartAsync(s => s.RoomMaster = launcher);
        var launch = launcher.Launch!;
        Assert.Equal(stack.Services.ServerUrl, launch.BackendUrl);
        Assert.Equal(stack.Services.RealtimeEndpoint, launch.RealtimeEndpoint);

        using (var request = new HttpRequestMessage(HttpMethod.Get, launch.BackendUrl + "/internal/roommaster/battles"))
        {
            request.Headers.Add("X-Service-Key", launch.ServiceKey);
            using var reply = await stack.Http.SendAsync(request);
            Assert.True(reply.IsSuccessStatusCode);
        }
        using (var master = new RealtimeClient { Authentication = AuthenticationValues.ForRoomMaster(launch.ServiceKey) })
        {
            master.Connect(launch.RealtimeEndpoint, Assert.Single(launch.ApplicationVersions));
            await BoundedWait.UntilAsync(() =>
            {
                // The client advances only when Service is called, so it is called on each poll.
                master.Service();
                return master.State == ConnectionState.Connected;
            }, "the room master's connection");
        }

        // Taken before disposal, so that the address can still be tried afterwards.
        var server = stack.Services.ServerUrl;
        await stack.DisposeAsync();
        Assert.True(launcher.StoppedWhileBackendRan);
        using var http = new HttpClient();
        // With the stack gone the connection itself must fail; an error status would not throw
        // here.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(server + "/bootstrap/GetSupportedVersions.ashx"));
    }

    [Fact]
    public async Task A_bundle_builder_that_writes_nothing_stops_the_start()
    {
        var folder = TempFolder.Make();
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => RunningStack.StartAsync(s => s.BundleBuilder = new SilentBuilder(), folder));
        // The message must name the missing bundle, so that the failed start can be traced to the
        // builder.
        Assert.Contains("android_levelsbundle2", failure.Message, StringComparison.Ordinal);
        TempFolder.Remove(folder);
    }

    private sealed class SilentBuilder : IBundleBuilder
    {
        public void Build(BundleTarget target)
        {
        }
    }

    private sealed class RecordingLauncher : IRoomMasterLauncher, IAsyncDisposable
    {
        public RoomMasterLaunch? Launch { get; private set; }
        public bool StoppedWhileBackendRan { get; private set; }

        public Task<IAsyncDisposable> StartAsync(RoomMasterLaunch launch, CancellationToken cancellation)
        {
            Launch = launch;
            // Returns itself as the handle for the running room master, so the stack's shutdown
            // ends up in DisposeAsync below.
            return Task.FromResult<IAsyncDisposable>(this);
        }

        /// <summary>
        /// Calls the backend in the middle of the shutdown. If the backend had already stopped, the
        /// request would throw and the flag would stay false.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            using var http = new HttpClient();
            using var reply = await http.GetAsync(Launch!.BackendUrl + "/bootstrap/GetSupportedVersions.ashx");
            StoppedWhileBackendRan = reply.IsSuccessStatusCode;
        }
    }
}
