/*
 * Tests which unit the follow camera marks for the player's auto-aim. The player stands at the
 * origin with the camera behind it, and Place puts box-shaped units ahead on the z axis.
 * UpdateCamera casts the ray, and the results are read from the player's AutoAim: one slot for an
 * enemy, one for a unit of either team. A hit counts through the collider's team tag and the
 * controller's collider-to-unit dictionary.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

public sealed class MarkingRayTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new();
    private readonly HeliMoothCamera _camera;
    private readonly StaticUnit _player;

    public MarkingRayTests()
    {
        _player = _battle.CreateLocalUnit();
        _player.Team = 0;
        _player.TargetPoint = new GameObject("TargetPoint");
        _camera = new GameObject("Main Camera").AddComponent<HeliMoothCamera>();
        _camera.Target = _player.Transform;
        _camera.Unit = _player;
        _camera.EnabledSmooth = false;
        // Behind the player's unit, looking along +z through the points the tests fill.
        _camera.AngleX = 0;
        _camera.Distance = 20;
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// What stands in the ray's way; Place turns a value into the unit's team, life, tag and
    /// registration.
    /// </summary>
    public enum Seen
    {
        Nothing,
        Enemy,
        DeadEnemy,
        OwnTeam,
        Untagged,
        UnregisteredEnemy,
        EnemyBehindOwnTeam,
    }

    /// <summary>
    /// The flags say whether the first unit met fills the enemy slot and the any-unit slot. A team
    /// mate fills just the second and also hides the enemy behind it; a dead, untagged or
    /// unregistered unit fills neither.
    /// </summary>
    public static TheoryData<Seen, bool, bool> Cases => new()
    {
        { Seen.Nothing, false, false },
        { Seen.Enemy, true, true },
        { Seen.DeadEnemy, false, false },
        { Seen.OwnTeam, false, true },
        { Seen.Untagged, false, false },
        { Seen.UnregisteredEnemy, false, false },
        { Seen.EnemyBehindOwnTeam, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ray_marks_the_first_live_unit_it_meets(Seen seen, bool enemyMarked, bool anyMarked)
    {
        var first = Place(seen, 10);
        // The enemy's box spans z 18 to 22, wholly behind the team mate's, which spans 8 to 12.
        if (seen == Seen.EnemyBehindOwnTeam) Place(Seen.Enemy, 20);
        // A leftover mark, so the cases that expect null show that the step clears the slot.
        _player.AutoAim.SignedAnyUnit = _player;

        _camera.UpdateCamera();

        Assert.Same(enemyMarked ? first : null, _player.AutoAim.SignedEnemyUnit);
        Assert.Same(anyMarked ? first : null, _player.AutoAim.SignedAnyUnit);
        // The view id goes along with the enemy slot and is -1 while that is empty.
        Assert.Equal(enemyMarked ? first!.ViewID : -1, _player.AutoAim.SignedEnemyUnitViewID);
        // The mark is also recorded on the marked unit, which can name who is aiming at it.
        if (anyMarked) Assert.Same(_player, UnitMarking.SigningToMeUnitAbstract(first!));
    }

    [Fact]
    public void A_wrecked_player_marks_nothing()
    {
        Place(Seen.Enemy, 10);
        _player.IsLive = false;

        _camera.UpdateCamera();

        Assert.Null(_player.AutoAim.SignedEnemyUnit);
        Assert.Null(_player.AutoAim.SignedAnyUnit);
    }

    [Fact]
    public void The_weapon_view_marks_but_keeps_the_camera_still()
    {
        var enemy = Place(Seen.Enemy, 10);
        _camera.CurrentTargetPoint = HeliMoothCamera.UseTargetPoint.WeaponePoint;
        // Placed by hand, since this view does not move the camera; from here the enemy is
        // straight ahead.
        _camera.Transform.SetPositionAndRotation(new Vector3(0, 0, -20), Quaternion.Identity);
        // Differs from the 20 at which the camera stands, so any repositioning would show.
        _camera.Distance = 5;

        _camera.UpdateCamera();

        Assert.Same(enemy, _player.AutoAim.SignedEnemyUnit);
        Assert.Equal(new Vector3(0, 0, -20), _camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, _camera.Transform.WorldRotation);
    }

    [Fact]
    public void The_first_step_after_the_unit_is_cleared_marks_nothing()
    {
        Place(Seen.Enemy, 10);
        // The enemy is already in view, so the missing mark comes from the cleared unit and not
        // from where the camera looks.
        _camera.Transform.SetPositionAndRotation(new Vector3(0, 0, -20), Quaternion.Identity);
        _camera.Unit = null;

        _camera.UpdateCamera();

        Assert.Null(_player.AutoAim.SignedEnemyUnit);
        _camera.UpdateCamera();
        Assert.NotNull(_player.AutoAim.SignedEnemyUnit);
    }

    /// <summary>
    /// Builds a unit with a box collider at the given depth. Returns null for Nothing, which the
    /// test then compares with the empty slots.
    /// </summary>
    private StaticUnit? Place(Seen seen, float z)
    {
        if (seen == Seen.Nothing) return null;
        var unit = new GameObject(seen.ToString()).AddComponent<StaticUnit>();
        unit.Transform.Position = new Vector3(0, 0, z);
        var body = unit.GameObject.AddComponent<BoxCollider>();
        body.Size = new Vector3(4, 4, 4);
        unit.Team = seen is Seen.OwnTeam or Seen.EnemyBehindOwnTeam ? (byte)0 : (byte)1;
        unit.IsLive = seen != Seen.DeadEnemy;
        if (seen != Seen.Untagged) body.GameObject.Tag = unit.Team == 0 ? UnitUnderCrosshair.RedTeamTag : UnitUnderCrosshair.BlueTeamTag;
        // The dictionary is how a hit collider leads to its unit; without an entry the hit marks
        // nothing, even with an enemy's tag.
        if (seen != Seen.UnregisteredEnemy) _battle.Controller.ColliderToUnitDictionary.Add(body, unit);
        return unit;
    }
}
