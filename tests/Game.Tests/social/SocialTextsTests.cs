/*
 * Pins the wording and arithmetic that turn social data into what the player reads: VIP time,
 * rates, scores, request states, chat ages, team tabs, lobby states and ranks. The tests call
 * static functions directly, with no scene, backend or state shared between them. Most tables sit
 * on the edges where a unit, a label or a fallback changes. The lobby tests build their member
 * lists by hand and check which buttons the rules allow. Expected texts are compared exactly, so a
 * change of wording or rounding shows up here.
 */
using VeltronaBackend;
using Kind = RequestStateTexts.Kind;
using Member = VeltronaBackend.SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem;

public sealed class SocialTextsTests
{
    /// <summary>
    /// At most two units show and the rest is cut: 86400 + 3600 + 61 is 90061 seconds, one day and
    /// one hour, with 61 seconds dropped. 59 seconds is still VIP although it reads as zero
    /// minutes; zero and negative times both mean no VIP.
    /// </summary>
    [Theory]
    [InlineData(0, "Базовый", "бессрочный", "Получить")]
    [InlineData(-5, "Базовый", "бессрочный", "Получить")]
    [InlineData(59, "VIP", "0 минут", "Продлить")]
    [InlineData(3599, "VIP", "59 минут", "Продлить")]
    [InlineData(3600, "VIP", "1 часов 0 минут", "Продлить")]
    [InlineData(86399, "VIP", "23 часов 59 минут", "Продлить")]
    [InlineData(86400, "VIP", "1 дней 0 часов", "Продлить")]
    [InlineData(86400 + 3600 + 61, "VIP", "1 дней 1 часов", "Продлить")]
    public void The_vip_state_follows_the_time_left(long seconds, string status, string validity, string button)
    {
        Assert.Equal(status, ProfileTexts.VipStatusText(seconds));
        Assert.Equal(validity, ProfileTexts.VipValidity(seconds));
        // The label breaks with the platform's own newline, so a fixed "\n" in the code would fail
        // on Windows.
        Assert.Equal(button + Environment.NewLine + "VIP", ProfileTexts.VipButtonText(seconds));
    }

    /// <summary>
    /// Cut, not rounded: 7 of 9 is 77.8 percent and shows 77%. Without battles the rate is 0%
    /// whatever the wins, which avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 9, "77%")]
    [InlineData(5, 0, "0%")]
    [InlineData(0, 4, "0%")]
    public void The_wins_rate_is_cut_to_whole_percent(long wins, long battles, string shown) => Assert.Equal(shown, ProfileTexts.WinsRate(wins, battles));

    /// <summary>
    /// With no deaths the kills themselves become the rate, so 5 and 0 give 5.00 and not infinity.
    /// </summary>
    [Theory]
    [InlineData(10, 4, "2.50")]
    [InlineData(5, 0, "5.00")]
    [InlineData(0, 0, "0.00")]
    public void The_kill_rate_has_two_decimals(long kills, long deaths, string shown) => Assert.Equal(shown, ProfileTexts.KillRate(kills, deaths));

    /// <summary>
    /// The comma in 1,234.00 is the invariant culture's group separator; the machine's own culture
    /// must not leak in.
    /// </summary>
    [Theory]
    [InlineData(3.0, "3.00")]
    [InlineData(1.5, "1.50")]
    [InlineData(1234.0, "1,234.00")]
    public void Thirty_day_values_use_the_invariant_two_decimals(double value, string shown) => Assert.Equal(shown, ProfileTexts.TwoDecimals(value));

    /// <summary>
    /// 1500 between 1000 and 2000 is 500 / 1000 = 0.5. Points below the lower bound are held at 0,
    /// and equal bounds give 0 where the division would have no divisor.
    /// </summary>
    [Theory]
    [InlineData(1500, 1000, 2000, 0.5f)]
    [InlineData(900, 1000, 2000, 0f)]
    [InlineData(1000, 1000, 1000, 0f)]
    public void The_experience_bar_fills_between_its_bounds(long xps, long from, long to, float fill) => Assert.Equal(fill, ProfileTexts.XpFraction(xps, from, to));

