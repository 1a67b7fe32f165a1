/*
 * Checks a graceful stop: a login already under way when the backend process is asked to stop must
 * still succeed and be stored, while new connections are refused. HeldBackForm makes the timing
 * certain by signalling when its body is wanted and then waiting for the test. The order is fixed:
 * the body is asked for, the stop is sent, the port refuses connections, and only then is the body
 * released. Afterwards the test checks the exit code and opens the SQLite file to find the new
 * profile.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using GameBackend.Hosting;
using GameBackend.Storage.Sqlite;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Hosting;

public sealed class ShutdownTests
{
    [Fact]
    public async Task On_SIGTERM_the_backend_stops_taking_requests_finishes_the_one_in_flight_and_exits_0()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gamebackend-tests", Guid.NewGuid().ToString("N"));
        using var backend = BackendProcess.Start(["--Backend:Url=http://127.0.0.1:0", "--Backend:DataFolder=" + folder]);
        try
        {
            var address = backend.AwaitListeningAddress();
            // HttpClient normally sends the body after a short wait even without a 100 Continue.
            // The long timeout rules that out here, so a request for the body really comes from
            // the server.
            using var http = new HttpClient(new SocketsHttpHandler { Expect100ContinueTimeout = TimeSpan.FromSeconds(60) })
            {
                BaseAddress = address,
                Timeout = TimeSpan.FromSeconds(60),
            };

            // The login's body is held back until the backend has read its headers and asked for the body.
            var body = new HeldBackForm("device=stopping-device&key=k1&id=k1");
            var request = new HttpRequestMessage(HttpMethod.Post, "guestlogin.ashx") { Content = body };
            // Makes the client send the headers alone and wait for the server before it serializes
            // the content.
            request.Headers.ExpectContinue = true;
            var inFlight = http.SendAsync(request);
            await body.Asked.WaitAsync(TimeSpan.FromSeconds(30));

            backend.AskToStop();
            // Releasing the body before the port refuses connections could let the login finish
            // ahead of the shutdown, and the test would prove nothing.
            await WaitUntilRefusedAsync(address);
            body.Release();

            using var reply = await inFlight;
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            var gamerId = long.Parse(await reply.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture);
            // Exit is awaited before the store is opened, so the profile must have been written by
            // the process that stopped.
            Assert.True(backend.WaitForExit(), "the backend did not exit");
            Assert.Equal(0, backend.ExitCode);

            // The in-flight write is in the file the stopped backend left.
            using var store = SqliteGameStore.Open(Path.Combine(folder, new BackendSettings().DatabaseFileName));
            Assert.NotNull(store.GetProfile(gamerId));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // left for the temp folder's own clean-up
            }
        }
    }

    /// <summary>Waits, bounded, until a new connection to the backend's port is refused.</summary>
    private static async Task WaitUntilRefusedAsync(Uri address)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (Environment.TickCount64 < deadline)
        {
            // Every attempt needs a new socket, since one that has connected cannot be used to
            // connect again.
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                // A successful connection means the port is still listening, so the loop tries
                // again; a SocketException is the outcome waited for.
                await socket.ConnectAsync(address.Host, address.Port);
            }
            catch (SocketException)
            {
                return;
            }
            await Task.Delay(20);
        }
        throw new TimeoutException("the backend still takes connections after SIGTERM");
    }

    /// <summary>A form body that is written only once the test releases it.</summary>
    private sealed class HeldBackForm : HttpContent
    {
        private readonly byte[] _bytes;
        /// <summary>
        /// Continuations run asynchronously so that completing the source does not run the waiting
        /// test code inside the HTTP client's send.
        /// </summary>
        private readonly TaskCompletionSource _asked = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public HeldBackForm(string form)
        {
            _bytes = Encoding.UTF8.GetBytes(form);
            Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
            // A known length lets the form go out with a Content-Length header instead of chunked.
            Headers.ContentLength = _bytes.Length;
        }

        public Task Asked => _asked.Task;

        public void Release() => _released.TrySetResult();

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // Signals first and waits second; the other way round, the test would wait for the
            // signal while this waits for the release.
            _asked.TrySetResult();
            await _released.Task;
            await stream.WriteAsync(_bytes);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = _bytes.Length;
            return true;
        }
    }
}
