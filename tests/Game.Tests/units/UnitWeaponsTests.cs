/*
 * Tests how a tank shows shots reported over the network and how its crosshair and camera cope
 * with odd settings. Both classes put a Tolkatel4 into a UnitsBattle, fill in its weapons by hand,
 * then call the fire methods directly or let the host run frames. UnitWeaponsTests inspects active
 * shells under the controller, while TankFireTests compares the size of the idle shell pool before
 * and after a shot. xUnit creates a new class instance for each test case, so the battle and its
 * log start afresh and Dispose ends them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

public sealed class UnitWeaponsTests : IDisposable
{
    /// <summary>
    /// Owner of the tanks that stand for another player's; LocalTankWithCrosshair passes
    /// UnitsBattle.LocalUserId instead.
    /// </summary>
    private const long OtherUserId = 77;

    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The three speeds differ, so a shell that mixed up its axes would fail the speed assert. The
    /// fire interval is one frame at 60 frames a second.
    /// </summary>
    private static UnitAbstract.UnitWeaponStructSetting Setting(bool fast, params int[] startPoints) => new()
    {
        FastWeapon = fast,
        WeaponStartPoints = startPoints,
        WeaponPrefab = UnitsBattle.ShellName,
        TimeBetweenFire = 1f / 60,
        ShellSpeedX = 1,
        ShellSpeedY = 2,
        ShellSpeedZ = 0,
    };

    // A tank with three muzzles and two weapons; a fast gun at index 1 fires from all three in turn.
    private Tolkatel4 Tank(long owner, byte team = 0)
    {
        var tank = _battle.Unit<Tolkatel4>(500, team, owner);
        tank.StartPoints = Enumerable.Range(0, 3).Select(i =>
        {
            var point = new GameObject("StartPoint" + i).Transform;
            point.SetParent(tank.Transform);
            // The muzzles sit at x 0, 10 and 20 from the tank, so a shell's offset tells which one
            // fired it.
            point.LocalPosition = new Vector3(i * 10, 0, 0);
            return point;
        }).ToArray();
        tank.UnitWeapons = [new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 0 }, new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 1 }];
        tank.JSONSettings.UnitWeaponStructSettings = [Setting(false, 0), Setting(true, 0, 1, 2)];
        return tank;
    }

    /// <summary>
    /// A shell counts as flying when it is an active direct child of the controller and carries
    /// MoveWithRaycast. The query is lazy, so each enumeration reads the scene as it is at that
    /// moment.
    /// </summary>
    private IEnumerable<GameObject> FlyingShells() =>
        _battle.Controller.Transform.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf && o.GetComponent<MoveWithRaycast>() is not null);

    /// <summary>
    /// The tank has weapons 0 and 1, so these rows are the index just below the range, the first
    /// one past it and the largest int.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void A_weapon_index_from_the_network_outside_the_weapons_shows_nothing(int index)
    {
        var tank = Tank(OtherUserId);

        tank.OnFireSlow(index, tank.ViewID, Vector3.Zero, Quaternion.Identity);
        tank.OnFastFire(true, index);

        Assert.Empty(FlyingShells());
        Assert.All(tank.UnitWeapons, w => Assert.False(w.IsFastFireActive));
    }

    /// <summary>
    /// Team 0 gives blue as the enemy tag and red as the friend tag, and team 1 swaps them. Team
    /// 255 is neither, and the expected result is red for both.
    /// </summary>
    [Theory]
    [InlineData(0, UnitAbstract.BlueTeamTag, UnitAbstract.RedTeamTag)]
    [InlineData(1, UnitAbstract.RedTeamTag, UnitAbstract.BlueTeamTag)]
    [InlineData(255, UnitAbstract.RedTeamTag, UnitAbstract.RedTeamTag)]
    public void A_shown_shot_takes_a_shell_with_the_units_tags_sender_and_speeds(byte team, string enemy, string friend)
    {
        var tank = Tank(OtherUserId, team);
        var turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0);

        tank.OnFireSlow(0, tank.ViewID, new Vector3(1, 2, 3), turn);

        var shell = FlyingShells().Single().GetComponent<MoveWithRaycast>()!;
        Assert.Equal((enemy, friend, 500, OtherUserId, 0), (shell.EnemyTag, shell.FriendTag, shell.SenderUnitViewID, shell.SenderUserID, shell.WeaponIndex));
        Assert.Equal((1f, 2f, 0f), (shell.SpeedX, shell.SpeedY, shell.SpeedZ));
        Assert.Equal(turn, shell.Transform.WorldRotation);
    }

    [Fact]
    public void A_fast_gun_fires_each_frame_its_cool_down_is_zero_turning_through_its_muzzles()
    {
        var tank = Tank(OtherUserId);
        var gun = tank.UnitWeapons[1];
        // A tiny positive cool-down makes the first step use up the remainder without a shot; the
        // next four frames each fire one.
        gun._TimeBeforeFire = 0.0001f;
        // OnFastFire raises its flag only when the clip holds a round, so the ammunition must be
        // set before that call.
        gun._CurAmmoInClip = 10;
        tank.OnFastFire(true, 1);

        _battle.Host.Step();
        Assert.Empty(FlyingShells());

        _battle.Host.RunFrames(4);
        var muzzles = FlyingShells().Select(s => s.GetComponent<MoveWithRaycast>()!).Select(s => s.WeaponIndex).ToList();
        // Shells from the frame-driven fast gun carry weapon index -1, unlike those from
        // OnFireSlow, which carry the index passed in.
        Assert.Equal([-1, -1, -1, -1], muzzles);
        Assert.Equal(1, gun._CurWeaponStartPointIndex);
        // Four shots leave muzzles 0, 1, 2 and 0 again, which sorts to offsets 0, 0, 10, 20 and
        // leaves 1 as the next muzzle. Rounding drops the fraction a shell has moved since it was
        // fired.
        Assert.Equal([0f, 0f, 10f, 20f], FlyingShells().Select(s => MathF.Round(s.Transform.Position.X - tank.Transform.Position.X)).Order());
        // Showing another player's fire must not use up rounds in the local copy of the clip.
        Assert.Equal(10, gun._CurAmmoInClip);
    }

    [Fact]
    public void An_empty_clip_keeps_the_fast_fire_flag_off()
    {
        var tank = Tank(OtherUserId);
        tank.OnFastFire(true, 1);
        Assert.False(tank.UnitWeapons[1].IsFastFireActive);
        tank.UnitWeapons[1]._CurAmmoInClip = 1;
        tank.OnFastFire(true, 1);
        Assert.True(tank.UnitWeapons[1].IsFastFireActive);
    }

    /// <summary>
    /// With spread 3 and field of view 60, aspect ratios 1.78 and 1.33 both give 36, so resolution
    /// alone does not matter. The wider 2.22 screen gives twice as much, which puts the switch
    /// somewhere between 1.78 and 2.22. The last argument of the assert is the number of decimal
    /// places compared.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 36f)]
    [InlineData(2400, 1080, 72f)]
    [InlineData(1024, 768, 36f)]
    public void The_ring_radius_follows_the_spread_the_field_of_view_and_the_screen_shape(int width, int height, float radius) =>
        Assert.Equal(radius, UnitAbstract.CrosshairRadius(3, 60, width, height), 4);

    /// <summary>
    /// Builds a tank owned by the local user, with the controller's main camera set and a ring
    /// attached to weapon 0, so that running frames reaches the crosshair code.
    /// </summary>
    private (Tolkatel4 Tank, DotSignController Ring) LocalTankWithCrosshair(float fieldOfView)
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        _battle.Controller.MainCamera = camera;
        _battle.Controller.MainCameraScript = camera.GameObject.AddComponent<HeliMoothCamera>();
        var tank = Tank(UnitsBattle.LocalUserId);
        var ring = new GameObject("Sign").AddComponent<DotSignController>();
        tank.UnitWeapons[0].SignInstance = ring.GameObject;
        tank.UnitWeapons[0].SignInstanceSprite = ring;
        return (tank, ring);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void A_field_of_view_at_or_below_zero_leaves_the_ring_and_is_logged_once(float fieldOfView)
    {
        var (_, ring) = LocalTankWithCrosshair(fieldOfView);

        _battle.Host.RunFrames(5);

        // 100 is the radius of a ring that no frame has written to. Five frames with a single log
        // line show that the message is not repeated per frame.
        Assert.Equal(100f, ring.Radius);
        Assert.Single(_battle.LogLines, l => l.Contains("field of view"));
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("Exception"));
    }

    [Fact]
    public void A_tuning_without_weapon_or_camera_settings_skips_them_each_frame_without_faults()
    {
        var (tank, ring) = LocalTankWithCrosshair(60);
        tank.JSONSettings.UnitWeaponStructSettings = null;
        tank.JSONSettings.UnitCamerasSettings = null;
        // Setting the flag and a zero cool-down directly bypasses OnFastFire's ammunition check,
        // so the frames below do reach the fire step while the settings are null.
        tank.UnitWeapons[1].IsFastFireActive = true;
        tank.UnitWeapons[1]._TimeBeforeFire = 0;

        tank.SetupCamera();
        tank.ChangeViewClick();
        tank.OnFireSlow(0, tank.ViewID, Vector3.Zero, Quaternion.Identity);
        _battle.Host.RunFrames(5);

        Assert.Equal(60f, _battle.Controller.MainCamera!.FieldOfView);
        // The view click still moves the index to 1 although there is no view to switch to, and
        // the field of view keeps the 60 given to the helper.
        Assert.Equal(1, tank.CurrentCameraIndex);
        Assert.Empty(FlyingShells());
        Assert.Single(_battle.LogLines, l => l.Contains("no weapon settings"));
        Assert.Contains(_battle.LogLines, l => l.Contains("no camera view"));
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("Exception"));
        Assert.Equal(100f, ring.Radius);
    }
}

/// <summary>
/// Covers OnFire, which carries the unit's view ID and the network time of the shot. A shown shot
/// takes one shell out of the idle pool, so the tests compare idle counts.
/// </summary>
public sealed class TankFireTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private Tolkatel4 Tank()
    {
        var tank = _battle.Unit<Tolkatel4>(510, 0, 77);
        var barrel = new Engine.GameObject("Barrel").Transform;
        barrel.SetParent(tank.Transform);
        tank.TankTurretPhysics.Barrel = barrel;
        tank.StartPoints = [tank.Transform];
        tank.UnitWeapons = [new UnitAbstract.UnitWeaponStruct()];
        tank.JSONSettings.UnitWeaponStructSettings = [new() { WeaponStartPoints = [0], WeaponPrefab = UnitsBattle.ShellName }];
        return tank;
    }

    [Theory]
    // 0.3 s old: at once. 1.0 s old: 0.55 s later (33 frames at 60 a second).
    [InlineData(0.3, 0, 1)]
    [InlineData(1.0, 30, 36)]
    public void A_shot_shows_once_it_is_older_than_the_display_delay(double age, int stillQuietAfter, int shownAfter)
    {
        var tank = Tank();
        var idle = _battle.Idle(UnitsBattle.ShellName).Count;

        tank.OnFire(0, tank.ViewID, Vector3.Zero, Quaternion.Identity, (float)(tank.Session.Client.NetworkTime - age));
        // The second row checks three frames before and three after the expected 33rd frame, which
        // leaves room for rounding. The first row has no quiet period, so this check is skipped
        // and one frame is run.
        if (stillQuietAfter > 0)
        {
            _battle.Host.RunFrames(stillQuietAfter);
            Assert.Equal(idle, _battle.Idle(UnitsBattle.ShellName).Count);
        }
        _battle.Host.RunFrames(shownAfter - stillQuietAfter);

        Assert.Equal(idle - 1, _battle.Idle(UnitsBattle.ShellName).Count);
        // The shown shot also pushes the barrel back along its local z, and it is still below zero
        // on the frame read here.
        Assert.True(tank.TankTurretPhysics.Barrel!.LocalPosition.Z < 0);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 0)]
    [InlineData(-5, 0)]
    public void The_masters_OnFire_call_reaches_the_tank_once_and_a_weapon_it_lacks_shows_nothing(int weapon, int shells)
    {
        var tank = Tank();
        var idle = _battle.Idle(UnitsBattle.ShellName).Count;
        object?[] args = [weapon, tank.ViewID, Vector3.Zero, Quaternion.Identity, (float)tank.Session.Client.NetworkTime];

        // The result 1 is expected for weapons 99 and -5 too: the call must reach the tank, which
        // then drops an index outside its one-weapon array.
        Assert.Equal(1, Realtime.Views.RemoteCallInvoker.Invoke(tank.GameObject, "OnFire", args, default));
        _battle.Host.Step();

        Assert.Equal(idle - shells, _battle.Idle(UnitsBattle.ShellName).Count);
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("Exception"));
    }

    [Fact]
    public void A_shot_that_names_another_unit_is_ignored()
    {
        var tank = Tank();
        var idle = _battle.Idle(UnitsBattle.ShellName).Count;

        // The ID must equal the tank's own ViewID; being one off is enough for the shot to be
        // dropped. Three frames give a delayed shell time to appear.
        tank.OnFire(0, tank.ViewID + 1, Vector3.Zero, Quaternion.Identity, (float)tank.Session.Client.NetworkTime);
        _battle.Host.RunFrames(3);

        Assert.Equal(idle, _battle.Idle(UnitsBattle.ShellName).Count);
    }
}
