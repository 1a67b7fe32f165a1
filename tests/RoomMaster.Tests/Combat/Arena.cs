using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Combat;
using RoomMaster.Units;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Tests.Combat;

/// <summary>
/// A headless world with master units and walls, and the combat rules of one room over them; deaths
/// go through <see cref="Kill"/>, a stand-in for the battle's own.
/// </summary>
public sealed class Arena : IDisposable, IUnitDeaths
{
    private readonly HeadlessHost _host = new(0.02f);

    public Arena(float? waterLevel = null, Random? random = null) =>
        Rules = new CombatRules(() => Units, Calls, new CombatCounts(id => Counts.GetValueOrDefault(id)), this, waterLevel, random ?? new Random(7));

    public List<MasterUnit> Units { get; } = new();

    public Dictionary<long, PlayerCounts> Counts { get; } = new();

    public List<(MasterUnit Unit, MasterUnit? Killer, UnitAbstract.DestroyBy By)> Deaths { get; } = new();

    public RecordedCalls Calls { get; } = new();

    public CombatRules Rules { get; }

    public void Dispose() => _host.Dispose();

    /// <summary>One tick of the fight, as the battle runs it around the motion (which stands still here).</summary>
    public void Step(float deltaTime, double networkTime)
    {
        Rules.Aim(deltaTime);
        Rules.Step(deltaTime, networkTime);
    }

    public void Kill(MasterUnit unit, MasterUnit? killer, UnitAbstract.DestroyBy destroyBy)
    {
        if (!unit.IsLive) return;
        unit.IsLive = false;
        unit.CurLivePoints = 0;
        unit.Control = null;
        Deaths.Add((unit, killer, destroyBy));
        Rules.Deaths.OnUnitDied(unit, killer, destroyBy);
    }

    /// <summary>A 3 x 2 x 6 body at <paramref name="at"/> looking along <paramref name="yaw"/>, its gun straight ahead, its spread 0.</summary>
    public MasterUnit Unit(int viewId, long userId, byte team, Vector3 at, float yaw = 0, UnitAbstract.JSONSettingsItem? settings = null,
        bool isBot = false, UnitKind kind = UnitKind.Tank)
    {
        var root = new GameObject($"Unit{viewId}");
        root.Transform.SetPositionAndRotation(at, Rotation.FromEuler(0, yaw, 0));
        root.AddComponent<NetworkView>().ViewId = viewId;
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 1, 0);
        body.Size = new Vector3(3, 2, 6);
        var unit = root.AddComponent<MasterUnit>();
        var model = new HostedModel { UnitType = kind switch { UnitKind.Helicopter => 0, UnitKind.Fixed => 1, _ => 2 }, PrefabName = "T-72-prefab" };
        unit.Setup(new HostedBattleUser { UserID = userId, Team = team, IsBot = isBot, UserName = $"user{userId}" }, model, settings ?? Tuning(), 10);
        unit.CurAccur = 0;
        Counts[userId] = new PlayerCounts();
        Units.Add(unit);
        UnitArms.Of(unit);
        return unit;
    }

    /// <summary>A box at <paramref name="at"/>, tagged (for instance "WC") or not.</summary>
    public static GameObject Wall(Vector3 at, string? tag = MoveWithRaycast.SceneTag, float width = 20)
    {
        var wall = new GameObject("Wall");
        if (tag is not null) wall.Tag = tag;
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, 10, 1);
        return wall;
    }

    /// <summary>A cannon that fires every 0.5 s, two rounds a clip, reloading in 3 s, for a fixed damage.</summary>
    public static UnitAbstract.JSONSettingsItem Tuning(float damage = 100, float maxLivePoints = 255, bool fast = false) => new()
    {
        MaxLivePoints = maxLivePoints,
        UnitWeaponStructSettings =
        [
            new UnitAbstract.UnitWeaponStructSetting
            {
                FastWeapon = fast, WeaponStartPoints = [0], TimeBetweenFire = 0.5f, AmmoInClip = 2, TimeBetweenClip = 3,
                MinDamage = damage, MaxDamage = damage,
            },
        ],
    };

    /// <summary>A control record with the fire button held (or not) and the options.</summary>
    public static RemoteControlManager.RemoteControlItem Input(bool fire = false, bool autoFire = false, bool autoAim = false, int marked = -1,
        float cameraYaw = 0) =>
        new() { FireButtonPressed = fire, IsAutoFire = autoFire, IsAutoAim = autoAim, CameraSignedViewID = marked, CameraEuler = new Vector3(0, cameraYaw, 0) };
}

/// <summary>The calls the rules sent, in order.</summary>
public sealed class RecordedCalls : ICombatCalls
{
    public sealed record Call(string Method, int ViewId, long? ToUser, object[] Args);

    public List<Call> Sent { get; } = new();

    public void ToAll(int viewId, string method, params object[] args) => Sent.Add(new Call(method, viewId, null, args));

    public void ToPlayer(long userId, int viewId, string method, params object[] args) => Sent.Add(new Call(method, viewId, userId, args));

    public Call[] Named(string method) => Sent.Where(c => c.Method == method).ToArray();
}

/// <summary>A random source whose every draw is one fixed fraction.</summary>
public sealed class FixedRandom(float fraction) : Random
{
    public override float NextSingle() => fraction;

    public override double NextDouble() => fraction;
}
