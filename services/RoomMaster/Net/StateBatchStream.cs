using Engine;
using Realtime.Views;
using RoomMaster.Battles;

namespace RoomMaster.Net;

/// <summary>Writes every unit's record to the controller's view at the serialisation rate; the master never reads it.</summary>
public sealed class StateBatchStream : Behaviour, IStreamObserver
{
    public Battle? Battle { get; set; }

    public void OnStreamWrite(ViewStreamWriter stream)
    {
        if (Battle is { } battle) UnitStateBatch.Write(stream, battle.Units.Where(u => u).Select(u => u.State()).ToArray());
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
    }
}