    [Fact]
    public void Scores_group_by_threes_with_a_space_and_keys_have_twenty_digits()
    {
        Assert.Equal("1 234 567", GroupedNumbers.Of(1234567));
        // Zero padding makes text order match number order, and twenty digits hold any
        // non-negative long, whose largest value has nineteen.
        Assert.Equal("00000000000000000012", GroupedNumbers.Key(12));
    }

    /// <summary>
    /// The same state is told from the reader's side: 3 is a cancel, made by the player in a
    /// request to the team but by us in our own invite. In these rows 1 and 3 take the Decline
    /// tone, 2 takes Accept and 0 Neutral.
    /// </summary>
    [Theory]
    [InlineData(Kind.RequestToMyTeam, 1, "Вы отклонили", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.RequestToMyTeam, 3, "Игрок отменил", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.InviteOfMyTeam, 1, "Игрок отклонил", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.InviteOfMyTeam, 2, "Игрок принял", RequestStateTexts.Tone.Accept)]
    [InlineData(Kind.InviteOfMyTeam, 3, "Вы отменили", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.MyRequest, 1, "Вам отказали", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.MyRequest, 2, "Вас приняли", RequestStateTexts.Tone.Accept)]
    [InlineData(Kind.InviteToMe, 3, "Отменено", RequestStateTexts.Tone.Decline)]
    [InlineData(Kind.InviteToMe, 0, "На рассмотрении", RequestStateTexts.Tone.Neutral)]
    [InlineData(Kind.RequestToMyTeam, 2, "Вы приняли", RequestStateTexts.Tone.Accept)]
    public void Each_kind_of_row_names_its_state(Kind kind, byte state, string text, RequestStateTexts.Tone tone) =>
        Assert.Equal((text, tone), RequestStateTexts.Of(kind, state));

    /// <summary>
    /// Tried with 7 for each kind. The whole result is null, so a caller has to check it before
    /// using text or tone.
    /// </summary>
    [Fact]
    public void A_state_of_four_or_more_has_no_text() => Assert.All(Enum.GetValues<Kind>(), k => Assert.Null(RequestStateTexts.Of(k, 7)));

    /// <summary>
    /// Smaller units are dropped, not rounded up: 30 hours is one day, 90 minutes is one hour, and
    /// 185 seconds is three minutes.
    /// </summary>
    [Theory]
    [InlineData(30 * 3600, "1 дней назад")]
    [InlineData(59, "59 секунд назад")]
    [InlineData(60, "0 секунд назад")]
    [InlineData(90 * 60, "1 часов назад")]
    [InlineData(3 * 60 + 5, "3 минут назад")]
    public void A_chat_line_tells_its_age_by_its_largest_unit(long seconds, string shown) => Assert.Equal(shown, ChatAge.Of(seconds));

    /// <summary>
    /// Numbers outside 0 to 4, here -1 and 9, fall back to the player's own team tab.
    /// </summary>
    [Theory]
    [InlineData(-1, TeamTabs.Tab.MyTeam)]
    [InlineData(0, TeamTabs.Tab.MyTeam)]
    [InlineData(1, TeamTabs.Tab.TeamsRate)]
    [InlineData(2, TeamTabs.Tab.TeamChat)]
    [InlineData(3, TeamTabs.Tab.TeamHQ)]
    [InlineData(4, TeamTabs.Tab.TeamRequestAndInvites)]
    [InlineData(9, TeamTabs.Tab.MyTeam)]
    public void The_asked_tab_number_picks_the_tab(int asked, TeamTabs.Tab tab) => Assert.Equal(tab, TeamTabs.For(asked));

    /// <summary>
    /// State 0 reads differently online and offline, while 5 means a team battle even with online
    /// false. The 7 shares its label with 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Не готов")]
    [InlineData(0, false, "Не в сети")]
    [InlineData(1, true, "В бою")]
    [InlineData(2, true, "В очереди")]
    [InlineData(3, true, "Готов")]
    [InlineData(4, true, "В командном бою")]
    [InlineData(5, false, "В командном бою")]
    [InlineData(7, true, "Готов")]
    public void A_lobby_member_reads_his_state(byte state, bool online, string shown) => Assert.Equal(shown, LobbyRules.StateLabel(state, online));

