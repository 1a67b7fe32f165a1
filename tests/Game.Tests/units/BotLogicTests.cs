/*
 * Covers how a bot chooses its next behaviour and its destinations. PickBotLogic maps a draw onto
 * weighted entries, ReadBotLogicFlow turns JSON text into such entries, and KeyPointsToTake
 * filters key points by the unit's team. The first two are static and are called on plain data,
 * while the last needs a running game with a unit and points in it.
 */
using Engine;

namespace Game.Tests.Units;

public sealed class BotLogicTests
{
    private static UnitAbstract.BotLogicRandomizator Entry(UnitAbstract.BotLogicStates state, float chance) => new() { State = state, Chance = chance };

    /// <summary>
    /// Laid end to end, the weights give Idle the draws from 0 up to 1, WalkToPoint nothing, and
    /// WalkToKeyPoint those from 1 up to 4.
    /// </summary>
    private static readonly UnitAbstract.BotLogicRandomizator[] Flow =
    [
        Entry(UnitAbstract.BotLogicStates.Idle, 1),
        Entry(UnitAbstract.BotLogicStates.WalkToPoint, 0),
        Entry(UnitAbstract.BotLogicStates.WalkToKeyPoint, 3),
    ];

    /// <summary>
    /// A lower bound belongs to its entry and an upper bound to the next, so 1 already picks
    /// WalkToKeyPoint. A draw of 4 equals the total, lies in no range and falls back to the first
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0f, UnitAbstract.BotLogicStates.Idle)]
    [InlineData(0.999f, UnitAbstract.BotLogicStates.Idle)]
    [InlineData(1f, UnitAbstract.BotLogicStates.WalkToKeyPoint)]
    [InlineData(3.9f, UnitAbstract.BotLogicStates.WalkToKeyPoint)]
    [InlineData(4f, UnitAbstract.BotLogicStates.Idle)]
    public void The_pick_takes_the_entry_whose_weight_holds_the_draw(float draw, UnitAbstract.BotLogicStates picked) =>
        Assert.Equal(picked, UnitAbstract.PickBotLogic(Flow, draw).State);

    [Fact]
    public void All_weights_zero_pick_the_first_entry() =>
        Assert.Equal(UnitAbstract.BotLogicStates.CaptureKeyPoint,
            UnitAbstract.PickBotLogic([Entry(UnitAbstract.BotLogicStates.CaptureKeyPoint, 0), Entry(UnitAbstract.BotLogicStates.Idle, 0)], 0).State);

    [Fact]
    public void The_list_text_reads_its_members_in_any_order()
    {
        var flow = UnitAbstract.ReadBotLogicFlow("""[{"Chance": 2, "State": 1, "MaxTimeoutSeconds": 9, "MinTimeoutSeconds": 3}]""");

        Assert.Equal([new UnitAbstract.BotLogicRandomizator { State = UnitAbstract.BotLogicStates.WalkToPoint, Chance = 2, MinTimeoutSeconds = 3, MaxTimeoutSeconds = 9 }], flow);
    }

    /// <summary>
    /// State 0 is a target for both teams; team 0 skips states 1 and 3, and team 1 skips 2 and 4.
    /// The input order is kept.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 2, 4 })]
    [InlineData(1, new[] { 0, 1, 3 })]
    public void A_bot_walks_to_the_key_points_its_team_does_not_hold(byte team, int[] toTake)
    {
        using var run = new GameRun();
        var unit = new GameObject("Bot").AddComponent<StaticUnit>();
        unit.Team = team;
        var points = Enumerable.Range(0, 5).Select(state =>
        {
            var point = new GameObject("KP" + state).AddComponent<KeyPointController>();
            point.CurrentKPState = (KeyPointControllerAbstract.KPStates)state;
            return (KeyPointControllerAbstract)point;
        }).ToArray();

        Assert.Equal(toTake, unit.KeyPointsToTake(points).Select(p => (int)p.CurrentKPState));
    }
}
