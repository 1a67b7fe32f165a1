/*
 * Opens the profile pop-ups and turns backend records into panel texts, colours and rows. The
 * pop-ups call back into this class: after each reply they pass their panel and the record to a
 * fill method, and the members grid gets its row functions from here. Ids and experience are
 * written ungrouped, while team rank and scores go through nfi in groups of three.
 */
using System.Globalization;
using Engine;
using Engine.Numerics;
using VeltronaBackend;
using static ProfileTexts;

public sealed partial class UnifiedContextMenu
{
    public const string ManagedTeam = "Управляемая";
    public const string UnmanagedTeam = "Неуправляемая";

    /// <summary>Closes the caller's menu, then opens the player's profile pop-up.</summary>
    public void ShowUserProfile(long userID, CloseMenu A)
    {
        A();
        var popUp = SocialAssets.Open<PopUpPlayerInfoContainerController>(PopUpPlayerInfoContainerController.TemplateName, UIRoot.Transform);
        UserProfilePopUp = popUp;
        popUp.Manager = this;
        popUp.UserID = userID;
        // StartMe copies Manager and UserID into the panel and starts the query, so both must be
        // set before this call.
        popUp.StartMe();
    }

    /// <summary>
    /// Takes the same steps as ShowUserProfile, for a team. TeamProfilePopUp keeps only the pop-up
    /// opened last; one opened earlier is not closed here.
    /// </summary>
    public void ShowTeamProfile(long teamID, CloseMenu A)
    {
        A();
        var popUp = SocialAssets.Open<PopUpTeamInfoController>(PopUpTeamInfoController.TemplateName, UIRoot.Transform);
        TeamProfilePopUp = popUp;
        popUp.Manager = this;
        popUp.TeamID = teamID;
        popUp.StartMe();
    }

    /// <summary>Writes one profile record into a player info panel; names come from players and show literally.</summary>
    public void UpdateLocalPlayerInfoContainer(PlayerInfoContainerController panel, UserProfile.UserProfileData p)
    {
        // A league colour that does not parse falls back to white; the result tints the shield,
        // the league name, the bar and the experience text.
        var league = Color.TryParseHex(p.UserLeagueColor, out var parsed) ? parsed : Color.White;
        Literal(panel.PlayerName!, p.UserName);
        panel.PlayerID!.Text = Plain(p.UserID);
        panel.LigueShield!.Color = league;
        panel.PlayerRank!.Text = Plain(p.XPsRate);
        panel.LigueName!.Color = league;
        panel.LigueName.Text = p.UserLeagueText ?? "";
        // With 150 points between the bounds 100 and 300 the bar stands at (150 - 100) / 200 =
        // 0.25. Points outside the bounds are clamped to 0 or 1.
        panel.XPProgressBar!.Value = XpFraction(p.XPs, p.FromXPs, p.ToXPs);
        panel.XPProgresssForeground!.Color = league;
        panel.XP_ToXP!.Text = Plain(p.XPs) + "/" + Plain(p.ToXPs);
        panel.XP_ToXP.Color = league;
        panel.BattlesCount!.Text = Plain(p.Last30DaysBattlesCount);
        panel.WinsCount!.Text = Plain(p.Last30DaysWinsCount);
        // A whole percent, cut and not rounded: 2 wins in 3 battles give 66%, and no battles give
        // 0%.
        panel.WinsRate!.Text = WinsRate(p.Last30DaysWinsCount, p.Last30DaysBattlesCount);
        panel.KillRate!.Text = KillRate(p.Last30DaysKillsCount, p.Last30DaysDeathCount);
        panel.DestroyedUnitMax!.Text = TwoDecimals(p.Last30DaysKillsMax);
        panel.DestroyedUnitAvr!.Text = TwoDecimals(p.Last30DaysKillsAvg);
        panel.DetectedUnitsMax!.Text = TwoDecimals(p.Last30DaysDetectsMax);
        panel.DetectedUnitsAvr!.Text = TwoDecimals(p.Last30DaysDetectsAvg);
        panel.CapturedBasesMax!.Text = TwoDecimals(p.Last30DaysCaptureMax);
        panel.CapturedBasesAvr!.Text = TwoDecimals(p.Last30DaysCaptureAvg);
        panel.SupportedUnitMax!.Text = TwoDecimals(p.LAst30DaysSupportMax);
        panel.SupportedUnitAvr!.Text = TwoDecimals(p.Last30DaysSupportAvg);
        panel.TeamButton!.SetActive(p.TeamID > 0);
        // ShowTeamMenu reads this id, so it must follow each record. An id of 0 or less would ask
        // for no team abilities, which is why the button is hidden for it.
        panel.TeamID = p.TeamID;
        Literal(panel.PlayerTeam!, p.TeamID <= 0 ? NoTeam : p.TeamName);
        panel.PlayerVIPStatus!.Text = VipStatusText(p.PremiumTime);
        if (panel.PlayerVIPButtonText != null) panel.PlayerVIPButtonText!.Text = VipButtonText(p.PremiumTime);
        // 90000 s is 25 hours and reads as 1 day and 1 hour. A time of 0 or less gives the
        // unlimited text beside the basic status.
        panel.PlayerVIPValidity!.Text = VipValidity(p.PremiumTime);
    }

