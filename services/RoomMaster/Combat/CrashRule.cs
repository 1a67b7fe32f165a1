using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// "UnitCrashed" from a helicopter's pilot is honoured only for the sender's own live helicopter and
/// with the sender's own actor named; the helicopter then dies by itself.
/// </summary>
public static class CrashRule
{
    public static bool Honoured(MasterUnit unit, bool senderIsUnitsPlayer, int senderActor, int destroyedOwnerActor) =>
        senderIsUnitsPlayer && destroyedOwnerActor == senderActor && unit is { IsLive: true, Kind: UnitKind.Helicopter };
}
