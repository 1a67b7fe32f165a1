/*
 * Checks the menus' decision and formatting functions by calling them with literal inputs and
 * comparing what they return, without setting up a scene or a backend. Most rules are a theory
 * whose rows sit at the values where the answer changes, so a row that fails names the boundary
 * that moved. Texts are compared exactly, in the Russian the player reads. The account line test
 * is the one that changes shared state: it switches the static language, reloads the locale tables
 * and puts both back before it ends.
 */
using VeltronaBackend;

/// <summary>The menus' decisions and texts, case by case.</summary>
public sealed class MenuRulesTests
{
    /// <summary>
    /// A bonus of five or six, or premium 1, gives MaxBonus whatever the ready flag says. Below
    /// that, ready alone picks Video or NoVideo: 4 with premium 0 and ready true gives Video, while
    /// 6 with ready true stays at MaxBonus.
    /// </summary>
    [Theory]
    [InlineData(5L, 0, false, BonusAreaState.MaxBonus)]
    [InlineData(6L, 0, true, BonusAreaState.MaxBonus)]
    [InlineData(3L, 1, true, BonusAreaState.MaxBonus)]
    [InlineData(0L, 1, false, BonusAreaState.MaxBonus)]
    [InlineData(4L, 0, true, BonusAreaState.Video)]
    [InlineData(0L, 0, false, BonusAreaState.NoVideo)]
    public void The_bonus_area_shows_the_maximum_the_video_or_the_no_video_text(long bonus, int premium, bool ready, BonusAreaState expected) =>
        Assert.Equal(expected, BonusArea.StateOf(bonus, premium, ready));

    /// <summary>
    /// Five is matched exactly here: 6 without a stored value gives false, although the bonus area
    /// treats 6 like 5. With bonus 3, the stored flag does not decide alone; value 1 starts at once
    /// and value 0 does not.
    /// </summary>
    [Theory]
    [InlineData(5L, false, 0, true)]
    [InlineData(3L, true, 1, true)]
    [InlineData(3L, true, 0, false)]
    [InlineData(3L, false, 0, false)]
    [InlineData(6L, false, 0, false)]
    public void The_start_battle_button_goes_to_the_queue_only_at_bonus_five_or_when_the_offer_was_declined_for_good(long bonus, bool stored, int value, bool atOnce) =>
        Assert.Equal(atOnce, BonusArea.StartsAtOnce(bonus, stored, value));

    /// <summary>
    /// States 3, 4 and 5 share one set. A state without a set maps to null, which differs from a
    /// set of all false: null lets the caller leave the grids as they are.
    /// </summary>
    public static TheoryData<byte, BattleStateGrids?> Grids => new()
    {
        { 0, new(ToHQ: false, Main: true, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: true) },
        { 1, new(ToHQ: false, Main: false, Bonus: false, ToQueue: false, ToBattle: true, Info: false, Swipe: false) },
        { 2, new(ToHQ: false, Main: false, Bonus: false, ToQueue: true, ToBattle: false, Info: false, Swipe: false) },
        { 3, new(ToHQ: true, Main: false, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: false) },
        { 4, new(ToHQ: true, Main: false, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: false) },
        { 5, new(ToHQ: true, Main: false, Bonus: true, ToQueue: false, ToBattle: false, Info: true, Swipe: false) },
        { 6, null },
        { 7, null },
        { 255, null },
    };

    /// <summary>
    /// xUnit finds Grids by name through reflection, so it must stay public and static. The
    /// expected instances are built in the table, so the comparison relies on BattleStateGrids
    /// comparing by value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grids))]
    public void The_battle_state_chooses_the_grids_and_unknown_states_leave_them(byte state, BattleStateGrids? expected) =>
        Assert.Equal(expected, BattleStateGrids.Of(state));

    /// <summary>
    /// Null and the empty string both mean that there is no battle to return to.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("room-1", true)]
    public void The_resume_button_shows_only_for_a_named_battle(string? gameId, bool resume) =>
        Assert.Equal(resume, StartNewBattleOrBackToBattle.HasRunningBattle(gameId));

    /// <summary>
    /// The largest unit that fits at least once is used and the remainder dropped: 3700 / 3600
    /// gives 1 hour, and 86399, one second short of a day, stays at 23 hours. Under a minute the
    /// unit is still minutes, hence 0 for 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(59L, "Бой окончен 0 минут назад")]
    [InlineData(90L, "Бой окончен 1 минут назад")]
    [InlineData(3700L, "Бой окончен 1 часов назад")]
    [InlineData(86399L, "Бой окончен 23 часов назад")]
    [InlineData(2 * 86400L, "Бой окончен 2 дней назад")]
    public void The_age_of_the_last_battle_is_told_in_whole_days_hours_or_minutes(long seconds, string text) =>
        Assert.Equal(text, MenuFormat.LastBattleAge(seconds));

