using GameBackend.Hosting;

namespace GameBackend.Profiles;

/// <summary>Levels, leagues and the experience a battle earns.</summary>
public sealed class Progression(GameRules rules)
{
    public int LevelOf(long xp)
    {
        var level = 1;
        while (level < rules.MaxLevel && xp >= LevelStart(level + 1))
            level++;
        return level;
    }

    /// <summary>Experience at which <paramref name="level"/> starts: the step grows by one step per level.</summary>
    public long LevelStart(int level) => rules.LevelStepXp * (level - 1) * level / 2;

    /// <summary>The league of a level and its number, counted from 1.</summary>
    public (int Number, League League) LeagueOf(int level)
    {
        var number = 1;
        for (var i = 0; i < rules.Leagues.Count; i++)
        {
            if (rules.Leagues[i].FromLevel <= level)
                number = i + 1;
        }
        return (number, rules.Leagues[number - 1]);
    }

    /// <summary>A battle's experience without and with premium; the bonus level adds its share to both.</summary>
    /// <exception cref="OverflowException">The counts are beyond any battle.</exception>
    public (long WithoutPremium, long WithPremium) BattleXp(long kills, long supports, long marks, long captures, bool won, long bonusLevel)
    {
        var basic = checked(rules.XpPerBattle + kills * rules.XpPerKill + supports * rules.XpPerSupport + marks * rules.XpPerMark
                            + captures * rules.XpPerCapture + (won ? rules.XpForWin : 0));
        var withBonus = basic * (1 + rules.BonusXpPerLevel * Math.Clamp(bonusLevel, 0, rules.MaxBonusLevel));
        return (ToExperience(withBonus), ToExperience(withBonus * rules.PremiumXpFactor));
    }

    private static long ToExperience(double xp) =>
        checked((long)Math.Round(Math.Max(0, xp)));
}