    /// <summary>Writes one team record into a team info panel and brings its member rows up to date.</summary>
    public void FillTeamSummaryAndMembersController(TeamInfoContainerController TeamController, SocialPlatform.Team_Get_TeamProfile.TeamProfile T)
    {
        // A missing list becomes an empty one, so the count reads 0 and the grid still gets a
        // list.
        var members = T.TeamMembersList ?? [];
        Literal(TeamController.TeamName!, T.TeamName);
        TeamController.TeamStatus!.Text = T.TeamStatus != 0 ? UnmanagedTeam : ManagedTeam;
        TeamController.TeamMemberCount!.Text = string.Format(CultureInfo.InvariantCulture, "{0} из 6", members.Count);
        TeamController.TeamBonus!.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", T.TeamBonus);
        TeamController.TeamRatePosition!.Text = T.TeamRank.ToString("N0", nfi);
        TeamController.TeamMembersDataGrid!.UpdateGrid(members);
    }

    /// <summary>The member row binder: the row names itself by the member's rating position.</summary>
    public bool TeamInfoUpdateItem(GameObject GO, object? dataRow, bool IsUpdate)
    {
        var m = (SocialPlatform.Team_Get_TeamProfile.TeamMembersListItem)dataRow!;
        var row = GO.GetComponent<TeamMembersRowPrefabController>()!;
        row.Manager = this;
        row.UserID = m.TeamMemberUserID;
        row.MemberVIPStatusSprite!.Color = m.IsPremium ? GlobalSettingsAsset.ManagedTeamStatusColor : GlobalSettingsAsset.UnManagedTeamStatusColor;
        row.MemberDay30RankLabel!.Text = Plain(m.RankPosition);
        Literal(row.MemberNameLabel!, m.UserName);
        row.MemberRankOnTeam!.Text = TeamRankTexts.Of(m.TeamMemberRankID);
        row.MemberTotalScoresLabel!.Text = m.UserScores.ToString("N0", nfi);
        // Position 7 names the row 00000000000000000007, so the grid's text sort puts it before
        // 10. The result is true only when the name changed.
        return RowNames.Rename(GO, GroupedNumbers.Key(m.RankPosition));
    }

    public long TeamInfoSeekingIndex(object? DataRow) => ((SocialPlatform.Team_Get_TeamProfile.TeamMembersListItem)DataRow!).TeamMemberUserID;

    private static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns off the label's markup before the text is set, so codes inside a name show as typed
    /// characters; null shows as empty.
    /// </summary>
    private static void Literal(Engine.UI.UILabel label, string? text)
    {
        label.SupportEncoding = false;
        label.Text = text ?? "";
    }
}
