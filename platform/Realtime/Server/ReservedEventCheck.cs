using Realtime.Protocol;
using Realtime.Views;

namespace Realtime.Server;

/// <summary>
/// Judges a player's cached events of the engine glue (creation, destruction, remote calls,
/// streams) the way every receiving client would, against the views the room's cache created:
/// what no client would accept is not kept for late joiners. The room master's are not judged.
/// </summary>
internal static class ReservedEventCheck
{
    /// <summary>Whether a client would accept the event from this player.</summary>
    public static bool Accept(byte code, ReadOnlyMemory<byte> payload, int sender, EventCache cache)
    {
        if (code < ReservedEventCodes.RemoteCall || code > ReservedEventCodes.Destroy) return true;
        try
        {
            var reader = new WireReader(payload);
            var count = ReadMixedArrayHead(reader);
            return code switch
            {
                ReservedEventCodes.Create => AcceptCreate(reader, count, sender, cache),
                ReservedEventCodes.Destroy => count >= 1 && cache.OwnerOfView(ReadInt(reader)) == sender,
                ReservedEventCodes.RemoteCall => count >= 4 && ViewExists(ReadInt(reader), cache),
                _ => AcceptStreams(reader, count, sender, cache),
            };
        }
        catch (WireFormatException)
        {
            return false;
        }
    }

    /// <summary>The view ids a networked creation names, kept with the cached event as the record of owners.</summary>
    public static int[] CreatedViews(byte code, ReadOnlyMemory<byte> payload)
    {
        if (code != ReservedEventCodes.Create) return [];
        try
        {
            var reader = new WireReader(payload);
            if (ReadMixedArrayHead(reader) < 4) return [];
            return ReadCreatedIds(reader);
        }
        catch (WireFormatException)
        {
            return [];
        }
    }

    // Template, position, rotation, view ids, owner, data: a player creates only for itself, views no one has.
    private static bool AcceptCreate(WireReader reader, int count, int sender, EventCache cache)
    {
        if (count < 6) return false;
        var ids = ReadCreatedIds(reader);
        if (ids.Length == 0 || ReadInt(reader) != sender) return false;
        foreach (var id in ids)
            if (id <= 0 || cache.OwnerOfView(id) is not null) return false;
        return true;
    }

    private static int[] ReadCreatedIds(WireReader reader)
    {
        for (var i = 0; i < 3; i++) ValueCodec.Skip(reader);
        return ValueCodec.Read(reader) as int[] ?? throw new WireFormatException("A creation names its view ids.");
    }

    // Send time, then view id and values pairs: only a view's owner streams it.
    private static bool AcceptStreams(WireReader reader, int count, int sender, EventCache cache)
    {
        if (count < 1 || count % 2 == 0) return false;
        ValueCodec.Skip(reader);
        for (var i = 1; i < count; i += 2)
        {
            if (cache.OwnerOfView(ReadInt(reader)) != sender) return false;
            ValueCodec.Skip(reader);
        }
        return true;
    }

    // Scene views are numbered below the first actor's block and exist in every client's scene.
    private static bool ViewExists(int viewId, EventCache cache) =>
        viewId is > 0 and < NetworkSession.ViewIdsPerActor || cache.OwnerOfView(viewId) is not null;

    private static int ReadMixedArrayHead(WireReader reader)
    {
        if ((ValueTag)reader.ReadByte() != ValueTag.Array || (ValueTag)reader.ReadByte() != ValueTag.Any)
            throw new WireFormatException("An engine event carries a mixed array.");
        return reader.ReadCount();
    }

    private static int ReadInt(WireReader reader) =>
        ValueCodec.Read(reader) is int value ? value : throw new WireFormatException("A view id is an int.");
}
