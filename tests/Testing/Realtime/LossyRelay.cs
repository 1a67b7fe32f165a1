using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Realtime.Client;

namespace Testing.Realtime;

/// <summary>
/// A UDP relay between clients and a server on loopback that loses, delays, reorders or blacks out
/// datagrams, as a bad network does. Each client address gets a socket of its own towards the
/// server, so the server sees one peer per client. Every setting may change while traffic flows.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly IPEndPoint _server;
    private readonly Socket _front;
    private readonly Dictionary<IPEndPoint, Socket> _upstreams = new();
    private readonly PriorityQueue<Pending, long> _pending = new();
    private readonly Random _random;
    private readonly Thread _sender;
    private volatile bool _disposed;
    private long _bytesToServer;
    private long _bytesToClients;
    private long _dropped;

    public LossyRelay(ServerAddress server, int seed = 27)
    {
        _server = new IPEndPoint(IPAddress.Parse(server.Host), server.Port);
        _random = new Random(seed);
        _front = Bind();
        Address = new ServerAddress("127.0.0.1", ((IPEndPoint)_front.LocalEndPoint!).Port);
        Start(() => Pump(_front, toServer: true, client: null), "relay front");
        _sender = Start(SendDue, "relay sender");
    }

    /// <summary>Where clients connect instead of the server.</summary>
    public ServerAddress Address { get; }

    /// <summary>Share of client-to-server datagrams lost, 0 to 1.</summary>
    public double DropToServer { get; set; }

    /// <summary>Share of server-to-client datagrams lost, 0 to 1.</summary>
    public double DropToClients { get; set; }

    /// <summary>Sets the loss both ways.</summary>
    public double Drop
    {
        set => (DropToServer, DropToClients) = (value, value);
    }

    /// <summary>Every datagram either way is lost while set.</summary>
    public bool Blackout { get; set; }

    /// <summary>Added to every datagram's trip, each way.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Share of datagrams held back by <see cref="ReorderDelay"/> more, so later ones overtake them.</summary>
    public double Reorder { get; set; }

    public TimeSpan ReorderDelay { get; set; } = TimeSpan.FromMilliseconds(15);

    /// <summary>Datagram bytes the clients sent, lost or not.</summary>
    public long BytesToServer => Interlocked.Read(ref _bytesToServer);

    /// <summary>Datagram bytes the server sent, lost or not.</summary>
    public long BytesToClients => Interlocked.Read(ref _bytesToClients);

    public long Dropped => Interlocked.Read(ref _dropped);

    public void ResetCounters()
    {
        Interlocked.Exchange(ref _bytesToServer, 0);
        Interlocked.Exchange(ref _bytesToClients, 0);
        Interlocked.Exchange(ref _dropped, 0);
    }

    public void Dispose()
    {
        _disposed = true;
        lock (_pending) Monitor.PulseAll(_pending);
        _front.Dispose();
        lock (_upstreams)
            foreach (var socket in _upstreams.Values) socket.Dispose();
        _sender.Join();
    }

    private static Socket Bind()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private static Thread Start(ThreadStart loop, string name)
    {
        var thread = new Thread(loop) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }

    /// <summary>Receives on one socket: the front (from clients) or a client's upstream (from the server).</summary>
    private void Pump(Socket socket, bool toServer, IPEndPoint? client)
    {
        var buffer = new byte[64 * 1024];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (!_disposed)
        {
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
            {
                if (_disposed) return;
                continue;
            }
            if (toServer) Interlocked.Add(ref _bytesToServer, length);
            else Interlocked.Add(ref _bytesToClients, length);
            var datagram = buffer.AsSpan(0, length).ToArray();
            if (toServer) Forward(datagram, UpstreamFor((IPEndPoint)from), _server, DropToServer);
            else Forward(datagram, _front, client!, DropToClients);
        }
    }

    private Socket UpstreamFor(IPEndPoint client)
    {
        lock (_upstreams)
        {
            if (_upstreams.TryGetValue(client, out var upstream)) return upstream;
            var key = new IPEndPoint(client.Address, client.Port);
            upstream = Bind();
            _upstreams.Add(key, upstream);
            Start(() => Pump(upstream, toServer: false, key), "relay upstream");
            return upstream;
        }
    }

    private void Forward(byte[] datagram, Socket via, IPEndPoint to, double drop)
    {
        var delay = Delay;
        lock (_pending)
        {
            if (Blackout || _random.NextDouble() < drop)
            {
                _dropped++;
                return;
            }
            if (_random.NextDouble() < Reorder) delay += ReorderDelay;
            if (delay <= TimeSpan.Zero && _pending.Count == 0)
            {
                Send(via, datagram, to);
                return;
            }
            _pending.Enqueue(new Pending(datagram, via, to), Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency));
            Monitor.Pulse(_pending);
        }
    }

    private void SendDue()
    {
        lock (_pending)
        {
            while (!_disposed)
            {
                if (!_pending.TryPeek(out var next, out var due))
                {
                    Monitor.Wait(_pending);
                    continue;
                }
                var wait = due - Stopwatch.GetTimestamp();
                if (wait > 0)
                {
                    Monitor.Wait(_pending, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    continue;
                }
                _pending.Dequeue();
                Send(next.Via, next.Datagram, next.To);
            }
        }
    }

    private void Send(Socket via, byte[] datagram, IPEndPoint to)
    {
        try
        {
            via.SendTo(datagram, to);
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // A lost datagram is what this relay is for.
        }
    }

    private sealed record Pending(byte[] Datagram, Socket Via, IPEndPoint To);
}
