using Realtime.Protocol.Messages;

namespace Realtime.Client;

/// <summary>Who the client says it is and its proof: a player's session ticket or the room master's service key.</summary>
public sealed record AuthenticationValues(AuthKind Kind, string UserId, string Credential)
{
    public static AuthenticationValues ForPlayer(string userId, string sessionTicket) => new(AuthKind.Player, userId, sessionTicket);

    public static AuthenticationValues ForRoomMaster(string serviceKey, string userId = "room-master") => new(AuthKind.RoomMaster, userId, serviceKey);

    public override string ToString() => $"{Kind} {UserId}";
}

/// <summary>Where the realtime server listens.</summary>
public sealed record ServerAddress(string Host, int Port);
