/// <summary>Which of the main menu's grids the player's battle state shows.</summary>
public readonly record struct BattleStateGrids(bool ToHQ, bool Main, bool Bonus, bool ToQueue, bool ToBattle, bool Info, bool Swipe)
{
    /// <summary>The grids of a battle state; none for a state the menu does not know, which leaves them as they are.</summary>
    public static BattleStateGrids? Of(byte currentBattleState) => currentBattleState switch
    {
        0 => new(ToHQ: false, Main: true, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: true),
        1 => new(ToHQ: false, Main: false, Bonus: false, ToQueue: false, ToBattle: true, Info: false, Swipe: false),
        2 => new(ToHQ: false, Main: false, Bonus: false, ToQueue: true, ToBattle: false, Info: false, Swipe: false),
        3 or 4 or 5 => new(ToHQ: true, Main: false, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: false),
        _ => null,
    };
}
