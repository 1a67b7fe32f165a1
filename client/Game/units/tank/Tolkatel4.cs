/*
 * Shows a tracked vehicle from received states and adds the effects that go with its motion.
 * OnCreate sets up the physics and records the resting values of wheels and dust; OnFrame then
 * runs everything else in a fixed order. BufferStateInterpol writes the pose, turret angles and
 * speeds, and TurnTurret, SoundStep and TrackStep read them, so it has to come first. TrackStep in
 * turn produces the angles that WheelStep applies. Shots take a separate path: OnFire starts a
 * coroutine that kicks the barrel back, and OnFrame eases it home.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Serialization;
using Realtime.Views;

/// <summary>
/// The tracked vehicle: the room master drives it, and every client shows it 0.4 s behind from the
/// buffered states, with tracks, wheels, dust and engine sounds; the player's own tank also turns
/// the camera from swipes and keeps the life and swim read-outs.
/// </summary>
public sealed class Tolkatel4 : UnitAbstract
{
    /// <summary>Beyond this distance from the battle camera the tank is silent and its tracks stand.</summary>
    public const float AnimatedDistance = 100f;

    /// <summary>Shots younger than this show at once; older ones wait for the rest of their age.</summary>
    public const float FireShowDelay = 0.45f;

    public Vector3 TempTurretel01Euler;
    public Vector3 TempTurretEuler;
    public float AdditionMotorDustSpread;
    /// <summary>
    /// Starts at a value that differs from ordinary life points, so the first frame fills the
    /// read-out.
    /// </summary>
    public float fCurLivePoints = -10f;
    /// <summary>
    /// Set each frame before BufferStateInterpol, which passes it on to choose between the newest
    /// state and an interpolated one.
    /// </summary>
    public bool FrustrumVisible = true;

    /// <summary>
    /// Runs parallel to MotorDust, index by index. StirDust scales from these values each frame, so
    /// its factors never pile up on one another.
    /// </summary>
    private DustBase[] _dustBase = [];
    /// <summary>
    /// Working space handed to the visibility test each frame, which avoids a new array per call.
    /// </summary>
    private readonly Plane[] _viewPlanes = new Plane[UnitVisibility.PlaneCount];

    /// <summary>A dust system's own values, which the engine power scales.</summary>
    private readonly record struct DustBase(float Speed, float Size, float Lifetime, float Rate);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsCreated) return;
        var mine = View is { } view && view.IsMine;
        // Only the client that owns the view simulates the body. Elsewhere, or with no view, it is
        // kinematic and without gravity, so physics does not pull against the received pose.
        if (RB)
        {
            RB!.IsKinematic = !mine;
            RB.UseGravity = mine;
        }
        foreach (var wheel in LeftWheels) KeepStart(wheel);
        foreach (var wheel in RightWheels) KeepStart(wheel);
        // A missing dust system still gets an entry, which keeps the indexes equal to those of
        // MotorDust.
        _dustBase = MotorDust.Select(d => d ? new DustBase(d.StartSpeed, d.StartSize, d.StartLifetime, d.EmissionRate) : default).ToArray();
    }

    /// <summary>
    /// Records the wheel's resting rotation, which WheelStep combines with the current turn.
    /// </summary>
    private static void KeepStart(TankWheelStruct wheel)
    {
        if (wheel.Wheel) wheel.StartOrientation = wheel.Wheel!.LocalRotation;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsCreated) return;
        // A tank without a hull model counts as seen, so it still gets interpolated motion.
        FrustrumVisible = !LOD0Hull || UnitVisibility.IsSeen(LOD0Hull!, StartScript.Instance?.MainCamera ?? Camera.Main, _viewPlanes);
        // Draws the barrel back to its rest position after OnFireDalayed has displaced it. The
        // velocity is kept in MainCannon because SmoothDamp needs it from one frame to the next.
        if (TankTurretPhysics.Barrel is { } barrel && barrel)
            barrel.LocalPosition = VectorUtil.SmoothDamp(barrel.LocalPosition, Vector3.Zero, ref MainCannon.BarrelCurrentVelocityOnFire, JSONSettings.BarrelOffsetOnfireTime, Clock.DeltaTime);
        var local = IsLocalPlayerUnit;
        // Runs ahead of the live check below, so that a dead tank's dust emission is set to zero.
        StirDust(local);
        if (local) LocalPlayerFrame();
        BufferStateInterpol();
        // A dead tank still takes its buffered pose above, but its turret, tracks and wheels stop
        // being updated.
        if (!IsLive)
        {
            StopEngineSounds();
            return;
        }
        TurnTurret();
        var camera = StartScript.Instance?.MainCamera;
        // With no camera the tank counts as out of range. Exactly 100 units away is still in
        // range.
        if (camera && Vector3.Distance(camera!.Transform.Position, Transform.Position) <= AnimatedDistance)
        {
            SoundStep();
            TrackStep();
            WheelStep();
        }
        else StopEngineSounds();
    }

    /// <summary>Applies the buffered states: the newest while the buffer fills or the tank is unseen, else interpolated 0.4 s behind.</summary>
    public void BufferStateInterpol()
    {
        // Until the first state arrives the tank keeps its creation pose.
        if (stateCount < 1) return;
        var now = Session.Client.NetworkTime;
        // At network time 10.0 the moment shown is 9.6; between states stamped 9.5 and 9.7 that is
        // the halfway blend. If even the newest state is older than 9.6, it is held, with no guess
        // at further motion.
        if (TankStateInterpolation.Sample(stateBuffer, stateCount, now, FrustrumVisible) is not { } state) return;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        TankTurretPhysics.LocalTurretBaseRotation = state.TurretZRotation;
        TankTurretPhysics.LocalTowerRotation = state.TurretYRotation;
        TankBodyPhysics.CurrentSpeed = state.CurrentSpeed;
        TankBodyPhysics.CurrentRotationSpeed = state.CurrentRotationSpeed;
        CurrentCannonAccurcy = state.CurAccur;
    }

    /// <summary>
    /// Ignores calls whose view id is not this tank's, and leaves the rest to a coroutine because
    /// the showing may have to wait.
    /// </summary>
    [RemoteCall]
    public override void OnFire(int WeaponIndex, int FireUnitViewID, Vector3 Pos, Quaternion Rot, float time)
    {
        if (FireUnitViewID == ViewID) StartRoutine(OnFireDalayed(WeaponIndex, FireUnitViewID, Pos, Rot, time));
    }

    /// <summary>Shows a shot once it is 0.45 s old: recoil, muzzle smoke, the fire sound and the visual shell.</summary>
    public IEnumerator OnFireDalayed(int WeaponIndex, int FireUnitViewID, Vector3 Pos, Quaternion Rot, float time)
    {
        var wait = (float)Session.Client.NetworkTime - time - FireShowDelay;
        if (wait > 0) yield return Wait.Seconds(wait);
        // The barrel jumps to its recoil offset along its local Z in one step; the smooth return
        // happens in OnFrame.
        if (TankTurretPhysics.Barrel is { } barrel && barrel) barrel.LocalPosition = new Vector3(0, 0, JSONSettings.BarrelOffsetOnFire);
        PlaceFireSmoke(WeaponIndex);
        if (TankSounds.Fire is { } sound && sound) sound.Play();
        OnFireSlow(WeaponIndex, FireUnitViewID, Pos, Rot);
    }

    /// <summary>
    /// Finds the muzzle through the weapon's settings: the first entry of WeaponStartPoints is an
    /// index into StartPoints. Any missing link, including an empty list, means no smoke.
    /// </summary>
    private void PlaceFireSmoke(int weaponIndex)
    {
        if (MainCannon.CannonFireSmokePrefab is not { } smoke || !smoke || StartScript.Instance is not { } controller) return;
        if (WeaponAt(weaponIndex) is not { } weapon || SettingsOf(weapon) is not { WeaponStartPoints: [var first, ..] }) return;
        // The cast to uint rejects negative indexes with the same comparison: -1 becomes
        // 4294967295, which is beyond any array length.
        if ((uint)first >= (uint)StartPoints.Length || StartPoints[first] is not { } point || !point) return;
        // The smoke sits ahead of the muzzle along its forward direction and takes the muzzle's
        // rotation.
        controller.InstantiateFromPool(smoke.Name, point.Position + point.Forward * JSONSettings.CannonFireSmokeOffser, point.WorldRotation);
    }

    public override void SetupCamera()
    {
        if (StartScript.Instance is not { MainCamera: { } camera } controller || !camera || MainCameraScript is not { } follow || !follow) return;
        // Checked before the camera is touched, so a missing view leaves its parent, target and
        // field of view as they were.
        if (CurrentCameraSettings() is not { } view)
        {
            Log.Warning($"{UnitName}: no camera view {CurrentCameraIndex} in the tuning; the camera stays.");
            return;
        }
        // Discarding the world pose and resetting the local one puts the camera exactly on its
        // default parent, whatever it was attached to before.
        camera.Transform.SetParent(controller.MainCameraDefaultParent, keepWorldPose: false);
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalRotation = Quaternion.Identity;
        camera.Transform.LocalScale = Vector3.One;
        follow.CurrentTargetPoint = HeliMoothCamera.UseTargetPoint.TargetPoint1;
        follow.Target = Transform;
        SetFieldOfView(camera, view.FOV);
        // The factor is pi / 180, turning degrees into radians: a hull yaw of 90 gives about
        // 1.571. TankCameraTouch also wraps the camera's yaw at a full turn in radians.
        var yaw = Transform.EulerAngles.Y * 0.017453292f;
        Log.Info("Tank yaw: " + yaw);
        follow.TakeView(view, yaw);
        follow.UpdateCamera();
    }

    public override void ChangeViewClick()
    {
        // Any index other than 0 counts as 1, so the switch goes from 0 to 1 and from everything
        // else to 0.
        var from = CurrentCameraIndex == 0 ? 0 : 1;
        CurrentCameraIndex = from == 0 ? 1 : 0;
        if (CameraSettingsAt(CurrentCameraIndex) is not { } next || CameraSettingsAt(from) is not { } other) return;
        // The animation runs from the view being left to the one being entered, in both field of
        // view and distance.
        if (next.AnimateFOV) StartRoutine(AnimateFovAndDistance(other.FOV, next.FOV, other.Distance, next.Distance));
        else if (StartScript.Instance?.MainCamera is { } camera && camera) SetFieldOfView(camera, next.FOV);
    }

    public override void SetupControls()
    {
    }

    /// <summary>Puts the tank on the active terrain, raised by its terrain offset.</summary>
    public override void SetToTerrain()
    {
        var terrain = Terrain.Active;
        if (terrain?.Data is not { } data) return;
        var corner = terrain.Transform.Position;
        var p = Transform.Position;
        // The height lookup takes the position as a fraction of the terrain's size: with a corner
        // at -500 and a size of 1000, X = 0 becomes 0.5. The result is measured from the terrain's
        // base, hence the corner's Y added below.
        var h = data.GetInterpolatedHeight((p.X - corner.X) / data.Size.X, (p.Z - corner.Z) / data.Size.Z);
        Transform.Position = new Vector3(p.X, h + corner.Y, p.Z) + TankBodyPhysics.TerrainOffest;
    }

    /// <summary>Authoring: the tuning as JSON text in <see cref="UnitAbstract.Settings"/>.</summary>
    public void GetSettings() => Settings = RecordJson.ToJson(JSONSettings);

    /// <summary>Authoring: the tuning read back from <see cref="UnitAbstract.Settings"/>.</summary>
    public void SetSettings()
    {
        // Missing text is read as an empty JSON object. The tuning object is replaced as a whole,
        // so references to the former one go stale.
        JSONSettings = RecordJson.FromJson<JSONSettingsItem>(Settings ?? "{}");
    }

    public void GetSettingsFromHost()
    {
    }

    /// <summary>The body's centre of mass moved by the tuning's offset.</summary>
    public void SetCoM()
    {
        if (!RB) return;
        // The reset makes repeated calls give the same result; without it the offset would be
        // added again each time.
        RB!.ResetCenterOfMass();
        RB.CenterOfMass += JSONSettings.OffsetCenterOfMass;
    }

    /// <summary>Folds an angle into (-180, 180] and clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // At most one turn is added or removed, so the input should lie between -540 and 540. An
        // angle of 270 becomes -90, which limits of -45 and 45 then cut to -45; -180 and 180 both
        // stay as they are.
        if (angle < -180) angle += 360;
        if (angle > 180) angle -= 360;
        return MathUtil.Clamp(angle, min, max);
    }

    /// <summary>Divides a world vector by the body's inertia tensor in the body's axes.</summary>
    public void ApplyInertiaTensor(ref Vector3 v, Rigidbody rigidbody)
    {
        var rotation = rigidbody.Transform.WorldRotation;
        // Read from the inside out: the vector is turned into the body's axes, divided part by
        // part, and turned back to world axes. For an unrotated body with tensor (2, 1, 1), (4, 0,
        // 0) becomes (2, 0, 0).
        v = Rotation.Rotate(rotation, Div(Rotation.Rotate(Quaternion.Inverse(rotation), v), rigidbody.InertiaTensor));
    }

    /// <summary>
    /// A zero divisor gives infinity or NaN, as floats do, and raises no exception.
    /// </summary>
    public static Vector3 Div(Vector3 v, Vector3 v2) => new(v.X / v2.X, v.Y / v2.Y, v.Z / v2.Z);

    private UnitCameraSetting? CurrentCameraSettings() => CameraSettingsAt(CurrentCameraIndex);


    private static void SetFieldOfView(Camera camera, float fov)
    {
        // The comparison also turns away NaN, since NaN > 0 is false.
        if (fov > 0) camera.FieldOfView = fov;
        else Log.Warning($"Camera view with field of view {fov} ignored.");
    }

    // Engine dust grows with the engine power and puffs after each increase of it.
    private void StirDust(bool local)
    {
        // The player's engine power is the left stick (on a desktop, the movement keys).
        var power = IsLive ? (local ? ControlInputSources.LeftCircle().Length() : ControlPower) : 0f;
        for (var i = 0; i < MotorDust.Length; i++)
        {
            var dust = MotorDust[i];
            if (!dust) continue;
            var own = _dustBase[i];
            if (!IsLive)
            {
                dust.EmissionRate = 0;
                continue;
            }
            // Only a rise in power counts, because the clamp turns a fall into 0. A rise of 0.2
            // sets a target of 6, and with steady power the target is 0, so the puff fades.
            AdditionMotorDustSpread = MathUtil.Lerp(AdditionMotorDustSpread, MathUtil.Clamp01(power - LastControlPower) * 30f, Clock.DeltaTime * 5f);
            LastControlPower = power;
            // At power 1 with no puff left, speed and lifetime are 1.5 times their own values and
            // size and rate are doubled. The puff weighs most on the rate, through its factor of
            // 15.
            dust.StartSpeed = own.Speed * (LastControlPower * 0.5f + 1 + AdditionMotorDustSpread * 0.25f);
            dust.StartSize = own.Size * (LastControlPower + 1 + AdditionMotorDustSpread * 0.55f);
            dust.StartLifetime = own.Lifetime * (LastControlPower * 0.5f + 1 + AdditionMotorDustSpread * 0.6f);
            dust.EmissionRate = own.Rate * (LastControlPower + 1 + AdditionMotorDustSpread * 15f);
        }
    }

    private void LocalPlayerFrame()
    {
        if (StartScript.Instance is not { } controller) return;
        if (controller.SwimProgres is { } swim && swim)
        {
            // The swim bar is visible only while the factor is above zero.
            swim.GameObject.SetActive(SwimFactor > 0);
            swim.Value = SwimFactor;
        }
        if (MainCameraScript is { } follow && follow && CurrentCameraSettings() is { } view)
            TankCameraTouch.Turn(follow, GlobalScript.TouchCircleDelta, view.CameraTouchSens, Clock.DeltaTime);
        // The read-out is refreshed only when life changes, and never for a bot.
        if (CurLivePoints != fCurLivePoints && !IsBot)
        {
            fCurLivePoints = CurLivePoints;
            // The last argument is the share of full life: 300 of 1200 points gives 0.25.
            LiveReadOut.Show(controller, CurLivePoints, JSONSettings.MaxLivePoints, MathUtil.InverseLerp(0, JSONSettings.MaxLivePoints, CurLivePoints));
        }
    }

    private void TurnTurret()
    {
        if (TankTurretPhysics.TurretBase is { } cradle && cradle)
        {
            var e = cradle.LocalEulerAngles;
            TempTurretel01Euler = e;
            // Only the pitch comes from the received state; the cradle's other two angles are
            // written back as read.
            cradle.LocalRotation = Rotation.FromEuler(TankTurretPhysics.LocalTurretBaseRotation, e.Y, e.Z);
        }
        if (TankTurretPhysics.Tower is { } tower && tower)
        {
            // The streamed tower angle is a world yaw; the hull's yaw is taken off it.
            var e = tower.LocalEulerAngles;
            TempTurretEuler = e;
            // A tower yaw of 100 with a hull yaw of 30 gives 70 locally. The hull's rotation must
            // already be this frame's, or the tower would lag while the hull turns.
            tower.LocalRotation = Rotation.FromEuler(e.X, TankTurretPhysics.LocalTowerRotation - Transform.EulerAngles.Y, e.Z);
        }
    }

    private void SoundStep()
    {
        // The playing flags keep a loop from being started again every frame. Volumes then ease
        // towards targets that are recomputed at the end of this method, so a change of speed is
        // heard from the following step.
        var sounds = TankSounds;
        if (!TankSoundsMoveisPlaying && sounds.Move is { } move && move)
        {
            move.Play();
            TankSoundsMoveisPlaying = true;
        }
        if (!TankSoundsIdleisPlaying && sounds.Idle is { } idle && idle)
        {
            idle.Play();
            TankSoundsIdleisPlaying = true;
        }
        if (TankSoundsMoveisPlaying && sounds.Move is { } moving && moving)
            moving.Volume = MathUtil.Lerp(moving.Volume, sounds.NeedMoveSoundVolume, JSONSettings.MoveSoundVolumeLerpAmmount * deltaTime);
        if (TankSoundsIdleisPlaying && sounds.Idle is { } idling && idling)
            idling.Volume = MathUtil.Lerp(idling.Volume, sounds.NeedIdleSoundVolume, JSONSettings.IdleSoundVolumeLerpAmmount * deltaTime);
        (sounds.NeedMoveSoundVolume, sounds.NeedIdleSoundVolume) = EngineSoundTargets(
            TankBodyPhysics.CurrentSpeed / JSONSettings.MaxSpeed, TankBodyPhysics.CurrentRotationSpeed / JSONSettings.MaxRotationSpeed);
    }

    /// <summary>Move and idle volumes for the speed and turning ratios: driving, turning on the spot, or standing.</summary>
    public static (float Move, float Idle) EngineSoundTargets(float speedRatio, float turnRatio)
    {
        // Driving is tested before turning, so a tank doing both at ratios 0.5 and 0.8 gets the
        // driving pair. The absolute value makes reversing count as driving.
        if (MathF.Abs(speedRatio) >= 0.1f) return (0.7f, 0.05f);
        if (MathF.Abs(turnRatio) >= 0.1f) return (1f, 0.1f);
        return (0f, 0.3f);
    }

    private void StopEngineSounds()
    {
        // Stops a loop only if its flag says it runs, then clears the flag so that SoundStep can
        // start it again.
        if (TankSoundsMoveisPlaying)
        {
            if (TankSounds.Move is { } move && move) move.Stop();
            TankSoundsMoveisPlaying = false;
        }
        if (TankSoundsIdleisPlaying)
        {
            if (TankSounds.Idle is { } idle && idle) idle.Stop();
            TankSoundsIdleisPlaying = false;
        }
    }

    private void TrackStep()
    {
        var dt = deltaTime;
        var v = TankBodyPhysics.CurrentSpeed;
        var w = TankBodyPhysics.CurrentRotationSpeed;
        // Turning moves the two tracks in opposite directions, so the sides get the same speed
        // with opposite signs; the forward speed is added equally to both later.
        LeftTrackRotSpeed = w * TrackTextureRotationSpeedMultimplicator;
        RightTrackRotSpeed = -(w * TrackTextureRotationSpeedMultimplicator);
        LeftTrackTextureOffset = ScrollTexture(LeftTrackTextureOffset, LeftTrackRotSpeed, v, dt);
        ApplyOffset(LeftTrack, LeftTrackTextureOffset);
        RightTrackTextureOffset = ScrollTexture(RightTrackTextureOffset, RightTrackRotSpeed, v, dt);
        ApplyOffset(RightTrack, RightTrackTextureOffset);
        LeftTrackRotation = TurnWheels(LeftTrackRotation, LeftTrackRotSpeed, v, dt);
        RightTrackRotation = TurnWheels(RightTrackRotation, RightTrackRotSpeed, v, dt);
    }

    private Vector2 ScrollTexture(Vector2 offset, float sideSpeed, float v, float dt)
    {
        var k = TrackTextureBaseSpeed;
        // With side speeds of 2 and -2, v = 3, a base speed of 0.1 and dt = 0.1, the left track
        // moves by 0.05 and the right by 0.01. Repeat wraps at one texture length, so 0.98 + 0.05
        // becomes 0.03.
        return new Vector2(
            MathUtil.Repeat(offset.X + sideSpeed * k.X * dt + v * k.X * dt, 1),
            MathUtil.Repeat(offset.Y + sideSpeed * k.Y * dt + v * k.Y * dt, 1));
    }

    // The rotation multiplier acts only on the turning term.
    private float TurnWheels(float rotation, float sideSpeed, float v, float dt) =>
        MathUtil.Repeat(rotation + sideSpeed * WheelsBaseSpeed * dt * WheelsRotationSpeedMultimplicator + v * WheelsBaseSpeed * dt, 360);

    private static void ApplyOffset(GameObject? track, Vector2 offset)
    {
        // A track without a renderer or material is passed over.
        if (track && track!.GetComponent<Renderer>() is { } renderer && renderer.Material is { } material) material.MainTextureOffset = offset;
    }

    private void WheelStep()
    {
        var right = AxisTurn(RightTrackRotation);
        // Each wheel is set from its resting rotation and the full angle, not from last frame's
        // rotation, so rounding errors do not build up. With the turn on the right of the product,
        // it acts about the wheel's own axis.
        foreach (var wheel in RightWheels)
            if (wheel.Wheel) wheel.Wheel!.LocalRotation = wheel.StartOrientation * right;
        var left = AxisTurn(LeftTrackRotation);
        foreach (var wheel in LeftWheels)
            if (wheel.Wheel) wheel.Wheel!.LocalRotation = wheel.StartOrientation * left;
    }

    /// <summary>
    /// Any setting other than X or Z turns the wheels about Y.
    /// </summary>
    private Quaternion AxisTurn(float angle) => WheelRotationAxis switch
    {
        RotationAxis.X => Rotation.FromEuler(angle, 0, 0),
        RotationAxis.Z => Rotation.FromEuler(0, 0, angle),
        _ => Rotation.FromEuler(0, angle, 0),
    };
}
