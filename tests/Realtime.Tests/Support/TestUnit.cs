/*
 * Gives the networking tests a component that notes the remote calls and stream values reaching
 * it, and a lookup that builds templates carrying it. TestTemplates.Create makes the unit an
 * observed component of its NetworkView, which is how OnStreamWrite and OnStreamRead come to run.
 * Those two must handle the counter and the position in the same order.
 */
using System.Numerics;
using Engine;
using Realtime.Views;

namespace Realtime.Tests.Support;

/// <summary>A networked component that writes down what reaches it.</summary>
public sealed class TestUnit : NetworkBehaviour, IStreamObserver
{
    public List<string> Calls { get; } = [];
    public object?[]? CreationDataAtCreate { get; private set; }
    public Vector3 PositionAtCreate { get; private set; }
    public List<(int Counter, double SentTime)> Received { get; } = [];
    public int Counter { get; set; }
    public bool WritesStream { get; set; } = true;

    protected override void OnCreate()
    {
        // Taken inside OnCreate, so a test can tell that the data and position were in place by
        // then and not set afterwards.
        CreationDataAtCreate = View?.CreationData;
        PositionAtCreate = Transform.Position;
    }

    [RemoteCall]
    private void Hit(int killer, int damage) => Calls.Add($"Hit({killer},{damage})");

    [RemoteCall]
    private void Hit(int killer, int damage, float angle) => Calls.Add($"Hit({killer},{damage},{angle})");

    [RemoteCall]
    private void Fire(long user, MessageInfo info) => Calls.Add($"Fire({user}) from {info.SenderActor}");

    [RemoteCall]
    private void Chat(string text, int team) => Calls.Add($"Chat({text},{team})");

    // Not marked: no peer may call it.
    private void Secret() => Calls.Add("Secret");

    public void OnStreamWrite(ViewStreamWriter stream)
    {
        if (!WritesStream) return;
        // Incremented first, so the first value sent is 1; returning before this leaves the stream
        // empty.
        stream.Write(++Counter);
        stream.Write(Transform.Position);
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        Counter = stream.Read<int>();
        Transform.Position = stream.Read<Vector3>();
        Received.Add((Counter, info.SentTime));
    }
}

/// <summary>Template lookup the tests give the sessions: a detached copy per name.</summary>
public static class TestTemplates
{
    public static GameObject? Create(string name)
    {
        // Null for an unlisted name, which lets a test ask for a creation that makes nothing.
        if (name is not ("Tank" or "Heli")) return null;
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<NetworkView>();
        var unit = root.AddComponent<TestUnit>();
        root.GetComponent<NetworkView>()!.Observe(unit);
        return root;
    }
}