    /// <summary>
    /// 2 wins of 3 are 66.67 percent and show as 66, not 67. Zero or negative battles give the
    /// dash, which also keeps the division away from a zero divisor.
    /// </summary>
    [Theory]
    [InlineData(3L, 2L, "66%")]
    [InlineData(0L, 0L, "-")]
    [InlineData(-1L, 0L, "-")]
    [InlineData(4L, 4L, "100%")]
    public void The_win_percentage_is_truncated_and_absent_without_battles(long battles, long wins, string text) =>
        Assert.Equal(text, MenuFormat.WinsPercents(battles, wins));

    /// <summary>
    /// The share is (xps - from) / (to - from), so 150 between 100 and 200 gives 0.5. It is held
    /// between 0 and 1: 300 would otherwise give 2 and 50 would give -0.5. Equal levels would
    /// divide by zero and give 0 instead.
    /// </summary>
    [Theory]
    [InlineData(150L, 100L, 200L, 0.5f)]
    [InlineData(100L, 100L, 100L, 0f)]
    [InlineData(300L, 100L, 200L, 1f)]
    [InlineData(50L, 100L, 200L, 0f)]
    public void The_level_progress_lies_between_the_levels_and_is_zero_when_they_coincide(long xps, long from, long to, float progress) =>
        Assert.Equal(progress, MenuFormat.LevelProgress(xps, from, to), 4);

    [Theory]
    [InlineData(3L, "НА СКЛАДЕ")]
    [InlineData(2L, "В ПУТИ")]
    [InlineData(1L, null)]
    public void A_box_in_the_players_list_takes_its_status_text_and_the_first_of_the_same_id_wins(long status, string? text)
    {
        // Box 7 stands first to show that the search goes by ID and not by position. The two
        // entries with ID 9 differ in type, so a result of 4 rather than 5 proves that the first
        // match is taken.
        var boxes = new List<Supply.MyBoxesStatus.Supply_MyBoxesStatusListItem>
        {
            new() { SupplyBoxID = 7, SupplyBoxStatusID = 3, SupplyBoxTypeID = 1 },
            new() { SupplyBoxID = 9, SupplyBoxStatusID = status, SupplyBoxTypeID = 4 },
            new() { SupplyBoxID = 9, SupplyBoxStatusID = 3, SupplyBoxTypeID = 5 },
        };

        // Status 1 has no text, yet the box counts as found: only the text inside the pair is
        // null, not the pair itself.
        Assert.Equal((4L, text), SupplyBoxLookup.InMyBoxes(boxes, 9));
    }

    [Fact]
    public void A_box_in_no_list_or_an_absent_list_is_not_found_and_a_new_box_gives_its_type()
    {
        // An absent list is treated like one without the box: the result is null and nothing is
        // thrown.
        Assert.Null(SupplyBoxLookup.InMyBoxes(null, 9));
        Assert.Null(SupplyBoxLookup.InMyBoxes([new() { SupplyBoxID = 8 }], 9));
        Assert.Null(SupplyBoxLookup.InNewBoxes(null, 9));
        // Box 8 with type 2 comes first, so 6 can only come from the entry whose ID matches.
        Assert.Equal(6L, SupplyBoxLookup.InNewBoxes([new() { SupplyBoxID = 8, SupplyBoxTypeID = 2 }, new() { SupplyBoxID = 9, SupplyBoxTypeID = 6 }], 9));
    }

    /// <summary>
    /// Zero and negative seconds mean a basic account. Less than a day shows as hours and minutes
    /// with the seconds dropped, so 3660 gives 01:01 and 86399 gives 23:59. From 86400 on only
    /// whole days are told: 190000 / 86400 is about 2.2 and shows as 2.
    /// </summary>
    [Theory]
    [InlineData(0L, "Базовый аккаунт")]
    [InlineData(-5L, "Базовый аккаунт")]
    [InlineData(3660L, "Премиум аккаунт истекает через 01:01")]
    [InlineData(86399L, "Премиум аккаунт истекает через 23:59")]
    [InlineData(86400L, "Премиум аккаунт истекает через 1 дней")]
    [InlineData(190000L, "Премиум аккаунт истекает через 2 дней")]
    public void The_account_line_tells_basic_or_the_premium_time_left(long seconds, string text)
    {
        // The language is static and outlives the test, so it is kept here and restored in the
        // finally block even when the assertion fails.
        var language = Localize.SystemLanguage;
        Localize.SystemLanguage = Engine.Platform.SystemLanguage.Russian;
        Localize.LoadLocales();
        try
        {
            Assert.Equal(text, PremiumText.Of(seconds));
        }
        finally
        {
            Localize.SystemLanguage = language;
            // The tables are loaded again after the language is restored, so that the two agree
            // for whatever runs next.
            Localize.LoadLocales();
        }
    }

