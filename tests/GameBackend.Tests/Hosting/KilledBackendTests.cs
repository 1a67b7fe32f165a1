/*
 * Runs the backend as a separate process, kills it under a write load, restarts it on the same
 * address and database, and checks that each message was stored once and in order. Six LoadClient
 * instances send in parallel, and each one repeats a command with an unchanged key until it is
 * answered. After the load the process is killed again and the test opens the store itself to
 * compare its content with what was sent. The test covers both store kinds.
 */
using System.Globalization;
using System.Text;
using GameBackend.Hosting;
using GameBackend.Storage;
using GameBackend.Storage.Postgres;
using GameBackend.Storage.Sqlite;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Hosting;

/// <summary>The backend process killed outright in the middle of a write load, and started again on the same database.</summary>
public sealed class KilledBackendTests
{
    /// <summary>
    /// Six clients with 25 messages each make 150 commands; the kill waits for a third of them, 50,
    /// to be acknowledged.
    /// </summary>
    private const int Clients = 6;
    private const int MessagesPerClient = 25;
    private static readonly string SendMessage = new SocialPlatform.PrivateMessage_Action_SendPrivateMessage().Command;

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task After_SIGKILL_and_a_restart_every_retried_command_has_taken_effect_exactly_once(StoreKind kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gamebackend-tests", Guid.NewGuid().ToString("N"));
        // Null for SQLite, where the using does nothing and the connection string setting below
        // becomes empty.
        using var schema = kind == StoreKind.Postgres ? new PostgresTestSchema() : null;
        string[] settings = ["--Backend:DataFolder=" + folder, "--Backend:PostgresConnectionString=" + (schema?.ConnectionString ?? "")];
        // Both starts get the same secrets, so a refusal after the restart cannot come from
        // changed keys. The double underscore is .NET configuration's section separator in
        // environment variable names.
        var keys = new Dictionary<string, string>
        {
            ["Backend__Secrets__RealtimeTicketKey"] = "ticket-key", ["Backend__Secrets__ApiKeySecret"] = "api-secret",
            ["Backend__Secrets__ServiceKey"] = "service-key", ["Backend__Secrets__AdCallbackKey"] = "ad-key",
        };
        // Port 0 lets the system pick a free port. The address actually bound is read back below
        // and reused for the second start.
        var backend = BackendProcess.Start([.. settings, "--Backend:Url=http://127.0.0.1:0"], keys);
        try
        {
            var address = backend.AwaitListeningAddress();
            using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
            var receiver = await LoadClient.LoginAsync(http, "receiver");
            var clients = new List<LoadClient>();
            for (var i = 0; i < Clients; i++)
                clients.Add(await LoadClient.LoginAsync(http, "sender-" + i));

            // Written by all the sending tasks and read by the waiting test, hence Interlocked for
            // the increment and Volatile for the read.
            var acknowledged = 0;
            var load = clients.Select(c => Task.Run(async () =>
            {
                for (var n = 0; n < MessagesPerClient; n++)
                {
                    await c.SendUntilAnsweredAsync(SendMessage, ("MessageText", c.Name + "/" + n), ("ReceiverUserID", receiver.IdText));
                    Interlocked.Increment(ref acknowledged);
                }
            })).ToList();

            await WaitUntilAsync(() => Volatile.Read(ref acknowledged) >= Clients * MessagesPerClient / 3);
            backend.Kill(); // SIGKILL: no shutdown, no flush
            backend.Dispose();
            // The restart must use the first process's address instead of port 0, because the
            // clients' HttpClient has it as its fixed base address and keeps retrying there.
            backend = BackendProcess.Start([.. settings, "--Backend:Url=" + address], keys);
            backend.AwaitListeningAddress();
            // Awaiting the load brings out any refusal or timeout raised inside a sending task.
            await Task.WhenAll(load);
            // Without at least one resend the kill interrupted nothing, and the checks below would
            // pass without having tested a retry.
            Assert.True(clients.Sum(c => c.Resent) > 0, "the kill fell where no command was under way");

            // The second kill ends the backend before the test opens the database, so the
            // comparison sees only what had reached storage by then.
            backend.Kill();
            IGameStore store = kind == StoreKind.Postgres
                ? PostgresGameStore.Open(schema!.ConnectionString)
                : SqliteGameStore.Open(Path.Combine(folder, new BackendSettings().DatabaseFileName));
            using var closing = (IDisposable)store;
            foreach (var client in clients)
            {
                // The expected texts run from name/0 to name/24 in sending order. The read limit
                // is 50, twice that number, so a message stored twice appears as an extra element
                // instead of being cut off.
                var expected = Enumerable.Range(0, MessagesPerClient).Select(n => client.Name + "/" + n);
                Assert.Equal(expected, store.PrivateMessages(client.Id, receiver.Id, 2 * MessagesPerClient).Select(m => m.Text));
            }
        }
        finally
        {
            backend.Dispose();
            // Pooled SQLite connections can keep the database file open after they are closed,
            // which can block deleting the folder.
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

    /// <summary>
    /// Polls every 5 ms and gives up after 60 seconds, so a load that never starts fails the test
    /// instead of hanging it.
    /// </summary>
    private static async Task WaitUntilAsync(Func<bool> done)
    {
        var deadline = Environment.TickCount64 + 60_000;
        while (!done())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException("the load did not get going");
            await Task.Delay(5);
        }
    }

    /// <summary>A client with its session key, which posts a command again (with the same key) until it gets an answer.</summary>
    private sealed class LoadClient(HttpClient http, string name, long id, TokenReplyText token)
    {
        /// <summary>
        /// Changes only after a valid reply. Each client sends its commands one after another from
        /// a single task, so the field needs no lock.
        /// </summary>
        private string _key = token.Key;

        public string Name => name;
        public long Id => id;
        public string IdText => id.ToString(CultureInfo.InvariantCulture);

        /// <summary>Posts that got no answer and went again.</summary>
        public int Resent { get; private set; }

        /// <summary>
        /// Logs in with two requests: the guest login returns the numeric id as plain text, and the
        /// token request then needs that id with the same device name. The token reply also
        /// supplies the first session key.
        /// </summary>
        public static async Task<LoadClient> LoginAsync(HttpClient http, string name)
        {
            var device = "device-" + name;
            using var login = await http.PostAsync("guestlogin.ashx", Form(("device", device), ("key", name), ("id", name)));
            var id = long.Parse(await login.EnsureSuccessStatusCode().Content.ReadAsStringAsync(), CultureInfo.InvariantCulture);
            using var reply = await http.PostAsync("v1/GetToken.ashx", Form(("DeviceID", device), ("GamerID", id.ToString(CultureInfo.InvariantCulture))));
            var token = System.Text.Json.JsonSerializer.Deserialize<TokenReplyText>(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
            return new LoadClient(http, name, id, token);
        }

        /// <summary>A refused command fails the test: only a lost write or a second effect would make the backend refuse it.</summary>
        public async Task SendUntilAnsweredAsync(string command, params (string Name, string Value)[] fields)
        {
            var deadline = Environment.TickCount64 + 120_000;
            while (true)
            {
                // Stays null after a connection failure and after a non-success status alike, and
                // both lead to another attempt.
                MessageEngine.SecureResponse? reply = null;
                try
                {
                    // The signature hashes id, token and current key. The key does not move
                    // between attempts, so every resend carries the same signature and the backend
                    // can recognise it as the same command.
                    var sign = MessageEngine.CreateMD5(IdText + token.Token + _key);
                    using var answer = await http.PostAsync("v1/" + command + ".ashx", Form([.. fields, ("Token", token.Token), ("Sign", sign)]));
                    if (answer.IsSuccessStatusCode)
                        reply = System.Text.Json.JsonSerializer.Deserialize<MessageEngine.SecureResponse>(await answer.Content.ReadAsStringAsync(), WireJson.Options);
                }
                catch (HttpRequestException)
                {
                    // The backend is down or went down while answering: the same command goes again.
                }
                if (reply is { } answered)
                {
                    Assert.True(answered.IsValid, name + " was refused");
                    // The next command must be signed with the key from this reply; keeping the
                    // old one would make it a different write under a spent key.
                    _key = answered.Key!;
                    return;
                }
                // The deadline is checked only after an unanswered attempt, so an answer that
                // arrives late still counts.
                if (Environment.TickCount64 > deadline)
                    throw new TimeoutException(name + " got no answer");
                Resent++;
                await Task.Delay(10);
            }
        }

        private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
            new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
    }
}
