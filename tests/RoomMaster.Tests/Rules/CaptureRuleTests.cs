/*
 * Checks who gets the key point from the units standing on it. OnPoint joins the users, creates
 * their units and sets them on the point, and then simulated time alone does the capturing.
 * Strength adds up within a team, two teams present hold each other off, and dead units count for
 * nothing.
 */
using System.Numerics;
using RoomMaster.Battles;
using RoomMaster.Tests.Support;
using static KeyPointControllerAbstract;

namespace RoomMaster.Tests.Rules;

public sealed class CaptureRuleTests
{
    public static TheoryData<string, int, int, KPStates> Presence => new()
    {
        { "nobody", 0, 0, KPStates.NeutralKP },
        { "one red unit", 1, 0, KPStates.RedCapturedKP },
        { "one blue unit", 0, 1, KPStates.BlueCapturedKP },
        { "both teams", 1, 1, KPStates.NeutralKP },
    };

    // The strength is the number of live units in the radius: one unit captures in about 1 / 0.03 s.
    [Theory]
    [MemberData(nameof(Presence))]
    public void A_point_goes_to_the_team_alone_on_it(string _, int red, int blue, KPStates expected)
    {
        using var test = OnPoint(red, blue);

        // One unit gains 0.03 a second and is done after about 33.3 s, so 40 s is enough. The
        // level then stays at exactly 1.
        test.RunSeconds(40);

        var point = test.Battle.Map.Capture!.KeyPoints[0];
        Assert.Equal(expected, point.CurrentKPState);
        if (expected is KPStates.RedCapturedKP or KPStates.BlueCapturedKP) Assert.Equal(1f, point.CurrentKPLevelOfCapture);
    }

    [Fact]
    public void Two_units_capture_twice_as_fast_and_are_credited_with_the_capture()
    {
        using var test = OnPoint(red: 2, blue: 0);

        // Two units gain 0.06 a second and finish after about 16.7 s, when a single one would be
        // only half way.
        test.RunSeconds(17);

        Assert.Equal(KPStates.RedCapturedKP, test.Battle.Map.Capture!.KeyPoints[0].CurrentKPState);
        // Each unit's player gets a full capture, not a share of one.
        Assert.All(test.Battle.Players.Humans.Where(p => p.Team == 0), p => Assert.Equal(1, p.Counts.Captures));
    }

    [Fact]
    public void A_dead_unit_does_not_count()
    {
        using var test = OnPoint(red: 1, blue: 0);
        test.Battle.Kill(test.Battle.Units[0], null, UnitAbstract.DestroyBy.SelfDestroyed);

        test.RunSeconds(5);

        Assert.Equal(KPStates.NeutralKP, test.Battle.Map.Capture!.KeyPoints[0].CurrentKPState);
    }

    // Users 1.. of red, 11.. of blue, their units moved onto the key point.
    private static TestBattle OnPoint(int red, int blue)
    {
        // A count of 0 gives an empty range, so a team can be left out altogether.
        var users = Enumerable.Range(1, red).Select(i => TestBattle.Player(i, 0))
            .Concat(Enumerable.Range(11, blue).Select(i => TestBattle.Player(i, 1))).ToArray();
        // The long dead timer keeps a killed unit's wreck on the point for the whole run, so the
        // dead-unit case cannot pass just because the wreck has gone.
        var test = TestBattle.Capture(settings: new BattleSettings { DeadTimerSeconds = 100 }, users: users);
        var offset = 0;
        foreach (var user in users)
        {
            test.Join(user.UserID);
            // The first unit stands on the point itself and each further one 4 more along x, so
            // that they do not share one spot.
            test.Fight(user.UserID)!.Position = TestBattle.KeyPointAt + new Vector3(offset++ * 4, 0, 0);
        }
        return test;
    }
}
