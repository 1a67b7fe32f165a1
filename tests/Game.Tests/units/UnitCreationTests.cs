/*
 * Checks what networked creation does with good and bad input. Units are made through the shared
 * battle, then judged by the controller's view and collider dictionaries, their tags and the log.
 * Bad creation values leave a unit that is not created and not registered, whereas bad or missing
 * tuning still gives a working unit with default values.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Realtime.Views;
using VeltronaBackend;

namespace Game.Tests.Units;

public sealed class UnitCreationTests : IDisposable
{
    private const long Me = UnitBattle.Me;
    private const long Other = UnitBattle.Other;

    private readonly UnitBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private StartScript Controller => _battle.Controller;

    private UnitAbstract Create(params object?[] values) => _battle.Create(values);

    private static object?[] Values(object team, long owner = Other, bool bot = false, string? botJson = null) => UnitBattle.Values(team, owner, bot, botJson);

    /// <summary>
    /// Values(1) boxes an int, which cannot be unboxed as a byte, so the cast in the other rows
    /// matters. The last row stops after five values, one short of the six that a unit needs.
    /// </summary>
    public static TheoryData<string, object?[]> Refused => new()
    {
        { "an int where the team byte belongs", Values(1) },
        { "a bot without its behaviour list", Values((byte)1, bot: true) },
        { "a bot whose list is not JSON", Values((byte)1, bot: true, botJson: "[{") },
        { "a missing rotation", [(byte)1, Other, false, "Пилот", Vector3.Zero] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_creation_values_leave_nothing_subscribed_or_registered(string what, object?[] values)
    {
        var unit = Create(values);
        // Raised after the creation attempt: a unit that had subscribed before being refused would
        // log its rescaling here.
        Controller.MapScaled();

        Assert.False(unit.IsCreated, what);
        Assert.Empty(Controller.ViewIDToUnitDictionary);
        Assert.Empty(Controller.ColliderToUnitDictionary);
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("Rescaleed", StringComparison.Ordinal));
        // Team 255 marks a unit whose creation values were not taken over.
        Assert.Equal(255, unit.Team);
    }

    [Theory]
    [InlineData(0, "RedWC")]
    [InlineData(1, "BlueWC")]
    public void A_created_unit_is_tagged_by_team_and_registered_by_view_and_collider(byte team, string tag)
    {
        var unit = Create(Values(team));

        Assert.All(unit.GetComponentsInChildren<Transform>(), part => Assert.Equal(tag, part.GameObject.Tag));
        Assert.Same(unit, Controller.ViewIDToUnitDictionary[unit.ViewID]);
        // Single also proves the count: the template has one collider, on its hull, and it is
        // registered once.
        Assert.Same(unit, Controller.ColliderToUnitDictionary.Values.Single());
        // The 400 live points come from the hangar's tuning text for the model; the default would
        // be 255.
        Assert.Equal((Other, "Пилот", new Vector3(5, 0, 9), 400f), (unit.OwnerUserID, unit.UserName, unit.Transform.Position, unit.CurLivePoints));

        EngineObject.Destroy(unit.GameObject);
        // The step lets the requested destruction take place, after which both dictionaries must
        // be empty again.
        _battle.Step();
        Assert.Empty(Controller.ViewIDToUnitDictionary);
        Assert.Empty(Controller.ColliderToUnitDictionary);
    }

    [Fact]
    public void Team_255_is_tagged_as_blue() => Assert.Equal("BlueWC", UnitAbstract.TeamTag(255));

    [Fact]
    public void A_bot_keeps_its_list_and_a_players_unit_ignores_a_seventh_value()
    {
        const string list = """[{"State": 2, "Chance": 0.5, "MinTimeoutSeconds": 1, "MaxTimeoutSeconds": 4}]""";
        var bot = Create(Values((byte)0, bot: true, botJson: list));
        // The same list is passed with the bot flag off. It is a seventh value that must be
        // neither an error nor used.
        var player = Create([.. Values((byte)0, owner: 43), list]);

        Assert.Equal([new UnitAbstract.BotLogicRandomizator { State = UnitAbstract.BotLogicStates.WalkToKeyPoint, Chance = 0.5f, MinTimeoutSeconds = 1, MaxTimeoutSeconds = 4 }], bot.LogicFlow);
        Assert.True(player.IsCreated);
        Assert.Empty(player.LogicFlow);
    }

    /// <summary>
    /// The first text does not parse at all; the second is valid JSON but an array where an object
    /// is needed. Both fall back to the defaults, which is why the live points are 255 and not 400.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_tuning_text_gives_the_default_tuning_and_the_unit_still_appears(string text)
    {
        // Replaced before Create, because the unit reads its tuning while it is being made.
        UserProfile.GetUserHangar.Result![UnitBattle.ModelId].JsonSettings = text;
        var unit = Create(Values((byte)1));

        Assert.True(unit.IsCreated);
        Assert.Equal(255f, unit.CurLivePoints);
        Assert.Contains(_battle.LogLines, l => l.Contains("default tuning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_model_the_hangar_lacks_gives_the_default_tuning_and_the_unit_still_appears()
    {
        // The hangar holds one model, 7, so the copy made from the changed template finds no
        // entry.
        _battle.Template.GetComponent<UnitAbstract>()!.UnitID = 999;
        var unit = Create(Values((byte)1));

        Assert.True(unit.IsCreated);
        Assert.Equal(255f, unit.CurLivePoints);
        Assert.Contains(_battle.LogLines, l => l.Contains("no unit model 999", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_own_unit_takes_the_local_player_role_on_layer_14()
    {
        // The owner equals the profile's user id, and that match gives the unit its role, name and
        // layer.
        var unit = Create(Values((byte)0, owner: Me));

        Assert.Same(unit, Controller.LocalPlayerUnitAbstract);
        Assert.Equal(("LocalPlayer", UnitAbstract.LocalPlayerLayer), (unit.GameObject.Name, unit.GameObject.Layer));
    }
}
