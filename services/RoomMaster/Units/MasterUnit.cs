using System.Numerics;
using Engine;
using Realtime.Views;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Units;

/// <summary>
/// The room master's whole state of one unit: who plays it, its model and tuning, life and timers, the last
/// control record, weapons and pose. It sits on the unit's networked object; the battle's rules change it each tick
/// and the state batch sends it as it stands.
/// </summary>
public sealed class MasterUnit : Behaviour
{
    /// <summary>The unit's player: a real user or a bot of the battle.</summary>
    public HostedBattleUser Player { get; private set; } = new();

    public HostedModel Model { get; private set; } = new();

    /// <summary>The model's tuning text as the clients read it.</summary>
    public UnitAbstract.JSONSettingsItem Tuning { get; private set; } = new();

    public UnitKind Kind { get; private set; }

    public byte Team => (byte)Player.Team;

    public long OwnerUserID => Player.UserID;

    public bool IsBot => Player.IsBot;

    public int ViewId => GetComponent<NetworkView>()?.ViewId ?? -1;

    public bool IsLive = true;
    public float CurLivePoints;

    /// <summary>Seconds until the wreck goes; counts only while dead.</summary>
    public float DeadTimer;

    /// <summary>The respawn counter the client shows while it is not -1.</summary>
    public long FRCount = -1;

    public float ControlPower;
    public int AutoAimUnitViewID = -1;
    public float RadioVisibleSeconds;
    public float SwimFactor;
    public float CurAccur;

    public float TurretYRotation;
    public float TurretZRotation;
    public float CurrentSpeed;
    public float CurrentRotationSpeed;

    /// <summary>The latest control record of the unit's player; none until the first arrives (a bot never has one).</summary>
    public RemoteControlManager.RemoteControlItem? Control;

    /// <summary>Per weapon, in the tuning's order: rounds in the clip, reload indicator, seconds before it may fire.</summary>
    public UnitStateBatch.WeaponState[] Weapons = [];

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.WorldRotation;
        set => Transform.WorldRotation = value;
    }

    /// <summary>Sets who the unit is before its networked creation; life starts full and every weapon loaded.</summary>
    public void Setup(HostedBattleUser player, HostedModel model, UnitAbstract.JSONSettingsItem tuning, float deadTimer)
    {
        Player = player;
        Model = model;
        Tuning = tuning;
        Kind = UnitKinds.Of(model);
        CurLivePoints = tuning.MaxLivePoints;
        DeadTimer = deadTimer;
        CurAccur = tuning.MinSpeedCannonAccuracy;
        Weapons = (tuning.UnitWeaponStructSettings ?? [])
            .Select(w => new UnitStateBatch.WeaponState(w.AmmoInClip, 1f, 0f))
            .ToArray();
    }

    /// <summary>The unit's record of the state batch.</summary>
    public UnitStateBatch.UnitState State() => new(ViewId, CurAccur, ControlPower, AutoAimUnitViewID, CurLivePoints, DeadTimer, FRCount,
        RadioVisibleSeconds, SwimFactor, Weapons, Position, Rotation, TurretYRotation, TurretZRotation, CurrentSpeed, CurrentRotationSpeed, IsLive);
}
