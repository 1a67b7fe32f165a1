using System.Numerics;
using Engine.Diagnostics;
using Realtime.Views;

public abstract partial class UnitAbstract
{
    /// <summary>How many received poses a unit keeps, newest first.</summary>
    public const int StateBufferLength = 10;

    /// <summary>Seconds the unit stays visible on radio; streamed by the room master.</summary>
    public float RadioVisibleSeconds;

    /// <summary>The auto-aim target and the marks of this unit.</summary>
    public AutoAiming_and_UnitsMark_Subsystem AutoAim;

    /// <summary>Received poses, slot 0 the newest; <see cref="stateCount"/> slots are filled.</summary>
    public readonly networkState[] stateBuffer = new networkState[StateBufferLength];

    public int stateCount;

    protected UnitAbstract() => AutoAim = new AutoAiming_and_UnitsMark_Subsystem(this);

    /// <summary>The unit's view id, -1 while it has no network view.</summary>
    public int ViewID => View is { } view ? view.ViewId : -1;

    /// <summary>Radio shows the unit to its enemies.</summary>
    public bool VisibleRadio => RadioVisibleSeconds > 0;

    /// <summary>One pose the room master sent, stamped with its send time (network seconds).</summary>
    public readonly struct networkState(Vector3 pos, Quaternion rot, double time, float TurretYRotation, float TurretZRotation,
        float CurrentSpeed, float CurrentRotationSpeed, float CurrentAccur)
    {
        public readonly Vector3 Position = pos;
        public readonly Quaternion Rotation = rot;
        public readonly float TurretYRotation = TurretYRotation;
        public readonly float TurretZRotation = TurretZRotation;
        public readonly float CurrentSpeed = CurrentSpeed;
        public readonly float CurrentRotationSpeed = CurrentRotationSpeed;
        public readonly double Timestamp = time;
        public readonly float CurAccur = CurrentAccur;
    }

    /// <summary>Puts a pose at the head of the buffer; one not newer than the newest is dropped.</summary>
    public void bufferState(networkState state)
    {
        if (stateCount > 0 && state.Timestamp <= stateBuffer[0].Timestamp)
        {
            Log.Info("Drop buffer state");
            return;
        }
        Array.Copy(stateBuffer, 0, stateBuffer, 1, StateBufferLength - 1);
        stateBuffer[0] = state;
        stateCount = Math.Min(stateCount + 1, StateBufferLength);
    }

    /// <summary>The unit's own record on a stream of its view, written: the eight values the state batch carries after the view id.</summary>
    public virtual void OnPhotonSerializeViewInternal(ViewStreamWriter stream, MessageInfo info)
    {
        stream.Write(CurrentCannonAccurcy);
        stream.Write(ControlPower);
        stream.Write(AutoAim.AutoAimUnitViewID);
        stream.Write(CurLivePoints);
        stream.Write(DeadTimer);
        stream.Write(FRCount);
        stream.Write(RadioVisibleSeconds);
        stream.Write(SwimFactor);
    }

    /// <summary>
    /// The unit's own record, read: the state batch's record without view id and weapon count, one
    /// weapon triple per own weapon (kept on the local player's unit only), stored whatever the
    /// battle's state, the live points clamped to the tuning's maximum.
    /// </summary>
    public virtual void OnPhotonSerializeViewInternal(ViewStreamReader stream, MessageInfo info)
    {
        var accuracy = stream.Read<float>();
        ControlPower = stream.Read<float>();
        AutoAim.AutoAimUnitViewID = stream.Read<int>();
        CurLivePoints = Math.Clamp(stream.Read<float>(), 0, JSONSettings.MaxLivePoints);
        DeadTimer = stream.Read<float>();
        FRCount = stream.Read<long>();
        RadioVisibleSeconds = stream.Read<float>();
        SwimFactor = stream.Read<float>();
        var mine = IsLocalPlayerUnit;
        foreach (var weapon in UnitWeapons)
        {
            var ammo = stream.Read<int>();
            var slider = stream.Read<float>();
            var timeBeforeFire = stream.Read<float>();
            if (!mine) continue;
            weapon._CurAmmoInClip = ammo;
            weapon._sliderValue = slider;
            weapon._TimeBeforeFire = timeBeforeFire;
        }
        var position = stream.Read<Vector3>();
        var rotation = stream.Read<Quaternion>();
        var turretY = stream.Read<float>();
        var turretZ = stream.Read<float>();
        var speed = stream.Read<float>();
        var rotationSpeed = stream.Read<float>();
        IsLive = stream.Read<bool>();
        bufferState(new networkState(position, rotation, info.SentTime, turretY, turretZ, speed, rotationSpeed, accuracy));
    }
}
