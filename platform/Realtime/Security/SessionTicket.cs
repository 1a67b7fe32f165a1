using Tokens;

namespace Realtime.Security;

public enum TicketCheck
{
    Valid,
    Missing,
    Malformed,
    BadSignature,
    Expired,
    WrongUser,
}

/// <summary>
/// The game backend's session ticket, a <see cref="SignedToken"/> whose subject is the user id,
/// signed with a key the backend and the realtime server share through their settings. The server
/// checks it offline.
/// </summary>
public static class SessionTicket
{
    public static string Create(string userId, DateTimeOffset expiry, string key) => SignedToken.Issue(key, userId, expiry);

    public static TicketCheck Check(string? ticket, string claimedUserId, string key, DateTimeOffset now) =>
        SignedToken.Check(key, ticket, now, out var userId) switch
        {
            TokenCheck.Valid => userId == claimedUserId ? TicketCheck.Valid : TicketCheck.WrongUser,
            TokenCheck.Missing => TicketCheck.Missing,
            TokenCheck.Malformed => TicketCheck.Malformed,
            TokenCheck.BadSignature => TicketCheck.BadSignature,
            _ => TicketCheck.Expired,
        };
}
