using Engine;
using Realtime.Views;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The master's reading of a helicopter's own state stream, which its pilot writes (the session takes
/// it from the view's owner only): the pose the pilot flew, and the fire flags of the fast weapons.
/// Life and crash are the master's to decide, so the streamed ones are read past.
/// </summary>
public sealed class HelicopterStreamFollower : Behaviour, IStreamObserver
{
    private MasterUnit? _unit;

    /// <summary>Reads the pilot's stream into the unit from now on.</summary>
    public static void Follow(MasterUnit unit)
    {
        if (unit.GetComponent<NetworkView>() is not { } view || unit.GetComponent<HelicopterStreamFollower>() is not null) return;
        var stream = unit.GameObject.AddComponent<HelicopterStreamFollower>();
        stream._unit = unit;
        view.Observe(stream);
    }

    public void OnStreamWrite(ViewStreamWriter stream)
    {
        // The pilot's view: the master never writes it.
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        if (_unit is not { } unit || !unit) return;
        var head = HelicopterStream.ReadHead(stream);
        var firing = false;
        var arms = UnitArms.Of(unit);
        foreach (var weapon in arms.Weapons)
            if (weapon.Settings.FastWeapon && stream.HasMore) firing |= stream.Read<bool>();
        unit.Position = head.Position;
        unit.Rotation = head.Rotation;
        arms.FastFireHeld = unit.IsLive && firing;
    }
}
