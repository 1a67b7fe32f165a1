/*
 * Each frame takes one of two paths through OnFrame. On the owning client the sticks, fire control
 * and flight model move the transform, and OnStreamWrite sends the result; elsewhere OnStreamRead
 * fills the pose buffer and BufferStateInterpol moves the transform from it. Both paths wait until
 * the unit is created. A crash starts from a contact on the owner, which calls UnitCrashed on
 * everyone and runs CrushAction locally; the others learn the Crashed flag from the stream. Once
 * Crashed is set, the owner stops flying the helicopter and physics moves it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

#pragma warning disable CS8981 // the design spells the name in lower case
/// <summary>
/// The helicopter: the client that owns it flies it with an arcade model on the shared sticks and
/// streams its pose; every other client shows it one update behind from its four newest poses.
/// A contact with water, the world or a unit crashes it.
/// </summary>
public sealed class rotorcontrolscript : UnitAbstract, IStreamObserver
{
    public bool Crashed;
    public bool ArcadeControl = true;
    /// <summary>
    /// Live points last shown. ShowLivePoints raises negative points to 0 first, so -10 can't match
    /// and the first frame shows the value.
    /// </summary>
    public float fCurLivePoints = -10f;
    public float HeliInertia = 0.2f;
    public float VerticalVelocityRound = 0.1f;
    /// <summary>
    /// Smoothed lever from 0 to 1, not a speed; it starts at 0.5, the hover point of
    /// VerticalSpeedOf.
    /// </summary>
    public float VerticalVelocity = 0.5f;
    public float VerticalSpeed;
    public float VericalSpeedMAX = 12f;
    public Transform? LeftGunPoint;
    public Transform? RightGunPoint;
    public Transform? CurrentLopastiTransform;
    public Transform? OriginalRotor;
    public float MaxYAngle = 7f;
    public float MaxXAngle = 7f;
    public float BodyAngleXSense = 1f;
    public float BodyAngleYSense = 5f;
    /// <summary>
    /// Velocity in the heading's frame: X sideways, Z forward. It lives between frames because Fly
    /// eases X from its previous value.
    /// </summary>
    public Vector3 PosXY;
    public float BaseSpeed = 0.1f;
    public float LeftRightSpeedScale = 0.3f;
    public float LeftRightRotateSpeedScale = 1f;
    public AudioSource? HelicopterAS;
    public AudioSource? HelicopterRearAS;
    public Vector3 eul;
    public Vector3 eul2;

    // Run-time state, not template data: the base's batch buffer has the same names.
    private readonly networkState[] _poses = new networkState[HeliPoseBuffer.Length];
    private int _poseCount;

    /// <summary>
    /// Left stick put in for a dead pilot or one outside the outer bounds. Full X makes Fly bank
    /// and therefore turn.
    /// </summary>
    private static readonly Vector2 ForcedLeftStick = new(1, 0.2f);

    /// <summary>
    /// Fire state of the previous call, so that OnFastFire runs on a press or release and not every
    /// frame.
    /// </summary>
    private bool _firePressed;

    /// <summary>One streamed pose of the helicopter.</summary>
    public new readonly struct networkState(Vector3 Position, Quaternion Rotation, double Timestamp)
    {
        public readonly Vector3 Position = Position;
        public readonly Quaternion Rotation = Rotation;
        /// <summary>
        /// Compared with the client's network time in HeliPoseBuffer.Sample, so it has to come from
        /// that same clock.
        /// </summary>
        public readonly double Timestamp = Timestamp;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        View?.Observe(this);
    }

    /// <summary>Folds an angle into (-180, 180].</summary>
    public static float Roteate_0_360_to_180_180(float Angle)
    {
        // Repeat gives 0 up to but not including 360, so 350 becomes -10, -190 becomes 170, and
        // 180 stays 180.
        var r = MathUtil.Repeat(Angle, 360);
        return r > 180 ? r - 360 : r;
    }

    /// <summary>Received poses, newest in slot 0; distinct from the base's batch buffer.</summary>
    public new networkState[] stateBuffer => _poses;

    /// <summary>Filled slots of <see cref="stateBuffer"/>, at most four.</summary>
    public new int stateCount => _poseCount;

    /// <summary>Adds one received pose; one not later than the newest is dropped.</summary>
    public void bufferState(networkState state) => HeliPoseBuffer.Add(_poses, ref _poseCount, state);

    /// <summary>Shows a helicopter this client does not own from its buffered poses.</summary>
    public void BufferStateInterpol()
    {
        // Hold has no case: with no pose, or past the limit or dead with nothing left to
        // interpolate, the transform stays where it is.
        switch (HeliPoseBuffer.Sample(_poses, _poseCount, Session.Client.NetworkTime, IsLive, out var position, out var rotation))
        {
            case HeliPoseBuffer.Mode.Pose:
            case HeliPoseBuffer.Mode.Interpolated:
                Transform.SetPositionAndRotation(position, rotation);
                break;
            case HeliPoseBuffer.Mode.DeadReckoning:
                DeadReckon(Clock.DeltaTime);
                break;
        }
    }

    /// <summary>
    /// Goes on from the shown pose: pitch and roll stay, roll turns the heading, pitch gives
    /// forward speed. Sideways and vertical speed are taken as zero. With the default scales, a
    /// roll of -10 and a pitch of 20 turn it 10 degrees and move it 2 units a second.
    /// </summary>
    private void DeadReckon(float dt)
    {
        var e = Transform.EulerAngles;
        var pitch = Roteate_0_360_to_180_180(e.X);
        var roll = Roteate_0_360_to_180_180(e.Z);
        var yaw = e.Y - Roteate_0_360_to_180_180(roll) * dt * LeftRightRotateSpeedScale;
        Transform.WorldRotation = Rotation.FromEuler(pitch, yaw, roll);
        PosXY = new Vector3(0, 0, pitch * BaseSpeed);
        Transform.Position += Rotation.Rotate(Rotation.AngleAxis(yaw, VectorUtil.Up), PosXY) * dt;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsCreated) return;
        var p0 = Transform.Position;
        // A missing view counts as not owned, so such a unit is shown from the buffer too.
        if (View is not { IsMine: true })
        {
            BufferStateInterpol();
            StopRotorSoundsIfDead();
            return;
        }
        var controller = StartScript.Instance;
        if (!IsLive)
        {
            // Must come before Fly, which reads these shared sticks back when the pilot is dead.
            if (!Crashed) ForceSticks(0);
            controller?.UIController?.WaitRespPanel?.SetActive(false);
        }
        ShowLivePoints(controller);
        // After a crash Fly would overwrite the position each frame and undo what gravity does.
        if (!Crashed)
        {
            PilotFire();
            Fly(p0, controller);
        }
        StopRotorSoundsIfDead();
    }

    /// <summary>
    /// Overwrites the sticks every reader of GlobalScript sees; the right stick keeps its X.
    /// </summary>
    private void ForceSticks(float rightY)
    {
        GlobalScript.LeftCircle = ForcedLeftStick;
        GlobalScript.RightCircle = GlobalScript.RightCircle with { Y = rightY };
    }

    private void ShowLivePoints(StartScript? controller)
    {
        // Writes the floor back to the unit itself, so the stream carries 0 as well, not a
        // negative value.
        if (CurLivePoints <= 0) CurLivePoints = 0;
        if (CurLivePoints == fCurLivePoints) return;
        fCurLivePoints = CurLivePoints;
        if (controller) LiveReadOut.Show(controller!, CurLivePoints, JSONSettings.MaxLivePoints, CurLivePoints / JSONSettings.MaxLivePoints);
    }

    // The pilot's fire control drives the fast guns; the master decides the other weapons' shots.
    private void PilotFire()
    {
        // A dead pilot counts as having released the control, which stops the fast guns at the
        // next call.
        var pressed = IsLive && ControlInputSources.FirePressed();
        if (pressed == _firePressed) return;
        _firePressed = pressed;
        for (var i = 0; i < UnitWeapons.Length; i++)
            if (SettingsOf(UnitWeapons[i]) is { FastWeapon: true }) OnFastFire(pressed, i);
    }

    /// <summary>
    /// Order matters: the bounds check may force the sticks, the sticks set pitch and roll, roll
    /// sets yaw, and yaw turns the velocity that moves p0, the position at the start of the frame.
    /// </summary>
    private void Fly(Vector3 p0, StartScript? controller)
    {
        var forced = !IsLive;
        // No inner bounds means no limit. The outer bounds are tested only outside the inner ones:
        // between the two the pilot is just warned, beyond both he loses control.
        if (InnerBattleFieldBounds is not { } inner || inner.Contains(p0)) controller?.ReturnToBattleField?.SetActive(false);
        else
        {
            controller?.ReturnToBattleField?.SetActive(true);
            if (OuterBattleFieldBounds is { } outer && !outer.Contains(p0))
            {
                // Right Y of -1 pulls the lever towards 0, so the helicopter sinks while it
                // circles.
                ForceSticks(-1);
                forced = true;
            }
        }
        var left = forced ? GlobalScript.LeftCircle : ControlInputSources.LeftCircle();
        var right = GlobalScript.RightCircle;
        var dt = deltaTime;

        eul2 = Transform.EulerAngles;
        var pitch = eul2.X;
        var roll = eul2.Z;
        if (ArcadeControl)
        {
            // Angles are folded first, or easing from 350 to 10 would swing the long way round.
            // The stick sets a target angle: at a dt of 0.02 each frame closes 4% of the gap. A
            // dead helicopter tends to roll -10 and pitch 10.
            roll = MathUtil.Lerp(Roteate_0_360_to_180_180(roll), IsLive ? left.X * -10f : -10f, dt * 2f);
            pitch = MathUtil.Lerp(Roteate_0_360_to_180_180(pitch), IsLive ? GlobalScript.InvertY * left.Y * 20f : 10f, dt * 2f);
        }
        else
        {
            // Here the stick sets a turning rate, so the tilt stays when it is let go. With the
            // defaults and InvertY at 1, full left Y gives -7 in Z, which raises pitch by 35
            // degrees a second.
            eul = new Vector3(
                MathUtil.Clamp(IsLive ? -(left.X * MaxXAngle) : -MaxXAngle, -MaxYAngle, MaxYAngle),
                0,
                MathUtil.Clamp(IsLive ? -(left.Y * GlobalScript.InvertY * MaxYAngle) : MaxYAngle * -0.2f, -MaxXAngle, MaxXAngle));
            pitch = Roteate_0_360_to_180_180(pitch - eul.Z * BodyAngleYSense * dt);
            roll = Roteate_0_360_to_180_180(roll + eul.X * BodyAngleXSense * dt);
        }

        // Negative roll increases yaw: at -10 and scale 1 the heading gains 10 degrees a second.
        var yaw = eul2.Y - Roteate_0_360_to_180_180(roll) * dt * LeftRightRotateSpeedScale;
        pitch = MathUtil.Clamp(pitch, -10f, 20f);
        roll = MathUtil.Clamp(roll, -10f, 10f);
        eul2 = new Vector3(pitch, yaw, roll);
        Transform.WorldRotation = Rotation.FromEuler(eul2);
        // Sideways speed eases towards its target at HeliInertia a second, while forward speed
        // follows pitch at once. A roll of -10 adds 0.3 to the sideways target with the defaults.
        PosXY = new Vector3(MathUtil.Lerp(PosXY.X, right.X * 3f - roll * BaseSpeed * LeftRightSpeedScale, dt * HeliInertia), 0, pitch * BaseSpeed);
        // Only yaw turns the velocity, so pitch and roll cause no climb or sink; height comes from
        // the lever alone.
        var position = p0 + Rotation.Rotate(Rotation.AngleAxis(yaw, VectorUtil.Up), PosXY) * dt;
        // Maps stick Y from -1..1 to a lever of 0..1 and eases slowly towards it; a dead
        // helicopter's lever falls towards 0.
        VerticalVelocity = MathUtil.Lerp(VerticalVelocity, IsLive ? (right.Y + 1f) * 0.5f : 0f, VerticalVelocityRound * dt);
        VerticalSpeed = VerticalSpeedOf(VerticalVelocity, VericalSpeedMAX);
        position += VectorUtil.Up * VerticalSpeed * dt;
        if (controller && position.Y > controller!.MaxHight) position.Y = controller.MaxHight;
        Transform.Position = position;
    }

    /// <summary>The climb rate of the lever: 0.5 hovers, below it the helicopter sinks five times faster than it climbs.</summary>
    public static float VerticalSpeedOf(float lever, float maxSpeed)
    {
        // With a maximum of 12, lever 1 climbs at 6, and lever 0.25 gives -3, times five, so -15.
        var speed = (lever - 0.5f) * maxSpeed;
        return lever < 0.5f ? speed * 5f : speed;
    }

    private void StopRotorSoundsIfDead()
    {
        if (IsLive) return;
        if (HelicopterAS) HelicopterAS!.Stop();
        if (HelicopterRearAS) HelicopterRearAS!.Stop();
    }

    protected override void OnContactEnter(Contact contact)
    {
        // The owner alone judges contacts; other clients' copies would otherwise each report the
        // crash.
        if (View is not { IsMine: true }) return;
        if (contact.Collider.Tag is UnitTags.Water or UnitTags.World or RedTeamTag or BlueTeamTag) DoCrash();
    }

    /// <summary>Crashes the helicopter; a live one tells everyone first.</summary>
    public void DoCrash()
    {
        // An already dead helicopter skips the call, so its fall brings no second status line.
        if (IsLive && View is { } view) view.Call("UnitCrashed", CallTarget.All, view.OwnerActor, view.ViewId);
        CrushAction();
    }

    /// <summary>The crash's local effects, once: gravity takes the body, the blades stop, two explosions.</summary>
    public void CrushAction()
    {
        if (Crashed) return;
        // Set before the effects; further contacts then stop at the check above, and both rotor
        // scripts stop turning.
        Crashed = true;
        if (RB)
        {
            RB!.UseGravity = true;
            RB.Constraints = RigidbodyConstraints.None;
        }
        SetRendererEnabled(CurrentLopastiTransform, false);
        SetRendererEnabled(OriginalRotor, true);
        if (HelicopterAS) HelicopterAS!.Enabled = false;
        if (HelicopterRearAS) HelicopterRearAS!.Enabled = false;
        if (StartScript.Instance is not { } controller || !controller) return;
        if (LeftGunPoint) controller.InstantiateFromPool("Explosion", LeftGunPoint!.Position);
        if (RightGunPoint) controller.InstantiateFromPool("Explosion", RightGunPoint!.Position);
    }

    private static void SetRendererEnabled(Transform? part, bool enabled)
    {
        if (part && part!.GetComponent<Renderer>() is { } renderer) renderer.Enabled = enabled;
    }

    /// <summary>Every client shows the crash: the dead effects and a status line with the pilot's name.</summary>
    [RemoteCall]
    public void UnitCrashed(int DestroyedUbitOwnerActorID, int viewID)
    {
        // The status line below is shown whichever view is named; the dead effects belong to this
        // unit only.
        if (viewID == ViewID) DeadVisualEffects();
        if (StartScript.Instance is not { } controller || !controller) return;
        controller.LastKillerAbstractUnit = null;
        if (Session.Client.Room?.Find(DestroyedUbitOwnerActorID) is not { } pilot) return;
        // A pilot without a team property gets 255 and so an uncoloured name.
        var (prefix, suffix) = pilot.GetProperty<byte>("Team", 255) switch
        {
            0 => ("[bd5151]", "[-]"),
            1 => ("[308BF4]", "[-]"),
            _ => ("", ""),
        };
        controller.AddLineToStatusQueue(new StartScript.StatusLineEnum { Chat = false, LineString = prefix + pilot.NickName + suffix + " " + Localize.Locales["crashed"] });
    }

    [RemoteCall]
    public override void OnFire(int WeaponIndex, int FireUnitViewID, Vector3 Pos, Quaternion Rot, float time)
    {
        // The owner is skipped here; the other clients replay the shot through OnFireSlow.
        if (FireUnitViewID == ViewID && View is not { IsMine: true }) OnFireSlow(WeaponIndex, FireUnitViewID, Pos, Rot);
    }

    public override void SetupCamera()
    {
        if (Camera.Main is not { } camera || camera.GetComponent<HeliMoothCamera>() is not { } follow) return;
        // Checked before the camera is touched, so a missing view leaves it wholly as it was.
        if (CameraSettingsAt(CurrentCameraIndex) is not { } view)
        {
            Log.Warning($"{UnitName}: no camera view {CurrentCameraIndex} in the tuning; the camera stays.");
            return;
        }
        camera.Transform.SetParent(StartScript.Instance?.MainCameraDefaultParent, keepWorldPose: false);
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalRotation = Quaternion.Identity;
        camera.Transform.LocalScale = Vector3.One;
        follow.CurrentTargetPoint = HeliMoothCamera.UseTargetPoint.TargetPoint1;
        follow.Target = Transform;
        if (view.FOV > 0) camera.FieldOfView = view.FOV;
        else Log.Warning($"{UnitName}: camera view with field of view {view.FOV} ignored.");
        follow.TakeView(view);
    }

    public override void ChangeViewClick()
    {
        // Any index other than 0 goes back to 0.
        CurrentCameraIndex = CurrentCameraIndex == 0 ? 1 : 0;
        SetupCamera();
    }

    public override void SetupControls()
    {
    }

    public override void SetToTerrain()
    {
    }

    public void OnStreamWrite(ViewStreamWriter stream)
    {
        // Sized for every weapon, but only the first n slots, one per fast weapon, are sent. No
        // count goes with them, so OnStreamRead must walk the same weapons in the same order.
        Span<bool> flags = stackalloc bool[UnitWeapons.Length];
        var n = 0;
        foreach (var weapon in UnitWeapons)
            if (SettingsOf(weapon) is { FastWeapon: true }) flags[n++] = weapon.IsFastFireActive;
        HelicopterStream.Write(stream, new HelicopterStream.Head(Transform.Position, Transform.WorldRotation, IsLive, Crashed, CurLivePoints), flags[..n]);
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        var head = HelicopterStream.ReadHead(stream);
        // A late pose is dropped here, yet the flags and points below are still taken. They apply
        // at once, while the pose is shown with a delay.
        bufferState(new networkState(head.Position, head.Rotation, info.SentTime));
        IsLive = head.IsLive;
        // Sets the flag without CrushAction, so gravity, the blade swap and the explosions are not
        // started from here.
        Crashed = head.Crashed;
        CurLivePoints = head.CurLivePoints;
        foreach (var weapon in UnitWeapons)
            if (SettingsOf(weapon) is { FastWeapon: true }) weapon.IsFastFireActive = stream.Read<bool>();
    }
}
