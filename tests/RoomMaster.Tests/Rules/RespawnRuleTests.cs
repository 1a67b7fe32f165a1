/*
 * Checks how a fight request becomes a unit: which model, which start point, which owner and when
 * a new one is allowed. Join has to come before Fight, which returns null when the request is
 * turned down. A player's live unit or waiting wreck blocks the next request until the dead timer
 * has removed it. Bots need neither call and get their units when the battle starts running.
 */
using System.Numerics;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Tests.Support;

namespace RoomMaster.Tests.Rules;

public sealed class RespawnRuleTests
{
    [Fact]
    public void A_fight_request_creates_the_unit_with_the_creation_values_at_the_first_free_point_of_its_team()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 1)]);
        test.Join(7);

        var unit = test.Fight(7)!;

        Assert.NotNull(unit);
        var view = unit.GetComponent<NetworkView>()!;
        // The order is a contract: team, user id, bot flag, name, position and rotation. A bot's
        // unit adds a seventh value.
        Assert.Equal([(byte)1, 7L, false, "Player7", TestBattle.BluePoints[0], Quaternion.Identity], view.CreationData);
        Assert.Equal("model-101", view.GameObject.Name);
        Assert.Equal(300f, unit.CurLivePoints);
        Assert.True(unit.IsLive);
    }

    /// <summary>
    /// The hangar can list a model that the player does not own, so being listed is not enough.
    /// </summary>
    public static TheoryData<string, long, bool> Requests => new()
    {
        { "an owned tank", TestBattle.TankModel, true },
        { "a model on offer only", TestBattle.NotOwnedModel, false },
        { "a model not in the hangar", 999, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Only_a_model_the_player_owns_is_created(string _, long modelId, bool created)
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0)]);
        test.Join(7);

        Assert.Equal(created, test.Fight(7, modelId) is not null);
    }

    [Fact]
    public void A_player_has_one_unit_and_fights_again_only_once_its_wreck_is_gone()
    {
        using var test = TestBattle.Capture(settings: new BattleSettings { DeadTimerSeconds = 2 }, users: [TestBattle.Player(7, team: 0)]);
        test.Join(7);
        var first = test.Fight(7)!;

        // Refused because the first unit is alive; the next attempt is refused because its wreck
        // is still waiting.
        Assert.Null(test.Fight(7));
        test.Battle.Kill(first, killer: null, UnitAbstract.DestroyBy.SelfDestroyed);
        Assert.Null(test.Fight(7));
        test.RunSeconds(1.5f);
        // The unit itself is tested as a condition: it is true while the object exists and false
        // once destroyed. After 1.5 s of the 2 s timer the wreck is there, after 2.1 s it is gone.
        Assert.True(first);
        Assert.Equal(1, first.FRCount);

        test.RunSeconds(0.6f);
        Assert.False(first);
        var second = test.Fight(7);
        Assert.NotNull(second);
        // The destroyed unit must have left the list, or there would be two.
        Assert.Single(test.Battle.Units);
    }

    [Fact]
    public void Two_players_of_a_team_start_at_different_points()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0), TestBattle.Player(8, team: 0)]);
        test.Join(7);
        test.Join(8);

        var a = test.Fight(7)!;
        var b = test.Fight(8)!;

        Assert.Equal(TestBattle.RedPoints[0].X, a.Position.X);
        // The first unit still stands on point 0, so the second player is given the next one.
        Assert.Equal(TestBattle.RedPoints[1].X, b.Position.X);
    }

    [Fact]
    public void A_helicopter_starts_at_a_helicopter_point_and_is_its_pilots()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0)]);
        var actor = test.Join(7);

        var heli = test.Fight(7, TestBattle.HeliModel)!;

        Assert.Equal(TestBattle.RedHeliPoint, heli.Position);
        // The view belongs to the pilot's actor, whose stream can then move the helicopter.
        Assert.Equal(actor, heli.GetComponent<NetworkView>()!.OwnerActor);
    }

    [Fact]
    public void A_fight_request_for_another_user_is_ignored()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0), TestBattle.Player(8, team: 1)]);
        var seven = test.Join(7);
        test.Join(8);

        // Calls the battle directly, since the actor of user 7 has to be paired with user id 8.
        test.Battle.RequestUnit(seven, 8, TestBattle.TankModel);

        Assert.Empty(test.Battle.Units);
    }

    [Fact]
    public void Bots_get_their_units_at_the_start_with_a_behaviour_list()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(7, team: 0), TestBattle.Bot(-1, team: 1)]);

        test.RunSeconds(0.1f);

        // The human has neither joined nor fought, so the only unit can be the bot's.
        var bot = Assert.Single(test.Battle.Units);
        var data = bot.GetComponent<NetworkView>()!.CreationData;
        // Six values as for a player, then the behaviour list, which is empty here and written as
        // "[]".
        Assert.Equal(7, data.Length);
        Assert.Equal(true, data[2]);
        Assert.Equal("[]", data[6]);
        Assert.Equal(-1L, bot.OwnerUserID);
    }
}
