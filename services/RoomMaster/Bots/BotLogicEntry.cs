namespace RoomMaster.Bots;

/// <summary>
/// One weighted behaviour of a bot's list, as the bot unit's seventh creation value carries it:
/// the JSON members "State" (a <see cref="UnitAbstract.BotLogicStates"/> number), "Chance",
/// "MinTimeoutSeconds" and "MaxTimeoutSeconds".
/// </summary>
public readonly record struct BotLogicEntry(UnitAbstract.BotLogicStates State, float Chance, float MinTimeoutSeconds, float MaxTimeoutSeconds);