    /// <summary>
    /// Team 0 puts list one first; 1 and also 5 put list two first, so a number other than zero
    /// needs no range check.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, 5L)]
    [InlineData(1L, 1, 5L)]
    [InlineData(5L, 1, 5L)]
    [InlineData(1L, 0, 3L)]
    public void The_results_log_premium_experience_by_the_profile_and_put_team_one_first_for_team_zero(long playerTeam, int premium, long loggedXp)
    {
        var one = new List<BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem> { new() { UserID = 1 } };
        var two = new List<BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem> { new() { UserID = 2 } };
        var report = new BattleLog.BattleReport.BattleLogBattleReport
        {
            BattleLogBattleReportTeamBasicStatisticsTeamOne = one,
            BattleLogBattleReportTeamBasicStatisticsTeamTwo = two,
        };

        var (mine, enemy) = ResultController.TeamsOf(report, playerTeam);
        // The report's own IsPremium is fixed at false, so the 5 expected for premium 1 can only
        // be chosen by the argument.
        var xp = ResultController.LoggedXP(new() { PlayerXPWithPremium = 5, PlayerXPWithoutPremium = 3, IsPremium = false }, premium);

        // Same compares references: the report's own lists are handed on, not copies of them.
        Assert.Same(playerTeam == 0 ? one : two, mine);
        Assert.Same(playerTeam == 0 ? two : one, enemy);
        Assert.Equal(loggedXp, xp);
    }

    /// <summary>
    /// Reading Count would throw on a null list, so this also proves that both sides come back as
    /// real, empty lists.
    /// </summary>
    [Fact]
    public void Absent_team_lists_read_as_empty() =>
        Assert.Equal((0, 0), ResultController.TeamsOf(new(), 0) is var (a, b) ? (a.Count, b.Count) : default);

    [Fact]
    public void The_sale_text_takes_the_eight_time_values_and_a_bad_format_gives_none()
    {
        // This is 90060.983 seconds, a sixtieth short of 1 day, 1 hour, 1 minute and 1 second. The
        // seconds placeholder must cut 0.983 to 0 and not round it up.
        var left = 86400 + 3600 + 60 + 1 - 1.0 / 60;
        Assert.Equal("1 1 1 0", SaleCountdown.Format("{0} {1} {2} {3}", left));
        // Placeholder 5 counts the total hours, 25, where placeholder 1 counts the hours within
        // the day, 1 for nearly the same time above.
        Assert.Equal("25:01:00", SaleCountdown.Format("{5:00}:{2:00}:{3:00}", 25 * 3600 + 60 + 0.4));
        Assert.Equal("{без}", SaleCountdown.Format("{{без}}", 10));
        // Eight values have the indices 0 to 7, so 8 is out of range. That, the unclosed brace and
        // the null format below all end in null instead of an exception.
        Assert.Null(SaleCountdown.Format("{8}", 10));
        Assert.Null(SaleCountdown.Format("{0", 10));
        Assert.Null(SaleCountdown.Format(null, 10));
    }

    /// <summary>
    /// The expected values are what the form holds before it is posted. Form encoding then escapes
    /// the percent signs again, so %2f travels as %252f and decodes to %2f. Letters outside ASCII
    /// are escaped as their UTF-8 bytes in lower-case hex.
    /// </summary>
    [Theory]
    [InlineData("abc123", "abc123")]
    [InlineData("a b", "a+b")]
    [InlineData("id/with:marks&=", "id%2fwith%3amarks%26%3d")]
    [InlineData("ключ", "%d0%ba%d0%bb%d1%8e%d1%87")]
    public void The_device_id_is_escaped_once_before_the_form_encodes_it(string deviceId, string sent)
    {
        var form = ChangePlayerNameButton.Form(deviceId, "", "token");

        Assert.Equal(new string?[] { "DeviceID", "NewUserName", "Token" }, form.AllKeys);
        Assert.Equal(sent, form["DeviceID"]);
        Assert.Equal("", form["NewUserName"]);
    }

    /// <summary>
    /// The bad names fail for different reasons: two characters, a leading space, a double space, a
    /// bracketed colour code and 17 characters. Cyrillic letters, digits and the underscore are
    /// accepted, so the last name fails by its length alone.
    /// </summary>
    [Theory]
    [InlineData("Игрок_1", true)]
    [InlineData("ab", false)]
    [InlineData(" name", false)]
    [InlineData("two  spaces", false)]
    [InlineData("[ff0000]red", false)]
    [InlineData("seventeen_letters", false)]
    public void Only_a_name_the_server_takes_is_sent(string name, bool valid) =>
        Assert.Equal(valid, PlayerNameRules.IsValid(name));
}
