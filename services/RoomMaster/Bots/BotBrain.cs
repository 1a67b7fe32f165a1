using System.Numerics;
using Engine.Numerics;
using RoomMaster.Combat;
using RoomMaster.Units;

namespace RoomMaster.Bots;

/// <summary>
/// Drives one bot's unit by its behaviour list and answers each tick with the control record a
/// player would send, so the master moves and fires bots and players alike. A behaviour lasts its
/// drawn time-out; a walk ends at its point (a key point's walk turns into its capture) or when it
/// makes no headway (the bot then backs off); the capture ends once the team holds the point. Meanwhile the bot turns its gun
/// on the nearest enemy it sees and fires when the gun bears.
/// </summary>
public sealed class BotBrain
{
    /// <summary>How close a walk comes to its point before it counts as arrived.</summary>
    public const float StoppingDistance = 1f;

    public const float EngageRange = 250f;

    /// <summary>How often the bot looks round for the nearest enemy in sight; in between it keeps the one it has while that lives.</summary>
    public const float LookInterval = 0.3f;

    /// <summary>A walk that gains less than <see cref="StuckDistance"/> in this time is given up for a new pick.</summary>
    public const float StuckSeconds = 4f;

    public const float StuckDistance = 1.5f;

    /// <summary>How long a bot that gave up a walk backs off, turning, before it drives the new one.</summary>
    public const float BackOffSeconds = 1.5f;

    // A list that keeps asking for a key point while none is to be taken would pick forever.
    private const int MaxPicks = 16;

    private const float FullSteerDegrees = 30f;
    private const float CameraHeight = 3f;

    private readonly MasterUnit _unit;
    private readonly IReadOnlyList<UnitAbstract.BotLogicRandomizator> _flow;
    private readonly BotMap _map;
    private readonly UnitLookup _units;
    private readonly Random _random;
    private UnitAbstract.BotLogicRandomizator _entry;
    private bool _started;
    private MasterUnit? _enemy;
    private float _sinceLook = LookInterval;
    private bool _looked;
    private Vector3 _progressMark;
    private float _sinceProgress;
    private float _backOffLeft;

    public BotBrain(MasterUnit unit, IReadOnlyList<UnitAbstract.BotLogicRandomizator> flow, BotMap map, UnitLookup units, Random random)
    {
        _unit = unit;
        _flow = flow;
        _map = map;
        _units = units;
        _random = random;
    }

    public UnitAbstract.BotLogicStates State { get; private set; } = UnitAbstract.BotLogicStates.Idle;

    /// <summary>Where the bot walks; none while it stands.</summary>
    public Vector3? Destination { get; private set; }

    /// <summary>The key point it walks to or captures.</summary>
    public KeyPointControllerAbstract? KeyPoint { get; private set; }

    public float TimeInState { get; private set; }

    public float TimeOut { get; private set; }

    public RemoteControlManager.RemoteControlItem Think(float deltaTime)
    {
        if (!_unit.IsLive) return Record(Vector2.Zero, null, fire: false);
        if (!_started)
        {
            _started = true;
            ChangeLogic();
        }
        TimeInState += deltaTime;
        if (IsStuck(deltaTime))
        {
            _backOffLeft = BackOffSeconds;
            ChangeLogic();
        }
        else if (TimeInState >= TimeOut || HasCaptured()) ChangeLogic();
        else if (Arrived()) PathFinished();

        var enemy = Enemy(deltaTime);
        return Record(Drive(deltaTime), enemy, fire: enemy is not null && MuzzlePose.Bears(_unit, LineOfSight.Sight(enemy), AutoAimRule.FireTolerance));
    }

    private void ChangeLogic()
    {
        for (var picks = 0; picks < MaxPicks; picks++)
        {
            _entry = BotLogicList.Pick(_flow, _random);
            TimeInState = 0;
            TimeOut = Uniform(_entry.MinTimeoutSeconds, _entry.MaxTimeoutSeconds);
            if (Enter(_entry.State)) return;
        }
        Enter(UnitAbstract.BotLogicStates.Idle);
    }

    // False when the behaviour cannot be taken up (no key point to take, no walk point).
    private bool Enter(UnitAbstract.BotLogicStates state)
    {
        State = state;
        Destination = null;
        KeyPoint = null;
        switch (state)
        {
            case UnitAbstract.BotLogicStates.WalkToPoint:
                if (_map.WalkPoints.Count == 0) return false;
                WalkNear(_map.WalkPoints[_random.Next(_map.WalkPoints.Count)]);
                return true;
            case UnitAbstract.BotLogicStates.WalkToKeyPoint:
                var targets = _map.ToTake(_unit.Team);
                if (targets.Length == 0) return false;
                KeyPoint = targets[_random.Next(targets.Length)];
                WalkNear(KeyPoint.Transform.Position);
                return true;
            default:
                return true;
        }
    }

