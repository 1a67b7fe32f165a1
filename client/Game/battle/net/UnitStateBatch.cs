using System.Numerics;
using Engine.Diagnostics;
using Realtime.Protocol;
using Realtime.Views;

/// <summary>
/// The room master's stream of every unit's state through the battle controller's view: the
/// record count, then per unit its life, timers, auto-aim target, weapons and pose, each item
/// typed. The room master writes it with <see cref="Write"/>; the client reads it with <see cref="Read"/>.
/// </summary>
public static class UnitStateBatch
{
    /// <summary>One weapon's state: rounds in the clip, reload indicator, seconds until it may fire.</summary>
    public readonly record struct WeaponState(int CurAmmoInClip, float SliderValue, float TimeBeforeFire);

    /// <summary>One unit's record, in stream order.</summary>
    public sealed record UnitState(int ViewId, float CurAccur, float ControlPower, int AutoAimUnitViewID, float CurLivePoints, float DeadTimer,
        long FRCount, float RadioVisibleSeconds, float SwimFactor, WeaponState[] Weapons, Vector3 Position, Quaternion Rotation,
        float TurretYRotation, float TurretZRotation, float CurrentSpeed, float CurrentRotationSpeed, bool IsLive);

    public static void Write(ViewStreamWriter stream, IReadOnlyCollection<UnitState> units)
    {
        stream.Write(units.Count);
        foreach (var unit in units)
        {
            stream.Write(unit.ViewId);
            stream.Write(unit.CurAccur);
            stream.Write(unit.ControlPower);
            stream.Write(unit.AutoAimUnitViewID);
            stream.Write(unit.CurLivePoints);
            stream.Write(unit.DeadTimer);
            stream.Write(unit.FRCount);
            stream.Write(unit.RadioVisibleSeconds);
            stream.Write(unit.SwimFactor);
            stream.Write(unit.Weapons.Length);
            foreach (var weapon in unit.Weapons)
            {
                stream.Write(weapon.CurAmmoInClip);
                stream.Write(weapon.SliderValue);
                stream.Write(weapon.TimeBeforeFire);
            }
            stream.Write(unit.Position);
            stream.Write(unit.Rotation);
            stream.Write(unit.TurretYRotation);
            stream.Write(unit.TurretZRotation);
            stream.Write(unit.CurrentSpeed);
            stream.Write(unit.CurrentRotationSpeed);
            stream.Write(unit.IsLive);
        }
    }

    /// <summary>
    /// Applies a batch to the known units: records of unknown view ids are read and dropped; after the
    /// round's end only the own unit's weapons change. A stream that breaks the layout is logged and
    /// ends this batch only.
    /// </summary>
    public static void Read(ViewStreamReader stream, double sentTime, IReadOnlyDictionary<int, UnitAbstract> units, bool roundEnded, long ownUserId)
    {
        try
        {
            var count = stream.Read<int>();
            for (var i = 0; i < count; i++) ReadRecord(stream, sentTime, units, roundEnded, ownUserId);
        }
        catch (WireFormatException ex)
        {
            Log.Warning("Unit state batch dropped: " + ex.Message);
        }
    }

    private static void ReadRecord(ViewStreamReader stream, double sentTime, IReadOnlyDictionary<int, UnitAbstract> units, bool roundEnded, long ownUserId)
    {
        var known = units.TryGetValue(stream.Read<int>(), out var found) && found ? found : null;
        var unit = roundEnded ? null : known;
        var ownWeapons = known is not null && known.OwnerUserID == ownUserId ? known.UnitWeapons : null;

        var accuracy = stream.Read<float>();
        var controlPower = stream.Read<float>();
        if (unit is not null) unit.ControlPower = controlPower;
        var autoAim = stream.Read<int>();
        if (unit is not null) unit.AutoAim.AutoAimUnitViewID = autoAim;
        var life = stream.Read<float>();
        if (unit is not null) unit.CurLivePoints = life;
        var deadTimer = stream.Read<float>();
        if (unit is not null) unit.DeadTimer = deadTimer;
        var respawnCount = stream.Read<long>();
        if (unit is not null) unit.FRCount = respawnCount;
        var radio = stream.Read<float>();
        if (unit is not null) unit.RadioVisibleSeconds = radio;
        var swim = stream.Read<float>();
        if (unit is not null) unit.SwimFactor = swim;

        var weapons = stream.Read<int>();
        for (var k = 0; k < weapons; k++)
        {
            var ammo = stream.Read<int>();
            var slider = stream.Read<float>();
            var timeBeforeFire = stream.Read<float>();
            // Entries beyond the unit's own weapons are read and dropped.
            if (ownWeapons is null || k >= ownWeapons.Length) continue;
            ownWeapons[k]._CurAmmoInClip = ammo;
            ownWeapons[k]._sliderValue = slider;
            ownWeapons[k]._TimeBeforeFire = timeBeforeFire;
        }

        var position = stream.Read<Vector3>();
        var rotation = stream.Read<Quaternion>();
        var turretY = stream.Read<float>();
        var turretZ = stream.Read<float>();
        var speed = stream.Read<float>();
        var rotationSpeed = stream.Read<float>();
        var isLive = stream.Read<bool>();
        if (unit is null) return;
        unit.IsLive = isLive;
        unit.bufferState(new UnitAbstract.networkState(position, rotation, sentTime, turretY, turretZ, speed, rotationSpeed, accuracy));
    }
}
