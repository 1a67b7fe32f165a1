using System.Text.Json;

namespace RoomMaster.Bots;

/// <summary>The bot behaviour list: its JSON text, the list the master gives its bots, and the weighted pick.</summary>
public static class BotLogicList
{
    private static readonly JsonSerializerOptions Json = new();

    /// <summary>Mostly to the key points, sometimes to a walk point, now and then a short halt.</summary>
    public static readonly IReadOnlyList<BotLogicEntry> Standard =
    [
        new(UnitAbstract.BotLogicStates.WalkToKeyPoint, 6, 40, 70),
        new(UnitAbstract.BotLogicStates.WalkToPoint, 3, 20, 40),
        new(UnitAbstract.BotLogicStates.Idle, 1, 3, 6),
    ];

    public static string Write(IEnumerable<BotLogicEntry> entries) => JsonSerializer.Serialize(entries, Json);

    /// <summary>The list of a JSON array; a text that is not one throws.</summary>
    public static IReadOnlyList<BotLogicEntry> Read(string json) =>
        JsonSerializer.Deserialize<BotLogicEntry[]>(json, Json) ?? throw new JsonException("A bot behaviour list may not be null.");

    /// <summary>
    /// The entry whose share of the summed chances holds a uniform draw in [0, sum]; the first entry
    /// when none does (the draw equal to the sum, or every chance 0); Idle for an empty list.
    /// </summary>
    public static BotLogicEntry Pick(IReadOnlyList<BotLogicEntry> entries, Random random)
    {
        if (entries.Count == 0) return new BotLogicEntry(UnitAbstract.BotLogicStates.Idle, 0, 0, 0);
        var draw = random.NextSingle() * entries.Sum(e => e.Chance);
        var total = 0f;
        foreach (var entry in entries)
        {
            if (total <= draw && draw < total + entry.Chance) return entry;
            total += entry.Chance;
        }
        return entries[0];
    }
}
