using Realtime.Client;
using Realtime.Master;
using Realtime.Server;
using Testing;

namespace Testing.Realtime;

/// <summary>A master node and game servers registered with it, all on loopback; players connect to the master node.</summary>
public sealed class LoopbackCluster : IDisposable
{
    private readonly List<RealtimeClient> _players = [];

    public LoopbackCluster(int gameServers)
    {
        Master = StartMaster(0);
        MasterAddress = new ServerAddress("127.0.0.1", Master.Port);
        GameServers = Enumerable.Range(0, gameServers).Select(_ => new LoopbackServer(s =>
        {
            s.MasterNode = MasterAddress.ToString();
            s.AdvertisedAddress = "127.0.0.1";
            s.MasterNodeRetryMs = 100;
        })).ToList();
        AwaitRegistered();
    }

    public MasterNode Master { get; private set; }

    public ServerAddress MasterAddress { get; }

    public List<LoopbackServer> GameServers { get; }

    public static RealtimeServerSettings MasterSettings(int port) => new()
    {
        BindAddress = "127.0.0.1",
        Port = port,
        TicketKey = LoopbackServer.TicketKey,
        ServiceKey = LoopbackServer.ServiceKey,
        AcceptedVersions = [LoopbackServer.Version],
        DisconnectTimeoutMs = 3000,
    };

    /// <summary>Stops the master node and starts a fresh one on the same port, which knows nothing until the game servers register again.</summary>
    public void RestartMaster()
    {
        Master.Dispose();
        Master = StartMaster(MasterAddress.Port);
    }

    public void AwaitRegistered() => BoundedWait.Until(
        () => Master.GameServerCount == GameServers.Count && GameServers.All(g => g.Server.IsRegisteredWithMasterNode),
        $"{GameServers.Count} game servers to register with the master node");

    public RealtimeClient Player(string userId)
    {
        var client = new RealtimeClient { Authentication = AuthenticationValues.ForPlayer(userId, LoopbackServer.Ticket(userId)) };
        client.NickName = "player" + userId;
        client.UserId = userId;
        _players.Add(client);
        return client;
    }

    /// <summary>Connects a player to the master node, as the game does with its configured address.</summary>
    public RecordingReceiver Connect(RealtimeClient player)
    {
        var receiver = LoopbackServer.Listen(player);
        player.Connect(MasterAddress, LoopbackServer.Version);
        Wait.Until(() => player.State == ConnectionState.Connected, $"player {player.UserId} to reach the master node", player);
        return receiver;
    }

    public void Dispose()
    {
        foreach (var player in _players) player.Dispose();
        foreach (var server in GameServers) server.Dispose();
        Master.Dispose();
    }

    private static MasterNode StartMaster(int port)
    {
        var master = new MasterNode(MasterSettings(port));
        master.Start();
        return master;
    }
}