    private void WalkNear(Vector3 point)
    {
        var a = Uniform(-1, 1);
        var b = Uniform(-1, 1);
        Destination = point + new Vector3(a, 0, b);
        _progressMark = _unit.Position;
        _sinceProgress = 0;
    }

    // Something in the way (a rock, a wreck) holds the bot: better another way than waiting out the time-out.
    private bool IsStuck(float deltaTime)
    {
        if (Destination is null) return false;
        _sinceProgress += deltaTime;
        if (_sinceProgress < StuckSeconds) return false;
        var stuck = FlatDistance(_progressMark, _unit.Position) < StuckDistance;
        _progressMark = _unit.Position;
        _sinceProgress = 0;
        return stuck;
    }

    private bool Arrived() => Destination is { } target && FlatDistance(target, _unit.Position) <= StoppingDistance;

    private void PathFinished()
    {
        Destination = null;
        if (State == UnitAbstract.BotLogicStates.WalkToPoint)
        {
            ChangeLogic();
            return;
        }
        if (State != UnitAbstract.BotLogicStates.WalkToKeyPoint) return;
        State = UnitAbstract.BotLogicStates.CaptureKeyPoint;
        TimeInState = 0;
        TimeOut = Uniform(_entry.MinTimeoutSeconds, _entry.MaxTimeoutSeconds);
    }

    private bool HasCaptured() =>
        State == UnitAbstract.BotLogicStates.CaptureKeyPoint && KeyPoint is { } point
        && point.CurrentKPState == (_unit.Team == 0 ? KeyPointControllerAbstract.KPStates.RedCapturedKP : KeyPointControllerAbstract.KPStates.BlueCapturedKP)
        && point.CurrentKPLevelOfCapture >= 1;

    // Left stick: x turns (positive to the right), y drives; it slows to turn sharply and near the
    // point, but never in deep water, where stopping drowns it. Backing off, it reverses and turns.
    private Vector2 Drive(float deltaTime)
    {
        if (_backOffLeft > 0)
        {
            _backOffLeft -= deltaTime;
            return new Vector2(1, -1);
        }
        if (Destination is not { } target) return Vector2.Zero;
        var error = YawError(target - _unit.Position);
        var steer = Math.Clamp(error / FullSteerDegrees, -1, 1);
        var throttle = _unit.SwimFactor > 0 ? 1f
            : MathF.Abs(error) > 60 ? 0.2f
            : Math.Clamp(FlatDistance(target, _unit.Position) / 5, 0.3f, 1);
        return new Vector2(steer, throttle);
    }

    private MasterUnit? Enemy(float deltaTime)
    {
        _sinceLook += deltaTime;
        if (_sinceLook >= LookInterval)
        {
            // The first look comes at once; the bots' later looks fall on different ticks.
            _sinceLook = _enemy is null && !_looked ? -_random.NextSingle() * LookInterval : 0;
            _looked = true;
            _enemy = NearestEnemyInSight();
        }
        if (!_enemy || !_enemy!.IsLive) _enemy = null;
        return _enemy;
    }

    // Nearest first, so sight is usually checked once or twice.
    private MasterUnit? NearestEnemyInSight() =>
        _units.All
            .Where(u => u.IsLive && u.Team != _unit.Team && Vector3.DistanceSquared(u.Position, _unit.Position) <= EngageRange * EngageRange)
            .OrderBy(u => Vector3.DistanceSquared(u.Position, _unit.Position))
            .FirstOrDefault(u => LineOfSight.Sees(_unit, u));

    private RemoteControlManager.RemoteControlItem Record(Vector2 leftCircle, MasterUnit? enemy, bool fire)
    {
        var camera = _unit.Position + new Vector3(0, CameraHeight, 0);
        var look = enemy is not null ? LineOfSight.Sight(enemy) - camera : Rotation.Rotate(_unit.Rotation, VectorUtil.Forward);
        return new RemoteControlManager.RemoteControlItem
        {
            LeftCircle = leftCircle,
            UserID = unchecked((int)_unit.OwnerUserID),
            ControlType = (short)UnitAbstract.TankControlTypes.AlignToTank,
            CameraEuler = Rotation.ToEuler(Rotation.LookRotation(look)),
            CameraPosition = camera,
            CameraSignedViewID = enemy?.ViewId ?? UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget,
            FireButtonPressed = fire,
            IsAutoAim = enemy is not null,
        };
    }

    private float YawError(Vector3 direction)
    {
        var wanted = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var error = (wanted - Rotation.ToEuler(_unit.Rotation).Y) % 360f;
        return error > 180 ? error - 360 : error < -180 ? error + 360 : error;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private float Uniform(float min, float max) => min + _random.NextSingle() * (max - min);
}
