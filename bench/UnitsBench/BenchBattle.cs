using System.Numerics;
using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Hosting;
using Engine.Numerics;
using Realtime.Views;
using VeltronaBackend;

namespace UnitsBench;

/// <summary>A map scene (with its battle HUD) in a headless world with an offline room and the hangar's tunings: units are made as the room master makes them.</summary>
public sealed class BenchBattle : IDisposable
{
    public const string MapName = "Valley";
    public const int TankModel = 101;
    public const int HelicopterModel = 201;
    public const int OtherActor = 2;

    public BenchBattle(string bundles)
    {
        Host = new HeadlessHost();
        BuiltInResources.Register();
        var models = AssetBundle.LoadFromFile(Path.Combine(bundles, BattleContent.ModelsBundleName));
        var levels = AssetBundle.LoadFromFile(Path.Combine(bundles, BattleContent.LevelsBundleName));
        Singleton<GlobalScript>.Instance!.TanksBundle2 = models;
        BundleDocuments.RegisterScene(Scenes.Catalog, levels, MapName, BattleContent.Types);
        CommandResults.Set<UserProfile.GetUserHangar>(new Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem>
        {
            [TankModel] = new() { ModelID = TankModel, JsonSettings = Tuning(fastGun: 1) },
            [HelicopterModel] = new() { ModelID = HelicopterModel, JsonSettings = Tuning(fastGun: 0) },
        });
        var client = NetworkSession.Of(Host.World).Client;
        client.OfflineMode = true;
        client.Connect(new Realtime.Client.ServerAddress("offline", 0), "");
        client.Service();
        client.JoinRoom("Bench");
        client.Service();
        Scenes.Load(MapName);
        Host.Step();
        Controller = StartScript.Instance ?? throw new InvalidOperationException("The map has no battle controller.");
        if (!Controller.UIController) throw new InvalidOperationException("The map has no battle HUD.");
    }

    public HeadlessHost Host { get; }

    public StartScript Controller { get; }

    public NetworkSession Session => NetworkSession.Of(Host.World);

    /// <summary>A unit by networked creation; <paramref name="remote"/> gives it to another actor of the room.</summary>
    public UnitAbstract Create(string template, int index, long owner, bool remote, Vector3 at)
    {
        var values = new UnitAbstract.CreationValues((byte)(index % 2), owner, false, "Bench" + index, at, Rotation.FromEuler(0, index * 37, 0));
        var made = Session.Create(template, at, Quaternion.Identity, values.ToArray(), remote ? OtherActor : 0)
            ?? throw new InvalidOperationException($"No template {template}.");
        return made.GetComponent<UnitAbstract>()!;
    }

    // A main gun and a machine gun (index given) that fires from the pool each time it may.
    private static string Tuning(int fastGun)
    {
        UnitAbstract.UnitWeaponStructSetting Gun(bool fast, string shell, string sign) => new()
        {
            FastWeapon = fast,
            WeaponStartPoints = [0],
            SetActiveOnFire = fast ? [0] : null,
            Sign = sign,
            TimeBetweenFire = fast ? 0.1f : 6f,
            ShellSpeedZ = 400,
            WeaponPrefab = shell,
            UseCameraTarget = !fast,
        };
        var tuning = new UnitAbstract.JSONSettingsItem
        {
            UnitCamerasSettings = [new() { FOV = 60, Distance = 9 }, new() { FOV = 30, Distance = 4 }],
            UnitWeaponStructSettings = fastGun == 0
                ? [Gun(true, BattleEffects.HeliBullet, "HeliGunSign"), Gun(false, BattleEffects.HeliRocket, "HeliRocketSign")]
                : [Gun(false, BattleEffects.TankShell, "TankSign"), Gun(true, BattleEffects.MGBullet, "MGSign")],
        };
        return tuning.ToJson();
    }

    public void Dispose() => Host.Dispose();
}
