using VeltronaBackend;

namespace Backend.Tests.Support;

/// <summary>Starts the transport against a test server with known session values.</summary>
internal static class Session
{
    public const string Token = "t0k/en+1";
    public const string FirstKey = "first-key";
    public const string GamerID = "4021";
    public const int ShortTimeout = 300;

    public static void Start(TestBackendServer server, bool debug = false) =>
        MessageEngine.InitMessageEngine(server.BaseURI, Token, FirstKey, GamerID, "device-1", debug);

    public static string SignWith(string key) => MessageEngine.CreateMD5(GamerID + Token + key);

    /// <summary>Queues one request straight on the transport, outside any command.</summary>
    public static void Send(string messageType, params MessageEngine.SendReceiveMessageCallback[] receivers) =>
        MessageEngine.SendReceiveMessage(messageType, [.. receivers], null, 5000);
}
