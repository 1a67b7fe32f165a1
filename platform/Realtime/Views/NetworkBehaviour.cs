using Engine;
using Realtime.Client;

namespace Realtime.Views;

/// <summary>A behaviour that has its object's network view and can receive the client's notifications.</summary>
public abstract class NetworkBehaviour : Behaviour, IRealtimeReceiver
{
    private NetworkView? _view;

    public NetworkView? View => _view ??= GetComponent<NetworkView>();

    public NetworkSession Session => NetworkSession.Of(GameObject.World ?? World.Current);
}
