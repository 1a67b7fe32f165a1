using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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
public sealed record ServerAddress(string Host, int Port)
{
    /// <summary>Reads "host:port"; the host is a name or an IPv4 address.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out ServerAddress? address)
    {
        address = null;
        if (string.IsNullOrEmpty(text)) return false;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
            return false;
        address = new ServerAddress(text[..colon], port);
        return true;
    }

    public override string ToString() => $"{Host}:{Port}";
}
