using Engine;
using Realtime.Views;

/// <summary>On click: leaves the battle room (staying in it as inactive) and disconnects from the realtime service.</summary>
public sealed class MenuButtonClick : Behaviour
{
    private void OnClick()
    {
        var client = NetworkSession.Of(GameObject.World!).Client;
        client.LeaveRoom(becomeInactive: true);
        client.Disconnect();
    }
}
