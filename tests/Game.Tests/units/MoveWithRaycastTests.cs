/*
 * Exercises pooled shells that sweep a ray along their path instead of relying on physics
 * contacts. Fire takes a shell from the battle's pool and sets its tags, sender and speed;
 * stepping the host then moves it. A contact sets Contacted, returns the shell to the pool and
 * takes a hit effect from the same pool, so the tests compare idle objects before and after. Walls
 * and units are placed along Z, the direction of flight.
 */
using System.Numerics;
using Engine;

public sealed class MoveWithRaycastTests : IDisposable
{
    private const int SenderViewId = 1001;
    private const int FriendViewId = 1002;
    private const long OtherUserId = 77;

    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Shells fly for the red team against the blue one. The hit effect is named by createThis, and
    /// an empty name means none.
    /// </summary>
    private MoveWithRaycast Fire(float speed, string createThis = UnitsBattle.ExplosionName)
    {
        var shell = _battle.Controller.InstantiateFromPool(UnitsBattle.ShellName, Vector3.Zero, Quaternion.Identity)!.GetComponent<MoveWithRaycast>()!;
        shell.EnemyTag = UnitAbstract.BlueTeamTag;
        shell.FriendTag = UnitAbstract.RedTeamTag;
        shell.SenderUnitViewID = SenderViewId;
        shell.SpeedZ = speed;
        shell.createThis = createThis;
        return shell;
    }

    public enum Target { World, Enemy, OwnSender, OtherFriend, OtherFriendOfLocalShooter, Ghost, UnregisteredFriend }

    /// <summary>
    /// Obstacles stand at z = 20. The sender's own unit, a foreign tag, and a friendly tag with no
    /// unit behind it let the shell through. A real friend stops it, and the warning appears just
    /// when the local player fired.
    /// </summary>
    [Theory]
    [InlineData(Target.World, true, false)]
    [InlineData(Target.Enemy, true, false)]
    [InlineData(Target.OwnSender, false, false)]
    [InlineData(Target.OtherFriend, true, false)]
    [InlineData(Target.OtherFriendOfLocalShooter, true, true)]
    [InlineData(Target.Ghost, false, false)]
    [InlineData(Target.UnregisteredFriend, false, false)]
    public void The_first_sweep_that_crosses_a_collider_decides_by_its_tag(Target target, bool hits, bool warns)
    {
        // The sender starts behind the muzzle at z = -50, so it is out of the way unless the
        // OwnSender case moves it into the path.
        var sender = _battle.Unit<StaticUnit>(SenderViewId, 0, target == Target.OtherFriendOfLocalShooter ? UnitsBattle.LocalUserId : OtherUserId, withCollider: true, new Vector3(0, 0, -50));
        // Whether the warning shows depends on the shooter being the controller's LocalPlayer.
        if (target == Target.OtherFriendOfLocalShooter) _battle.Controller.LocalPlayer = sender.GameObject;
        var at = new Vector3(0, 0, 20);
        switch (target)
        {
            case Target.World: UnitsBattle.Wall(UnitTags.World, at, new Vector3(10, 10, 1)); break;
            case Target.Enemy: _battle.Unit<StaticUnit>(2000, 1, OtherUserId, withCollider: true, at); break;
            case Target.OwnSender: sender.Transform.Position = at; break;
            case Target.OtherFriend or Target.OtherFriendOfLocalShooter: _battle.Unit<StaticUnit>(FriendViewId, 0, OtherUserId, withCollider: true, at); break;
            case Target.Ghost: UnitsBattle.Wall("Ghost", at, new Vector3(10, 10, 1)); break;
            case Target.UnregisteredFriend: UnitsBattle.Wall(UnitAbstract.RedTeamTag, at, new Vector3(10, 10, 1)); break;
        }
        // Counted before firing, because a hit takes one explosion out of the idle set.
        var idleExplosions = _battle.Idle(UnitsBattle.ExplosionName).Count;
        var shell = Fire(600);

        _battle.Host.RunFrames(3);

        Assert.Equal(hits, shell.Contacted);
        Assert.Equal(!hits, shell.GameObject.ActiveSelf);
        Assert.Equal(hits ? idleExplosions - 1 : idleExplosions, _battle.Idle(UnitsBattle.ExplosionName).Count);
        Assert.Equal(warns, _battle.Controller.FriendlyFireWarningGO!.ActiveSelf);
        // Beyond 25 the shell has passed the obstacle at 20, so a miss means flying through and
        // not falling short.
        if (!hits) Assert.True(shell.Transform.Position.Z > 25);
    }

