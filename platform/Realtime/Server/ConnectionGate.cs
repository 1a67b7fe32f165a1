/*
 * Judges a connection request from its raw bytes and answers with a Verdict, leaving it to the
 * caller to accept or reject the peer. Check runs from general to specific: readable, same
 * protocol, accepted version, room left, and last the credential, so the first failure decides the
 * reason given. Services prove themselves with the shared service key, players with a session
 * ticket.
 */
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Security;

namespace Realtime.Server;

/// <summary>
/// Decides whether a connection request gets in: protocol, application version, ticket or service key.
/// Each server takes one kind of service besides players: a game server the room master, the master node game servers.
/// </summary>
internal sealed class ConnectionGate(RealtimeServerSettings settings, AuthKind serviceKind = AuthKind.RoomMaster)
{
    /// <summary>
    /// Copied from the settings once and compared case-sensitively, whereas the peer limit and the
    /// keys are looked up during each check.
    /// </summary>
    private readonly HashSet<string> _versions = new(settings.AcceptedVersions, StringComparer.Ordinal);

    /// <summary>
    /// Check fills exactly one of the two: the request when it is let in, the refusal when it is
    /// not.
    /// </summary>
    public sealed record Verdict(ConnectRequest? Request, ConnectRefusal? Refusal);

    public Verdict Check(ReadOnlyMemory<byte> data, int connectedPeers, DateTimeOffset now)
    {
        ConnectRequest request;
        try
        {
            request = ConnectRequest.Read(new WireReader(data));
        }
        catch (WireFormatException)
        {
            return Refuse(RefusalReason.Malformed, "The connection request cannot be read.");
        }
        if (request.ProtocolVersion != TransportConstants.ProtocolVersion)
            return Refuse(RefusalReason.ProtocolMismatch, $"Protocol {request.ProtocolVersion} is not spoken here; the server speaks {TransportConstants.ProtocolVersion}.");
        if (!_versions.Contains(request.AppVersion))
            return Refuse(RefusalReason.VersionNotAccepted, $"Application version '{request.AppVersion}' is not accepted.");
        // The count excludes the newcomer: with a limit of 100, the request is refused once 100
        // are connected. Services are held to it as well.
        if (connectedPeers >= settings.MaxPeers)
            return Refuse(RefusalReason.ServerFull, "The server has reached its limit of concurrent users.");
        switch (request.Kind)
        {
            // The guard covers both kinds, so the next case only sees the service kind this server
            // takes.
            case AuthKind.RoomMaster or AuthKind.GameServer when request.Kind != serviceKind:
                return Refuse(RefusalReason.ServiceNotTaken, $"This server does not take a {request.Kind} connection.");
            case AuthKind.RoomMaster or AuthKind.GameServer:
                return SecretComparer.Matches(request.Credential, settings.ServiceKey)
                    ? new Verdict(request, null)
                    : Refuse(RefusalReason.ServiceKeyInvalid, "The service key is not valid.");
            case AuthKind.Player:
                // The ticket must be issued for the user id the request claims; a valid ticket of
                // another user is refused.
                return SessionTicket.Check(request.Credential, request.UserId, settings.TicketKey, now) switch
                {
                    TicketCheck.Valid => new Verdict(request, null),
                    TicketCheck.Expired => Refuse(RefusalReason.TicketExpired, "The session ticket has expired."),
                    TicketCheck.WrongUser => Refuse(RefusalReason.UserIdMismatch, "The session ticket belongs to another user."),
                    _ => Refuse(RefusalReason.TicketInvalid, "The session ticket is missing or not valid."),
                };
            // Reached by a kind that none of the cases above names.
            default:
                return Refuse(RefusalReason.Malformed, "Unknown authentication kind.");
        }
    }

    private static Verdict Refuse(RefusalReason reason, string message) => new(null, new ConnectRefusal(reason, message));
}
