/*
 * Fills three rating grids from one backend request. OnStart builds the context menu and the
 * grids' binders, then a routine sets the sorting, loads and lays out the grids once and hands
 * over to an endless timer. The first load, the timer and a filter submission all go through
 * Autoupdate_internal and share Replies, which decides whether an arriving answer is still shown.
 * RatingUpdateItem writes each row and names it by position for sorting.
 */
using System.Collections;
using Engine;
using Engine.UI;
using VeltronaBackend;
using Rating = VeltronaBackend.SocialPlatform.PlayersRatePlatform_GetPlayersRating;

/// <summary>
/// The ratings of the day, the week and the month with a name filter: loaded once behind a progress
/// window, then every 15 s and on each filter submission. Refreshes may overlap; a reply to an older
/// request than the one shown last is dropped, so a slow answer never brings back an old filter.
/// </summary>
public sealed class RatingSceneController : Behaviour, IMenuBehaviour
{
    public const string LoadingText = "Загрузка рейтинга";
    public const float RefreshSeconds = 15f;

    public UIInput? PlayerFilterInput;
    public UIGrid? DaylyTable;
    public UIScrollView? DaylyScrollView;
    public UIGrid? WeeklyTable;
    public UIScrollView? WeeklyScrollView;
    public UIGrid? MonthlyTable;
    public UIScrollView? MonthlyScrollView;
    public DataBindGrid? DaylyRateDataBind;
    public DataBindGrid? WeeklyRateDataBind;
    public DataBindGrid? MonthlyRateDataBind;
    public UIRoot? UIRoot;
    public UnifiedContextMenu? mUnifiedContextMenu;
    /// <summary>The rows' template and colours.</summary>
    public GlobalSettingsAsset? Settings;

    /// <summary>Which refresh's reply the grids show.</summary>
    public readonly ReplyOrder Replies = new();

    protected override void OnStart()
    {
        UIRoot = World.Current.FindObjectOfType<UIRoot>();
        // This behaviour becomes the menu's CoroutineHost, and the scene gives it no team or
        // account manager. The menu is built first because its settings supply the row template
        // below.
        mUnifiedContextMenu = new UnifiedContextMenu(UIRoot!.GameObject, this, null, null);
        Settings = mUnifiedContextMenu.GlobalSettingsAsset;
        var row = Settings!.PlayersRateRowPrefab!;
        DaylyRateDataBind = new DataBindGrid(RatingUpdateItem, RatingSeekingIndex, null, DaylyTable!, row);
        WeeklyRateDataBind = new DataBindGrid(RatingUpdateItem, RatingSeekingIndex, null, WeeklyTable!, row);
        MonthlyRateDataBind = new DataBindGrid(RatingUpdateItem, RatingSeekingIndex, null, MonthlyTable!, row);
        // The binders must exist by now, since the first refresh writes to all three.
        StartRoutine(InitFirstUpdateAndStartAutoUpdate());
    }

    public UnifiedContextMenu UnifiedContextMenu => mUnifiedContextMenu!;

    public void MenuParametersBehaviour()
    {
    }

    public IEnumerator InitFirstUpdateAndStartAutoUpdate()
    {
        var progress = ProgressWindow.Open(LoadingText);
        foreach (var grid in Grids)
        {
            grid.CustomSort = SortByNameReverse;
            grid.Sorting = UISorting.Custom;
            // Animation stays off during the first fill and comes back once the grids are laid
            // out.
            grid.Animate = false;
        }
        MonthlyScrollView?.ResetPosition();
        DaylyScrollView?.ResetPosition();
        WeeklyScrollView?.ResetPosition();
        // Waits for the whole first refresh, so the layout below comes after its rows are bound.
        yield return StartRoutine(Autoupdate_internal());
        foreach (var grid in Grids)
        {
            grid.Reposition();
            grid.RepositionNow = true;
            grid.Animate = true;
        }
        progress.ProgressBar!.Value = 1f;
        StartRoutine(Autoupdate_AllList());
        EngineObject.Destroy(progress.GameObject);
    }

    public IEnumerator Autoupdate_internal()
    {
        // The number is taken as the query is sent, so it follows sending order. If requests 3 and
        // 4 overlap and 4 answers first, Shown becomes 4 and the reply to 3 is dropped; if 3
        // answers first, both are shown in turn.
        var request = Replies.Send();
        var command = Rating.Start().SetPlayerNameFilter(PlayerFilterInput!.Value).Do();
        yield return Wait.Until(() => command.IsDone);
        if (!Replies.TryShow(request)) yield break;
        DaylyRateDataBind!.UpdateGrid(command.Reply.RankDayly);
        WeeklyRateDataBind!.UpdateGrid(command.Reply.RankWeakly);
        MonthlyRateDataBind!.UpdateGrid(command.Reply.RankMonthly);
    }

    public IEnumerator Autoupdate_AllList()
    {
        while (true)
        {
            // The wait comes first because the initial load has just been done.
            yield return Wait.Seconds(RefreshSeconds);
            // Started without waiting for it, so a reply slower than 15 s overlaps the next
            // request.
            StartRoutine(Autoupdate_internal());
        }
    }

    /// <summary>
    /// Deselects the field and asks at once with its current text; the timer keeps its own rhythm.
    /// </summary>
    public void TeamFilterInputSubmit()
    {
        PlayerFilterInput!.IsSelected = false;
        StartRoutine(Autoupdate_internal());
    }

    /// <summary>
    /// Only empties and submits the field; no request is started directly here.
    /// </summary>
    public void PlayerFilterInputClearClick()
    {
        PlayerFilterInput!.Value = "";
        PlayerFilterInput.Submit();
    }

    /// <summary>Ascending by name: the rows are named by position, so position 1 comes first.</summary>
    public static int SortByNameReverse(Transform a, Transform b) => RowOrder.SortByNameASC(a, b);

    public bool RatingUpdateItem(GameObject row, object? dataRow, bool IsUpdate)
    {
        var s = (Rating.StatInfo)dataRow!;
        var controller = row.GetComponent<PlayersRateRowPrefabController>()!;
        controller.UserID = s.UserID;
        controller.Manager = mUnifiedContextMenu;
        controller.MemberNameLabel!.Text = s.UserName ?? "";
        controller.MemberDay30RankLabel!.Text = s.ranker.ToString(System.Globalization.CultureInfo.InvariantCulture);
        controller.MemberTotalScoresLabel!.Text = s.XPs.ToString("N0", GroupedNumbers.Format);
        controller.MyRow!.SetActive(s.UserID == UserProfile.GetUserProfile.Result.UserID);
        controller.MemberVIPStatusSprite!.Color = s.IsPremium ? Settings!.ManagedTeamStatusColor : Settings!.UnManagedTeamStatusColor;
        // Position 12 is padded to 20 digits, so as text it sorts after 2 and before 100.
        return RowNames.Rename(row, GroupedNumbers.Key(s.ranker));
    }

    /// <summary>
    /// A row is identified by its player and not by position, so the key stays the same when the
    /// rank changes.
    /// </summary>
    public static long RatingSeekingIndex(object? dataRow) => ((Rating.StatInfo)dataRow!).UserID;

    private IEnumerable<UIGrid> Grids => [DaylyTable!, WeeklyTable!, MonthlyTable!];
}
