using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;
using RoomMaster.Combat;

namespace RoomMaster.Tests.Combat;

/// <summary>A headless world with boxes for units and walls, and the combat rules of one room over it.</summary>
public sealed class Arena : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public Arena(float? waterLevel = null, Random? random = null) =>
        Rules = new CombatRules(Calls, waterLevel, random ?? new Random(7));

    public RecordedCalls Calls { get; } = new();

    public CombatRules Rules { get; }

    public void Dispose() => _host.Dispose();

    /// <summary>A 3 x 2 x 6 tank body at <paramref name="at"/> looking along <paramref name="yaw"/>, its gun at the front.</summary>
    public CombatUnit Unit(int viewId, long userId, byte team, Vector3 at, float yaw = 0, UnitAbstract.JSONSettingsItem? settings = null,
        bool isBot = false, UnitAbstract.UnitTypes kind = UnitAbstract.UnitTypes.Tank)
    {
        var root = new GameObject($"Unit{viewId}");
        root.Transform.SetPositionAndRotation(at, Rotation.FromEuler(0, yaw, 0));
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 1, 0);
        body.Size = new Vector3(3, 2, 6);
        var muzzle = new GameObject("StartPoint0");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 1.5f, 2.5f);
        var tuning = settings ?? Tuning();
        var weapons = Enumerable.Range(0, tuning.UnitWeaponStructSettings?.Length ?? 0).ToArray();
        var unit = new CombatUnit(new UnitIdentity(viewId, userId, team, isBot, kind), tuning, root.Transform, [muzzle.Transform], [body], weapons);
        unit.Accuracy = 0;
        Rules.Roster.Add(unit);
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

    /// <summary>A cannon that fires every 0.5 s, two rounds a clip, reloading in 3 s, for 100 to 100 points.</summary>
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
