using Realtime.Client;
using Services;

namespace LocalStack;

/// <summary>
/// Where the client finds the running services, in the forms it uses them: the game server's and the
/// content network's base addresses without a trailing slash (the client appends "/bootstrap/…",
/// "/v" + API version + "/…" and "/qorn/assets/…"), the account service's with one (the client appends
/// "guestlogin.ashx" …), the name change's full address, the realtime server's endpoint, and the
/// stand-ins' settings with the keys the services trust them with.
/// </summary>
public sealed record LocalServices(
    string ServerUrl,
    string AccountServiceUrl,
    string ContentUrl,
    ServerAddress RealtimeEndpoint,
    string NameChangeUrl,
    StandInSettings StandIns);
