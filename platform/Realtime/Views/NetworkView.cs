using Engine;

namespace Realtime.Views;

public enum CallTarget
{
    All,
    Others,
    MasterClient,
}

/// <summary>
/// Gives an object a network identity: a view id, an owner actor, the data it was created with,
/// the components it streams, and remote calls by method name. Scene views have their id set in
/// the scene and belong to the room (the master client acts for them); created views get theirs
/// from networked creation.
/// </summary>
public sealed class NetworkView : Behaviour
{
    // Data, so scene documents carry the ids of their scene views.
    [Serialized] private int _viewId;
    private bool _live;

    /// <summary>Set in the scene for scene views; changing it on a live view re-registers it.</summary>
    public int ViewId
    {
        get => _viewId;
        set
        {
            if (_viewId == value) return;
            if (_live) Session.Unregister(this);
            _viewId = value;
            if (_live) Session.Register(this);
        }
    }

    /// <summary>The owning actor; 0 for a scene view, which the master client controls.</summary>
    public int OwnerActor { get; internal set; }

    /// <summary>The actor whose networked creation made the object; 0 for scene views.</summary>
    public int CreatorActor { get; internal set; }

    public bool IsSceneView => CreatorActor == 0;

    /// <summary>The values given to networked creation, in order.</summary>
    public object?[] CreationData { get; internal set; } = [];

    public List<Component> ObservedComponents => _observedComponents;

    [Serialized] private List<Component> _observedComponents = [];

    internal bool IsBeingDestroyed { get; set; }

    public NetworkSession Session => NetworkSession.Of(GameObject.World ?? World.Current);

    /// <summary>This client controls the object: it owns the view, or the view is the room's and this client is the master.</summary>
    public bool IsMine => Session.IsMine(this);

    public void Observe(Component component)
    {
        if (component is not IStreamObserver) throw new ArgumentException($"{component.GetType().Name} does not stream.", nameof(component));
        if (!ObservedComponents.Contains(component)) ObservedComponents.Add(component);
    }

    public void Call(string method, CallTarget target, params object?[] args) => Session.SendCall(this, method, target, null, buffered: false, args);

    /// <summary>As <see cref="Call"/>, and the room keeps the call for players who join later.</summary>
    public void CallBuffered(string method, CallTarget target, params object?[] args) => Session.SendCall(this, method, target, null, buffered: true, args);

    /// <summary>Calls the method on one player only.</summary>
    public void CallActor(string method, int actorNumber, params object?[] args) => Session.SendCall(this, method, CallTarget.Others, actorNumber, buffered: false, args);

    /// <summary>Removes this view's calls from the room's buffer.</summary>
    public void RemoveBufferedCalls() => Session.RemoveBufferedCalls(this);

    protected override void OnCreate()
    {
        _live = true;
        Session.Register(this);
    }

    protected override void OnDestroy()
    {
        _live = false;
        Session.Unregister(this);
    }
}
