namespace RoomMaster.Bots;

/// <summary>The behaviour list the master gives its bots, its text as the bot units carry it, and the weighted pick.</summary>
public static class BotLogicList
{
    /// <summary>Mostly to the key points, sometimes to a walk point, now and then a short halt.</summary>
    public static readonly IReadOnlyList<UnitAbstract.BotLogicRandomizator> Standard =
    [
        Entry(UnitAbstract.BotLogicStates.WalkToKeyPoint, 6, 40, 70),
        Entry(UnitAbstract.BotLogicStates.WalkToPoint, 3, 20, 40),
        Entry(UnitAbstract.BotLogicStates.Idle, 1, 3, 6),
    ];

    /// <summary>The JSON text the clients read back with <see cref="UnitAbstract.ReadBotLogicFlow"/>.</summary>
    public static string Write(IEnumerable<UnitAbstract.BotLogicRandomizator> entries) => UnitJson.Write(entries.ToList());

    /// <summary>The client's weighted pick with a uniform draw in [0, the sum of the chances].</summary>
    public static UnitAbstract.BotLogicRandomizator Pick(IReadOnlyList<UnitAbstract.BotLogicRandomizator> entries, Random random) =>
        UnitAbstract.PickBotLogic(entries, random.NextSingle() * entries.Sum(e => e.Chance));

    public static UnitAbstract.BotLogicRandomizator Entry(UnitAbstract.BotLogicStates state, float chance, float minTimeout, float maxTimeout) =>
        new() { State = state, Chance = chance, MinTimeoutSeconds = minTimeout, MaxTimeoutSeconds = maxTimeout };
}
