using Engine;
using Realtime.Views;
using RoomMaster.Battles;

namespace RoomMaster.Net;

/// <summary>
/// The master's end of the mode's view: the fight requests of the players, and the capture stream (the map's
/// own capture mode writes its key points and scores as the clients read them).
/// </summary>
public sealed class ModeCalls : Behaviour, IStreamObserver
{
    public Battle? Battle { get; set; }

    [RemoteCall]
    public void RemoteFightButtonClick(long UserID, long UnitID, MessageInfo info) => Battle?.RequestUnit(info.SenderActor, UserID, UnitID);

    public void OnStreamWrite(ViewStreamWriter stream) => Battle?.Map.Capture?.OnStreamWrite(stream);

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
    }
}
