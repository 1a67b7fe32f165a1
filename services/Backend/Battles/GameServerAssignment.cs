using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using GameBackend.Hosting;

namespace GameBackend.Battles;

/// <summary>
/// Which realtime game server hosts a room, when the rooms are spread over several behind a master node.
/// Drawn from the room's id alone, so every backend instance names the same server for a room without
/// storing it; the id is random, so the rooms spread evenly. No game servers configured (one realtime
/// server, as the local stack runs it): no address, and the room master uses its own.
/// </summary>
public sealed class GameServerAssignment(BackendSettings settings)
{
    public string For(string roomId)
    {
        var servers = settings.GameServers;
        if (servers.Count == 0) return "";
        // A stable hash: string.GetHashCode differs from process to process.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(roomId));
        return servers[(int)(BinaryPrimitives.ReadUInt32BigEndian(digest) % (uint)servers.Count)];
    }
}
