/*
 * Places the camera around the target's unit each time UpdateCamera is called. TakeView loads a
 * unit's angles, limits and mode; UpdateCamera then finds the unit, clamps the angles, casts the
 * crosshair ray and hands over to FollowSmoothly or FollowFixed. The ray goes first, so it starts
 * from where the camera stands before this call moves it. Nothing happens until Target is set, and
 * WantedAngle, d and DumpSpeed carry state from one call to the next.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;

/// <summary>
/// The battle camera: orbits the player's unit, follows its heading in the smooth mode, pulls in when
/// the view is blocked, and each step marks the unit under the crosshair for the marking subsystem.
/// </summary>
public sealed class HeliMoothCamera : Behaviour
{
    public enum UseTargetPoint
    {
        TargetPoint1 = 0,
        WeaponePoint = 1,
    }

    private const float RadiansToDegrees = 57.29578f;
    private const float MarkingRayLength = 1000f;
    /// <summary>
    /// -16385 is ~(1 &lt;&lt; 14): every layer bit is set except bit 14.
    /// </summary>
    private const int AllButLocalPlayerLayer = -16385;
    private const float ObstacleClearance = 1.1f;
    private const float NearestPullIn = 0.5f;
    private const float EaseOutSeconds = 2f;

    public int AllExceptMyUnit = Physics.DefaultRaycastLayers;
    public float DumpSpeed;
    public UseTargetPoint CurrentTargetPoint;
    public Transform? Target;
    public Vector3 CenterTargetOffset;
    public float Distance = 20f;
    public float AngleY;
    /// <summary>
    /// In radians, since OrbitRotation multiplies it by 57.29578: 0.3 is about 17 degrees of pitch.
    /// </summary>
    public float AngleX = 0.3f;
    public float MaxAngleX = 90f;
    public float MaxAngleY = 90f;
    public float MinAngleX = -90f;
    public float MinAngleY = -90f;
    public float AngleLerpAmmount = 0.1f;
    public bool EnabledSmooth = true;
    public Quaternion WantedAngle = Quaternion.Identity;
    public bool RayCast;
    public Vector3 targ;
    public Vector3 direct;
    public float d;
    public UnitAbstract? Unit;

    /// <summary>Takes a unit's camera view from its tuning, its side angle turned by <paramref name="angleYOffset"/>.</summary>
    public void TakeView(UnitAbstract.UnitCameraSetting view, float angleYOffset = 0)
    {
        AngleLerpAmmount = view.AngleLerpAmmount;
        Distance = view.Distance;
        AngleY = view.AngleY + angleYOffset;
        AngleX = view.AngleX;
        EnabledSmooth = view.EnabledSmooth;
        CenterTargetOffset = view.CenterOffset;
        MinAngleX = view.MinAngleX;
        MaxAngleX = view.MaxAngleX;
        MinAngleY = view.MinAngleY;
        MaxAngleY = view.MaxAngleY;
        RayCast = view.RayCast;
    }

    /// <summary>One step: marks what lies under the crosshair, then places the camera (the weapon view keeps it still).</summary>
    public void UpdateCamera()
    {
        if (!Target) return;
        // The call that fetches the unit ends here without moving the camera. The unit is then
        // kept, so a new Target is not looked up while the old Unit still exists.
        if (!Unit)
        {
            Unit = Target!.GameObject.GetComponent<UnitAbstract>();
            Log.Info("GetUnit");
            return;
        }
        // Clamp throws when a minimum exceeds its maximum, so a view's limits must be in order.
        AngleX = Math.Clamp(AngleX, MinAngleX, MaxAngleX);
        AngleY = Math.Clamp(AngleY, MinAngleY, MaxAngleY);
        MarkUnitUnderCrosshair();
        if (CurrentTargetPoint == UseTargetPoint.WeaponePoint) return;
        if (EnabledSmooth) FollowSmoothly();
        else FollowFixed();
    }

    private void MarkUnitUnderCrosshair()
    {
        var controller = StartScript.Instance;
        if (controller is null || controller.LocalPlayerUnitAbstract is not { } player || !player) return;
        // A miss passes null on, which clears both marks below instead of leaving the last unit
        // aimed at.
        var hit = Physics.Raycast(Transform.Position, Transform.Forward, out var ray, MarkingRayLength, AllExceptMyUnit, TriggerInteraction.Ignore)
            ? ray.Collider
            : null;
        var marking = UnitUnderCrosshair.Of(hit, player, controller.ColliderToUnitDictionary);
        player.AutoAim.SignedEnemyUnit = marking.Enemy;
        player.AutoAim.SignedAnyUnit = marking.Any;
        if (marking.Any is { } marked) UnitMarking.SetSigningToMeUnitAbstract(marked, player);
    }

    private void FollowSmoothly()
    {
        var aim = Unit!.TargetPoint!.Transform;
        var camera = Transform;
        targ = aim.Position + camera.Forward * CenterTargetOffset.Z + camera.Right * CenterTargetOffset.X + camera.Up * CenterTargetOffset.Y;
        // WantedAngle is still the value from before this call, as it is renewed only below. An
        // AngleLerpAmmount of 5 over 0.02 s closes a tenth of the gap.
        var blended = Quaternion.Lerp(camera.WorldRotation, WantedAngle, MathUtil.Clamp01(AngleLerpAmmount * Clock.DeltaTime));
        var forward = Rotation.Rotate(blended, Vector3.UnitZ);
        direct = forward * MathF.Abs(Distance);
        d = Distance;
        if (RayCast && Physics.Raycast(targ, -direct, out var blocked, MathF.Abs(Distance), AllButLocalPlayerLayer)) d = blocked.Distance;
        var heading = Rotation.ToEuler(aim.WorldRotation);
        // Takes yaw and roll from the aim point but leaves out its pitch, so the view does not nod
        // with the unit.
        WantedAngle = Rotation.FromEuler(0, heading.Y, heading.Z) * OrbitRotation();
        // Once the unit is dead the camera holds its position and only turns to look.
        if (Unit.IsLive) camera.Position = targ - forward * d;
        camera.LookAt(targ);
    }

    private void FollowFixed()
    {
        WantedAngle = OrbitRotation();
        var centre = Unit!.TargetPoint!.Transform.Position + Rotation.Rotate(WantedAngle, CenterTargetOffset);
        var forward = Rotation.Rotate(WantedAngle, Vector3.UnitZ);
        d = FixedDistance(centre, forward);
        Transform.Position = centre - forward * d;
        Transform.LookAt(centre);
    }

    // An obstacle pulls the camera in front of it at once; once the view is clear it eases back out.
    private float FixedDistance(Vector3 centre, Vector3 forward)
    {
        if (!RayCast) return Distance;
        // A hit at 10 gives 8.9, while one at 1.1 or nearer gives 0.5, so the pulled-in distance
        // stays above zero.
        if (Physics.Raycast(centre, -forward, out var blocked, MathF.Abs(Distance)))
            return blocked.Distance - ObstacleClearance > 0 ? blocked.Distance - ObstacleClearance : NearestPullIn;
        // Starts from the last d, with DumpSpeed holding the easing velocity between calls.
        return MathUtil.SmoothDamp(d, Distance, ref DumpSpeed, EaseOutSeconds, Clock.DeltaTime);
    }

    private Quaternion OrbitRotation() => Rotation.FromEuler(AngleX * RadiansToDegrees, AngleY * RadiansToDegrees, 0);
}
