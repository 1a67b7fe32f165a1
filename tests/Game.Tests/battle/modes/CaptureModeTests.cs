/*
 * Tests the base-capture mode on a loaded map: its network stream, score bars, status lines, end
 * of round and capture indicator. The constructor loads the map first, because
 * StartScript.Instance and its LevelHelper are taken from the result. The tests set state on the
 * mode, its key points or the controller, then trigger the mode by direct calls or by running
 * frames. The player's team in BattleLog.CurrentSessionState decides what counts as own or enemy.
 */
using Engine;
using Engine.UI;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;
using S = KeyPointControllerAbstract.KPStates;

public sealed class CaptureModeTests : IDisposable
{
    private readonly ContentRun _run = new();
    private readonly StartScript _controller;
    private readonly BaseCaptureLevelHelper _mode;

    public CaptureModeTests()
    {
        _run.LoadMap("Valley");
        _controller = StartScript.Instance!;
        _mode = (BaseCaptureLevelHelper)_controller.LevelHelper!;
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_stream_carries_each_points_state_and_level_then_the_floored_scores_and_reads_back()
    {
        _mode.KeyPoints[1].CurrentKPState = S.BlueCapturedKP;
        _mode.KeyPoints[1].CurrentKPLevelOfCapture = 0.25f;
        _mode.TeamOneScores = 87.9f;
        _mode.TeamTwoScores = 12.2f;
        var writer = new ViewStreamWriter();
        _mode.OnStreamWrite(writer);
        var values = writer.ToArray();
        // Three points give a state byte and a level each, followed by the two scores, so indexes
        // 0 to 5 belong to points and 6 and 7 to scores. BlueCapturedKP travels as 4, 87.9 as 87
        // and 12.2 as 12.
        Assert.Equal<object?>([(byte)0, 0f, (byte)4, 0.25f, (byte)0, 0f, 87f, 12f], values);

        values[0] = (byte)S.NeutralToRed;
        values[1] = 0.5f;
        // 130 is past the 125 that fills a bar, and reading must keep it unclamped.
        values[6] = 130f;
        _mode.OnStreamRead(new ViewStreamReader(values), default);
        Assert.Equal((S.NeutralToRed, 0.5f, 130f, 12f), (_mode.KeyPoints[0].CurrentKPState, _mode.KeyPoints[0].CurrentKPLevelOfCapture, _mode.TeamOneScores, _mode.TeamTwoScores));
    }

    /// <summary>
    /// A score is divided by 125 and held between 0 and 1: 120 / 125 = 0.96, 62.5 / 125 = 0.5, 130
    /// gives 1 and -5 gives 0. For team 1 the same scores swap sides.
    /// </summary>
    [Theory]
    [InlineData(0, 130f, -5f, 1f, 0f)]
    [InlineData(1, 130f, -5f, 0f, 1f)]
    [InlineData(0, 120f, 62.5f, 0.96f, 0.5f)]
    public void The_own_teams_score_fills_the_left_bar_out_of_125_once_a_second(byte team, float red, float blue, float left, float right)
    {
        BattleLog.CurrentSessionState.Result.Team = team;
        _controller.StatusLeft = new GameObject("Left").AddComponent<UISlider>();
        _controller.StatusRight = new GameObject("Right").AddComponent<UISlider>();
        _mode.TeamOneScores = red;
        _mode.TeamTwoScores = blue;

        // The bars refresh once a second, so a single step might not show the new scores; 70
        // frames have to span a refresh.
        _run.Host.RunFrames(70);

        Assert.Equal(left, _controller.StatusLeft.Value, 4);
        Assert.Equal(right, _controller.StatusRight.Value, 4);
    }

    [Theory]
    [InlineData(0, 0, BaseCaptureLevelHelper.OwnCapturedText, BaseCaptureLevelHelper.OwnLostText)]
    [InlineData(0, 1, BaseCaptureLevelHelper.EnemyCapturedText, BaseCaptureLevelHelper.EnemyLostText)]
    public void Captures_and_losses_become_status_lines_by_whose_they_are(byte own, int team, string captured, string lost)
    {
        BattleLog.CurrentSessionState.Result.Team = own;
        // The comparison below covers the whole queue, so lines already in it must go first.
        _controller.StatusLinesQueue.Clear();
        _mode.BaseCaptured(team);
        _mode.BaseLost(team);
        Assert.Equal([captured, lost], _controller.StatusLinesQueue.Select(l => l.LineString));
    }

    [Fact]
    public void The_round_end_banner_shows_once_with_the_winners_item_and_control_stops()
    {
        BattleLog.CurrentSessionState.Result.Team = 1;
        _controller.FinalStateItems = [new() { LabelText = "Победа" }, new() { LabelText = "Поражение" }];
        _controller.FinalStateLabel = new GameObject("Label").AddComponent<UILabel>();
        _controller.FinalStateRibbonGO = new GameObject("Ribbon");
        _controller.FinalStateRibbonGO.SetActive(false);

        _mode.RoundEndedRPC(1);
        // The own team 1 has won, which picks item 0. This second call names the other team and
        // would pick item 1 if it were not ignored.
        _mode.RoundEndedRPC(0);

        Assert.True(_mode.ClientRoundEnded);
        Assert.Equal("Победа", _controller.FinalStateLabel.Text);
        Assert.True(_controller.FinalStateRibbonGO.ActiveSelf);
    }

    [Fact]
    public void The_results_are_loaded_once_whatever_repeats_and_a_reauth_from_another_player_is_ignored()
    {
        Scenes.Catalog.Register(BaseCaptureLevelHelper.ResultSceneName, _ => new GameObject("Results stand-in"));
        var client = NetworkSession.Of(_run.Host.World).Client;
        client.OfflineMode = true;
        client.Connect(new ServerAddress("offline", 0), "");
        _run.Host.RunUntil(() => client.State == ConnectionState.Connected, 10, "the offline connection");
        client.JoinRoom("Battle");
        _run.Host.RunUntil(() => client.InRoom, 10, "the offline room");
        // Offline the local player is the master, so its number marks a call from the master,
        // while the number plus one stands for another player.
        var master = new MessageInfo(client.LocalPlayer.Number, 0, null);

        _mode.NeedReauth(new MessageInfo(client.LocalPlayer.Number + 1, 0, null));
        Assert.False(GlobalScript.NeedReauthFlag);
        _controller.NetFail = true;
        _mode.RoundFinalizedRPC(master);
        // The repeated call and the master switch could each start the finish again, so the single
        // progress popup shows that it ran once.
        _mode.RoundFinalizedRPC(master);
        ((IRealtimeReceiver)_mode).OnMasterClientSwitched(client.LocalPlayer);

        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        Assert.False(_controller.NetFail);
        Assert.False(client.IsConnected);
        _run.Host.RunUntil(() => Scenes.ActiveSceneName == BaseCaptureLevelHelper.ResultSceneName, 60, "the results");
    }

    [Fact]
    public void The_capture_indicator_shows_the_first_point_the_live_unit_stands_in()
    {
        BattleLog.CurrentSessionState.Result.Team = 0;
        var slider = new GameObject("Indicator").AddComponent<UISlider>();
        slider.Foreground = new GameObject("Fore").AddComponent<UISprite>();
        slider.Background = new GameObject("Back").AddComponent<UISprite>();
        _controller.KPCaptureIndicatorSlider = slider;
        _controller.KPCaptureIndicatorLabel = new GameObject("IndicatorLabel").AddComponent<UILabel>();
        var unit = new GameObject("Unit").AddComponent<StaticUnit>();
        _controller.LocalPlayer = unit.GameObject;
        var point = _mode.KeyPoints[1];
        unit.Transform.Position = point.Transform.Position;
        point.CurrentKPState = S.NeutralToBlue;
        point.CurrentKPLevelOfCapture = 0.4f;

        _run.Host.Step();
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.Equal(BaseCaptureLevelHelper.CaptureText + point.BaseChar, _controller.KPCaptureIndicatorLabel.Text);
        // For team 0 blue is the enemy, so a capture moving towards blue is drawn in the enemy
        // colour.
        Assert.Equal((0.4f, point.EnemyColor), (slider.Value, slider.Foreground.Color));

        point.CurrentKPState = S.RedCapturedKP;
        // A point held in full by the own team hides the indicator; at 0.99 it comes back, in the
        // ally colour on both sprites.
        point.CurrentKPLevelOfCapture = 1;
        _run.Host.Step();
        Assert.False(slider.GameObject.ActiveSelf);

        point.CurrentKPLevelOfCapture = 0.99f;
        _run.Host.Step();
        Assert.Equal((true, point.AllyColor, point.AllyColor), (slider.GameObject.ActiveSelf, slider.Foreground.Color, slider.Background.Color));

        unit.IsLive = false;
        _run.Host.Step();
        Assert.False(slider.GameObject.ActiveSelf);
    }
}
