using System.Numerics;
using Engine.Diagnostics;
using Realtime.Views;

public abstract partial class UnitAbstract
{
    /// <summary>How many received poses a unit keeps, newest first.</summary>
    public const int StateBufferLength = 10;

    /// <summary>Seconds the unit stays visible on radio; streamed by the room master.</summary>
    public float RadioVisibleSeconds;

    /// <summary>The auto-aim target and the marks of this unit (not template data).</summary>
    public AutoAiming_and_UnitsMark_Subsystem AutoAim;

    /// <summary>Received poses, slot 0 the newest; <see cref="stateCount"/> slots are filled.</summary>
    public readonly networkState[] stateBuffer = new networkState[StateBufferLength];

    public int stateCount;

    protected UnitAbstract() => AutoAim = new AutoAiming_and_UnitsMark_Subsystem(this);

    /// <summary>The unit's view id, -1 while it has no network view.</summary>
    public int ViewID => View is { } view ? view.ViewId : -1;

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

    /// <summary>Asks the room master to drop this unit's auto-aim target.</summary>
    public void CancelAutoAimClick() => View!.Call("CancelAutoAim", CallTarget.MasterClient);

    /// <summary>Switches the unit's camera view; the kinds that have views override it.</summary>
    public virtual void ChangeViewClick()
    {
    }

    /// <summary>Destroys the unit over the network when this client owns it; otherwise nothing (the id is not used).</summary>
    [RemoteCall]
    public void DestroyUnitGameObject(int ViewID)
    {
        if (View is { IsMine: true } view) view.Session.Destroy(view.GameObject);
    }

    /// <summary>The unit's auto-aim target as the room master sets it, and the enemy the player's camera marks.</summary>
    public sealed class AutoAiming_and_UnitsMark_Subsystem(UnitAbstract owner)
    {
        public const int NoTarget = -1;

        private int _autoAimUnitViewID = NoTarget;
        private UnitAbstract? _signedEnemyUnit;

        /// <summary>Any live unit under the camera's crosshair, or none.</summary>
        public UnitAbstract? SignedAnyUnit;

        public UnitAbstract Owner => owner;

        /// <summary>The unit the auto-aim follows, none when the id names no known unit.</summary>
        public UnitAbstract? AutoAimTarget { get; private set; }

        /// <summary>The room master's auto-aim target; -1 for none. Setting the same id changes nothing.</summary>
        public int AutoAimUnitViewID
        {
            get => _autoAimUnitViewID;
            set
            {
                if (value == _autoAimUnitViewID) return;
                _autoAimUnitViewID = value;
                AutoAimTarget = value != NoTarget && StartScript.Instance?.ViewIDToUnitDictionary.GetValueOrDefault(value) is { } target && target ? target : null;
            }
        }

        /// <summary>The enemy the player's camera marks; setting another unit also stores its view id.</summary>
        public UnitAbstract? SignedEnemyUnit
        {
            get => _signedEnemyUnit;
            set
            {
                if (ReferenceEquals(value, _signedEnemyUnit)) return;
                _signedEnemyUnit = value;
                SignedEnemyUnitViewID = value ? value!.ViewID : NoTarget;
            }
        }

        /// <summary>View id of the marked enemy, -1 for none; sent in every control record.</summary>
        public int SignedEnemyUnitViewID { get; private set; } = NoTarget;
    }
}
