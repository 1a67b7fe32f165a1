/*
 * Sends stick positions through TestBattle.Drive and watches how the tank moves once time has run.
 * Input moves a unit only if both the sending actor and the user named in the record are its
 * player's. The other cases check top speed, stopping, the map's edge and solid walls. A stick
 * stays in force until another Drive replaces it.
 */
using System.Numerics;
using RoomMaster.Tests.Support;

namespace RoomMaster.Tests.Rules;

public sealed class ControlRuleTests
{
    /// <summary>
    /// Null leaves Drive to use the player's own value. Each refused row falsifies just one of the
    /// two identities, so both have to be checked.
    /// </summary>
    public static TheoryData<string, int?, int?, bool> Senders => new()
    {
        { "the unit's player", null, null, true },
        { "a record naming another user", 8, null, false },
        { "another actor naming this user", null, 3, false },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void Only_the_units_own_player_drives_it(string _, int? recordUserId, int? fromActor, bool moves)
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0), TestBattle.Player(8, team: 0)]);
        test.Join(7);
        test.Join(8);
        var unit = test.Fight(7)!;
        var start = unit.Position;

        test.Drive(7, new Vector2(0, 1), recordUserId, fromActor);
        test.RunSeconds(2);

        // A distance of 1 separates real driving from small shifts; a driven tank covers far more
        // in 2 s.
        Assert.Equal(moves, Vector3.Distance(start, unit.Position) > 1);
    }

    [Fact]
    public void Full_throttle_reaches_the_tunings_top_speed_and_a_released_stick_stops_the_tank()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0)]);
        test.Join(7);
        var unit = test.Fight(7)!;

        test.Drive(7, new Vector2(0, 1));
        test.RunSeconds(2);
        Assert.Equal(8f, unit.CurrentSpeed, 3);
        Assert.True(unit.Position.Z > TestBattle.RedPoints[0].Z + 6);

        test.Drive(7, Vector2.Zero);
        test.RunSeconds(1);
        // The speed must come to exactly 0, since any remainder would let the tank creep on. Its
        // height must not have drifted either.
        Assert.Equal(0f, unit.CurrentSpeed);
        Assert.Equal(0f, unit.Position.Y, 3);
    }

    [Fact]
    public void A_tank_stays_on_the_map()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0)]);
        test.Join(7);
        var unit = test.Fight(7)!;
        // Turned by 180 degrees, the tank drives towards lower z, where the map ends.
        unit.Rotation = Engine.Numerics.Rotation.FromEuler(0, 180, 0);

        test.Drive(7, new Vector2(0, 1));
        // At a top speed of 8, ten seconds would carry it far past the edge, so the narrow range
        // below shows it was held there.
        test.RunSeconds(10);

        Assert.InRange(unit.Position.Z, 3.9f, 4.1f);
    }

    [Fact]
    public void A_wall_ahead_stops_the_tank()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0)]);
        test.Join(7);
        var unit = test.Fight(7)!;
        var wall = new Engine.GameObject("Wall");
        wall.Transform.Position = TestBattle.RedPoints[0] + new Vector3(0, 0, 10);
        var box = wall.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(20, 6, 1);
        // A box 6 high centred at y 3 stands on the ground, so the tank meets it instead of
        // passing beneath.
        box.Center = new Vector3(0, 3, 0);

        test.Drive(7, new Vector2(0, 1));
        test.RunSeconds(4);

        // The limit is 3 short of the wall's centre because the tank's front reaches ahead of its
        // position and must not enter the wall either.
        Assert.True(unit.Position.Z < wall.Transform.Position.Z - 3, $"the tank went through to z {unit.Position.Z}");
    }
}
