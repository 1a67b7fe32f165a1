using System.Numerics;
using Engine;
using Engine.Physics;
using Realtime.Views;
using RoomMaster.Units;

namespace RoomMaster.Net;

/// <summary>
/// The battle's side of the realtime room: the map's two scene views (the controller's, which streams the unit
/// state batch, and the mode's, which takes the fight requests and streams the capture state), networked creation
/// of the units and calls to the clients.
/// </summary>
public sealed class BattleNet
{
    private readonly Dictionary<string, UnitKind> _templateKinds = new(StringComparer.OrdinalIgnoreCase);

    public BattleNet(NetworkSession session)
    {
        Session = session;
        Session.CreateObject = MakeUnitObject;
        Controller = SceneView("StartScript", MapScenes.ControllerViewId);
        Mode = SceneView("LevelHelper", MapScenes.ModeViewId);
    }

    public NetworkSession Session { get; }

    public NetworkView Controller { get; }

    public NetworkView Mode { get; }

    /// <summary>Creates a unit here and on every client; a helicopter's view is its pilot's. None while out of the room.</summary>
    public MasterUnit? CreateUnit(string templateName, UnitKind kind, Vector3 position, Quaternion rotation, object?[] creationData, int ownerActor)
    {
        if (!Session.Client.InRoom) return null;
        _templateKinds[templateName] = kind;
        return Session.Create(templateName, position, rotation, creationData, ownerActor)?.GetComponent<MasterUnit>();
    }

    /// <summary>Removes the unit here and everywhere, with its creation and buffered calls.</summary>
    public void Destroy(MasterUnit unit)
    {
        if (unit) Session.Destroy(unit.GameObject);
    }

    /// <summary>A call on the mode's view to every client.</summary>
    public void CallMode(string method, params object?[] args) => Mode.Call(method, CallTarget.Others, args);

    /// <summary>A call on a unit's view to every client.</summary>
    public static void CallUnit(MasterUnit unit, string method, params object?[] args) =>
        unit.GetComponent<NetworkView>()?.Call(method, CallTarget.Others, args);

    /// <summary>A call on a unit's view to one player.</summary>
    public static void CallUnitFor(MasterUnit unit, int actor, string method, params object?[] args) =>
        unit.GetComponent<NetworkView>()?.CallActor(method, actor, args);

    private static NetworkView SceneView(string name, int viewId)
    {
        var view = new GameObject(name).AddComponent<NetworkView>();
        view.ViewId = viewId;
        return view;
    }

    // The master's own body of a unit: its view, a hull to bump into and its state; nothing that draws.
    private GameObject MakeUnitObject(string templateName)
    {
        var root = GameObject.CreateTemplate(templateName);
        var kind = _templateKinds.GetValueOrDefault(templateName, UnitKind.Tank);
        var hull = root.AddComponent<BoxCollider>();
        (hull.Center, hull.Size) = UnitHulls.Of(kind);
        root.AddComponent<NetworkView>();
        root.AddComponent<MasterUnit>();
        root.AddComponent<MasterUnitCalls>();
        return root;
    }
}
