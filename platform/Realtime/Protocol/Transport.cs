namespace Realtime.Protocol;

/// <summary>How a message travels; the server relays an event the way it came.</summary>
public enum Delivery : byte
{
    ReliableOrdered = 0,
    Unreliable = 1,
    /// <summary>Unreliable, and an older message arriving after a newer one is dropped.</summary>
    Sequenced = 2,
}

/// <summary>Constants both ends must agree on.</summary>
public static class TransportConstants
{
    /// <summary>Bumped when the message layout changes; a peer with another one is refused.</summary>
    public const byte ProtocolVersion = 2;

    /// <summary>Numbered channels per delivery kind.</summary>
    public const byte ChannelCount = 8;

    /// <summary>Datagram size both ends use, safe on the open internet.</summary>
    public const int Mtu = 1232;

    /// <summary>
    /// Both ends give up on a silent connection after this long, so neither drops a player the
    /// other would have kept.
    /// </summary>
    public const int DisconnectTimeoutMs = 10_000;

    /// <summary>How often each end pings the other; only answered pings feed the round-trip estimate.</summary>
    public const int PingIntervalMs = 1000;

    public static LiteNetLib.DeliveryMethod ToMethod(Delivery delivery) => delivery switch
    {
        Delivery.ReliableOrdered => LiteNetLib.DeliveryMethod.ReliableOrdered,
        Delivery.Unreliable => LiteNetLib.DeliveryMethod.Unreliable,
        Delivery.Sequenced => LiteNetLib.DeliveryMethod.Sequenced,
        _ => throw new ArgumentOutOfRangeException(nameof(delivery)),
    };

    public static Delivery? FromMethod(LiteNetLib.DeliveryMethod method) => method switch
    {
        LiteNetLib.DeliveryMethod.ReliableOrdered => Delivery.ReliableOrdered,
        LiteNetLib.DeliveryMethod.Unreliable => Delivery.Unreliable,
        LiteNetLib.DeliveryMethod.Sequenced => Delivery.Sequenced,
        _ => null,
    };
}
