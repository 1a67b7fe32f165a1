namespace Game.Tests.Battle.Graphics;

/// <summary>Tests that set the process-wide battle controller run alone, so no other test sees theirs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleControllerCollection
{
    public const string Name = "Battle controller";
}
