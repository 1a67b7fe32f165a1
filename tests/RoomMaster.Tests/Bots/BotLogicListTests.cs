/*
 * Pins how BotLogicList picks a state by weight and how it writes its list as text. Fixed draws
 * test the exact borders between shares, and a seeded Random tests the shares over many picks. The
 * text test reads the written list back through UnitAbstract.ReadBotLogicFlow, so writer and
 * reader must agree on the format.
 */
using RoomMaster.Bots;
using RoomMaster.Tests.Combat;
using static UnitAbstract.BotLogicStates;

namespace RoomMaster.Tests.Bots;

public sealed class BotLogicListTests
{
    /// <summary>
    /// The timeouts 1 and 2 are filler, since the picks are judged by state alone.
    /// </summary>
    private static UnitAbstract.BotLogicRandomizator E(UnitAbstract.BotLogicStates state, float chance) => BotLogicList.Entry(state, chance, 1, 2);

    /// <summary>
    /// With chances 1 and 3 a draw of 0.25 scales to 1.0, the very end of the first share, and a
    /// border belongs to the next entry.
    /// </summary>
    public static TheoryData<UnitAbstract.BotLogicRandomizator[], float, UnitAbstract.BotLogicStates> Picks => new()
    {
        { [E(WalkToPoint, 5)], 0f, WalkToPoint },
        { [E(WalkToPoint, 5)], 0.999f, WalkToPoint },
        { [E(Idle, 1), E(WalkToPoint, 3)], 0.2f, Idle }, // 0.8 of 4 falls in the first share
        { [E(Idle, 1), E(WalkToPoint, 3)], 0.25f, WalkToPoint },
        { [E(Idle, 0), E(WalkToKeyPoint, 2), E(WalkToPoint, 0)], 0f, WalkToKeyPoint }, // chance 0 is never chosen
        { [E(Idle, 0), E(WalkToKeyPoint, 2), E(WalkToPoint, 0)], 0.999f, WalkToKeyPoint },
        { [E(WalkToPoint, 0), E(Idle, 0)], 0.5f, WalkToPoint }, // all weights 0: the first
        { [E(WalkToPoint, 1), E(Idle, 1)], 1f, WalkToPoint }, // the draw equal to the sum: the first
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_pick_falls_in_the_entry_whose_share_holds_the_draw(UnitAbstract.BotLogicRandomizator[] list, float draw, UnitAbstract.BotLogicStates expected) =>
        Assert.Equal(expected, BotLogicList.Pick(list, new FixedRandom(draw)).State);

    [Fact]
    public void Seeded_picks_follow_the_weights()
    {
        var random = new Random(11);
        var list = new[] { E(Idle, 1), E(WalkToPoint, 3) };
        var walks = Enumerable.Range(0, 4000).Count(_ => BotLogicList.Pick(list, random).State == WalkToPoint);
        // A weight of 3 in 4 gives about 3000 walks in 4000 picks, with 150 allowed either way.
        Assert.InRange(walks, 2850, 3150);
    }

    [Fact]
    public void The_list_travels_as_a_json_array_of_numbered_states_the_units_read()
    {
        var text = BotLogicList.Write(BotLogicList.Standard);
        Assert.StartsWith("[{\"State\":2,\"Chance\":6,\"MinTimeoutSeconds\":40,\"MaxTimeoutSeconds\":70}", text);
        Assert.Equal(BotLogicList.Standard, UnitAbstract.ReadBotLogicFlow(text)); // as the bot units read it
    }
}
