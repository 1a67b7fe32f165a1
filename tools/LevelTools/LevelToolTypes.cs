using Engine.Documents;

namespace LevelTools;

/// <summary>
/// The component types the level tool reads in maps: every component of the engine, the realtime
/// glue and the game, each under its class name, so any map the game loads opens here too.
/// </summary>
public static class LevelToolTypes
{
    public static ComponentTypeRegistry Create() => BattleContent.NewTypeRegistry();
}