    /// <summary>
    /// The wall is 0.05 thick and the shell covers far more than that in one step, so checking end
    /// positions alone would skip it. The explosion must lie on the near face, at 30 - 0.025 =
    /// 29.975.
    /// </summary>
    [Fact]
    public void A_fast_shell_does_not_tunnel_through_a_thin_wall_and_explodes_at_its_surface()
    {
        UnitsBattle.Wall(UnitTags.World, new Vector3(0, 0, 30), new Vector3(10, 10, 0.05f));
        // The list is copied now, since the explosion that gets used leaves the idle set.
        var explosions = _battle.Idle(UnitsBattle.ExplosionName).ToList();
        var shell = Fire(3000);

        _battle.Host.Step();

        Assert.True(shell.Contacted);
        Assert.False(shell.GameObject.ActiveSelf);
        var explosion = explosions.Single(e => e.ActiveSelf);
        Assert.Equal(30 - 0.025f, explosion.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The wall is half a metre ahead, but at speed 0 the sweep has no length. The second shell
    /// does touch the wall, and its empty effect name leaves the idle explosions untouched.
    /// </summary>
    [Fact]
    public void A_shell_without_speed_hits_nothing_and_one_without_a_hit_effect_returns_without_one()
    {
        UnitsBattle.Wall(UnitTags.World, new Vector3(0, 0, 0.5f), new Vector3(10, 10, 0.2f));
        var still = Fire(0);
        _battle.Host.RunFrames(5);
        Assert.False(still.Contacted);

        var quiet = Fire(600, createThis: "");
        var idle = _battle.Idle(UnitsBattle.ExplosionName).Count;
        _battle.Host.Step();
        Assert.True(quiet.Contacted);
        Assert.Equal(idle, _battle.Idle(UnitsBattle.ExplosionName).Count);
    }

    [Fact]
    public void A_trail_rides_the_shell_and_goes_back_with_it_and_an_unknown_trail_is_skipped()
    {
        UnitsBattle.Wall(UnitTags.World, new Vector3(0, 0, 20), new Vector3(10, 10, 1));
        // The trail name is set on the idle shell before it is fired, because the trail is
        // attached while the shell is taken from the pool. This relies on the pool handing out its
        // first idle shell, which the Same assertion further down confirms.
        var shell = _battle.Idle(UnitsBattle.ShellName)[0].GetComponent<MoveWithRaycast>()!;
        shell.VisualClientContent = UnitsBattle.TrailName;
        // Speed 0 keeps the shell in place while the trail's parent is checked.
        Fire(0);
        var trail = shell.VisualClientGameObject!;
        Assert.Same(shell.Transform, trail.Transform.Parent);

        shell.SpeedZ = 600;
        _battle.Host.RunFrames(3);
        Assert.False(trail.ActiveSelf);
        Assert.Contains(trail, _battle.Idle(UnitsBattle.TrailName));

        var next = _battle.Idle(UnitsBattle.ShellName)[0].GetComponent<MoveWithRaycast>()!;
        next.VisualClientContent = "NoSuchTrail";
        var flying = Fire(100);
        Assert.Same(next, flying);
        // An unknown trail leaves the field null, and the shell still gets its tags and flies.
        Assert.Null(flying.VisualClientGameObject);
        Assert.Equal(UnitAbstract.BlueTeamTag, flying.EnemyTag);
    }
}