    // Own state in the profile, the others' ready states, whether the player taps ready (null: a refresh pass).
    [Theory]
    [InlineData(3, new byte[] { 3 }, null, true, false, false)]
    [InlineData(3, new byte[] { 0, 0, 0, 0 }, null, false, false, false)]
    [InlineData(0, new byte[] { 3 }, true, true, false, false)]
    [InlineData(0, new byte[] { 0 }, true, false, false, false)]
    [InlineData(3, new byte[] { 3 }, false, false, false, false)]
    [InlineData(4, new byte[] { 4 }, null, false, true, false)]
    [InlineData(5, new byte[] { 5 }, null, false, false, true)]
    public void The_team_battle_buttons_follow_the_ready_members(byte own, byte[] others, bool? tap, bool start, bool queue, bool back)
    {
        const long me = 10;
        var lobby = new List<Member> { new() { UserID = me, ReadyState = own } };
        // The others get ids from 20 upwards, so none can be taken for the player's own id 10.
        lobby.AddRange(others.Select((s, i) => new Member { UserID = 20 + i, ReadyState = s }));
        // On a tap the new choice counts ahead of the list: with own state 0, another member at 3
        // and a tap on ready, start shows although the list still holds the player at 0.
        var buttons = tap is { } ready ? LobbyRules.OnOwnStatus(lobby, me, own, ready) : LobbyRules.OnRefresh(lobby, me, own);
        // The not-ready notice is the exact complement of the three buttons, so one of the four is
        // due in every case.
        Assert.Equal((start, queue, back, !start && !queue && !back), (buttons.Start, buttons.Queue, buttons.Return, buttons.NotReadyYet));
    }

    [Fact]
    public void A_lobby_without_the_player_gives_him_no_state()
    {
        var lobby = new List<Member> { new() { UserID = 2, ReadyState = 3 }, new() { UserID = 3, ReadyState = 3 } };
        // The answer is 0 although 5 is passed in; being absent from the list outweighs it.
        // Likewise, two members at 3 do not give an absent player the start button.
        Assert.Equal(0, LobbyRules.OwnState(lobby, 1, 5));
        Assert.True(LobbyRules.OnRefresh(lobby, 1, 3).NotReadyYet);
    }

    [Fact]
    public void The_lobby_lists_the_player_first_then_the_ready_the_idle_and_the_busy()
    {
        var rows = new[]
        {
            LobbyRules.RowName(new Member { UserID = 1, ReadyState = 1 }, false),
            LobbyRules.RowName(new Member { UserID = 2, ReadyState = 0 }, false),
            LobbyRules.RowName(new Member { UserID = 3, ReadyState = 3 }, false),
            LobbyRules.RowName(new Member { UserID = 4, ReadyState = 0 }, true),
        };
        // Rows are sorted by name in descending order, so RowName must encode the rank. Rows 2 and
        // 4 share state 0 and differ only in the flag for the player's own row, which therefore
        // has to outweigh the state.
        Assert.Equal([rows[3], rows[2], rows[1], rows[0]], rows.OrderByDescending(r => r, StringComparer.CurrentCulture));
    }

    [Theory]
    [InlineData(0, "Командир")]
    [InlineData(1, "Помощник")]
    [InlineData(2, "Офицер")]
    [InlineData(3, "Рядовой")]
    public void A_rank_has_its_name(byte rank, string name) => Assert.Equal(name, TeamRankTexts.Of(rank));

    /// <summary>
    /// A refused character comes back as '\0', and an accepted one comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData('\n', '\0')]
    [InlineData('\u0007', '\0')]
    [InlineData('я', 'я')]
    public void Fields_refuse_control_characters(char typed, char kept) => Assert.Equal(kept, SocialInputRules.RefuseControl("", 0, typed));
}
