/*
 * Shows the state of the capture mode on this client and serializes it for the others. Point
 * states and scores travel through OnStreamWrite and OnStreamRead, while one-off events arrive as
 * remote calls that queue status lines, raise the end banner or leave the round. The display only
 * reads those fields: UpdateMe refreshes the point icons and the capture indicator, and a routine
 * started in OnStart refreshes the score bars once a second. Team numbers 0 and 1 go with
 * TeamOneScores and TeamTwoScores, and with red and blue points.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Numerics;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

/// <summary>
/// The capture-points mode: the teams fight over the key points; the room master keeps the scores
/// and sends them with the points' states. This side shows them, turns the master's calls into
/// status lines and the round-end banner, and leaves for the results when the master says so.
/// </summary>
public sealed class BaseCaptureLevelHelper : LevelHelper, IStreamObserver
{
    /// <summary>
    /// Score at which a bar is full; the starting 120 fills 120 / 125 = 0.96 of it.
    /// </summary>
    public const float FullBar = 125f;
    public const string CaptureText = "Захват точки ";
    public const string OwnCapturedText = "[00A33F]Ваша команда получила контроль над точкой[-]";
    public const string EnemyCapturedText = "[FF0000]Команда противника получила контроль над точкой[-]";
    public const string OwnLostText = "[FF0000]Ваша команда потеряла контроль над точкой[-]";
    public const string EnemyLostText = "[00A33F]Команда противника потеряла контроль над точкой[-]";

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Starting value, replaced by the received score on a side that reads the stream.
    /// </summary>
    public float TeamOneScores = 120f;
    public float TeamTwoScores = 120f;

    public event Action<KeyPointControllerAbstract>? OnBaseCaptured;

    public event Action<KeyPointControllerAbstract>? OnBaseLost;

    private static int OwnTeam => BattleLog.CurrentSessionState.Result.Team;

    public override void RegisterUnit(UnitAbstract Unit) => AddToTeamList(Unit);

    public override void UnRegisterUnit(UnitAbstract Unit) => RemoveFromTeamLists(Unit);

    /// <summary>
    /// Raises the local event only. The overload taking a team number is the remote call, and it
    /// shows a status line without raising this event.
    /// </summary>
    public void BaseCaptured(KeyPointControllerAbstract CapturedKeyPoint) => OnBaseCaptured?.Invoke(CapturedKeyPoint);

    public void BaseLost(KeyPointControllerAbstract LostKeyPoint) => OnBaseLost?.Invoke(LostKeyPoint);

    protected override void OnStart()
    {
        base.OnStart();
        // Paired with the removal in OnDestroy; left subscribed, a destroyed helper would still be
        // called when the map is scaled.
        StartScript.Instance!.OnMapScaled += MapScaled;
        StartRoutine(UpdateClientScoresUI());
        foreach (var point in KeyPoints) point.InitKeyPoint();
    }

    protected override void OnDestroy()
    {
        // The controller may already be gone during teardown, so unlike the other methods this one
        // checks before using it.
        if (StartScript.Instance is { } controller) controller.OnMapScaled -= MapScaled;
        base.OnDestroy();
    }

    /// <summary>Each key point's state (a byte) and capture level, then both scores floored.</summary>
    public void OnStreamWrite(ViewStreamWriter stream)
    {
        // The reader takes values in exactly this order, a byte and a float per point and then two
        // floats, so both sides need the same key points in the same order, and any change here
        // must be mirrored in OnStreamRead.
        foreach (var point in KeyPoints)
        {
            stream.Write((byte)point.CurrentKPState);
            stream.Write(point.CurrentKPLevelOfCapture);
        }
        // Receivers get whole points: 87.9 is sent as 87, while the sender's own field keeps its
        // fraction.
        stream.Write(MathF.Floor(TeamOneScores));
        stream.Write(MathF.Floor(TeamTwoScores));
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        foreach (var point in KeyPoints)
        {
            point.CurrentKPState = (KeyPointControllerAbstract.KPStates)stream.Read<byte>();
            point.CurrentKPLevelOfCapture = stream.Read<float>();
        }
        TeamOneScores = stream.Read<float>();
        TeamTwoScores = stream.Read<float>();
    }

    public override void UpdateMe(float deltaTime)
    {
        base.UpdateMe(deltaTime);
        foreach (var point in KeyPoints) point.UpdateUI();
        UpdateCaptureIndicator();
    }

    /// <summary>
    /// Only chooses the text for the viewer's side; the point's new state comes through the stream.
    /// </summary>
    [RemoteCall]
    public void BaseCaptured(int CaptureTeam) => Status(CaptureTeam == OwnTeam ? OwnCapturedText : EnemyCapturedText);

    /// <summary>
    /// The argument is the team that lost the point, so a match with the own team gives the red
    /// line.
    /// </summary>
    [RemoteCall]
    public void BaseLost(int LostTeam) => Status(LostTeam == OwnTeam ? OwnLostText : EnemyLostText);

    /// <summary>Shows the round-end banner once, whatever repeats.</summary>
    [RemoteCall]
    public void RoundEndedRPC(int WinTeam)
    {
        if (ClientRoundEnded) return;
        ClientRoundEnded = true;
        var controller = StartScript.Instance!;
        // Entry 0 is the own team's win; entry 1 serves any other WinTeam, including a number that
        // belongs to neither team.
        var item = controller.FinalStateItems[WinTeam == OwnTeam ? 0 : 1];
        if (controller.FinalStateLabel)
        {
            controller.FinalStateLabel!.Color = item.LabelColor;
            controller.FinalStateLabel.Text = item.LabelText ?? "";
        }
        if (controller.FinalStateSprite) controller.FinalStateSprite!.Color = item.FrameColor;
        if (controller.FinalStateTexture) controller.FinalStateTexture!.Color = item.DotsColor;
        controller.FinalStateRibbonGO?.SetActive(true);
        if (controller.MapController && controller.MapController!.ActiveSelf)
        {
            controller.MapController.SetActive(false);
            controller.FakeMapBottom?.SetActive(true);
        }
    }

    [RemoteCall]
    public void RoundFinalizedRPC(MessageInfo info)
    {
        if (FromMaster(info)) LeaveForResults();
    }

    /// <summary>A new login, asked only by the room master.</summary>
    [RemoteCall]
    public void NeedReauth(MessageInfo info)
    {
        if (FromMaster(info)) GlobalScript.NeedReauth();
    }

    /// <summary>
    /// Outside a room the right side is null, which equals no sender, so the call is ignored.
    /// </summary>
    private bool FromMaster(MessageInfo info) => info.SenderActor == Session.Client.Room?.MasterActorNumber;

    private static void Status(string line) => StartScript.Instance!.AddLineToStatusQueue(new StartScript.StatusLineEnum { LineString = line });

    private void MapScaled()
    {
        var map = StartScript.Instance!.MapGO!.GetComponent<Engine.UI.UIWidget>()!;
        // Icons have scale 1 on a map 150 high; a height of 300 gives 2.
        var scale = map.Height / 150f;
        foreach (var point in KeyPoints) point.ScaleMapIconsOfKeyPoints(scale);
    }

    private IEnumerator UpdateClientScoresUI()
    {
        yield return null;
        // One wait object serves all rounds of the loop, so the bars can trail the scores by about
        // a second.
        var second = Wait.Seconds(1);
        while (true)
        {
            yield return second;
            var controller = StartScript.Instance!;
            // Keeps the player's own team on the left bar: team 1 sees TeamTwoScores there, and
            // otherwise TeamOneScores is on the left.
            if (OwnTeam == 1)
            {
                SetBar(controller.StatusRight, TeamOneScores);
                SetBar(controller.StatusLeft, TeamTwoScores);
            }
            else
            {
                SetBar(controller.StatusLeft, TeamOneScores);
                SetBar(controller.StatusRight, TeamTwoScores);
            }
        }
    }

    private static void SetBar(Engine.UI.UIProgressBar? bar, float score)
    {
        var value = Math.Clamp(score / FullBar, 0, 1);
        // Assigned only on a difference, which spares the widget needless updates.
        if (bar && bar!.Value != value) bar.Value = value;
    }

    // The indicator shows the first point the player's live unit stands in.
    // Every frame: a loop, so no closure is made.
    private KeyPointController? PointAround(Vector3 position)
    {
        // Where two circles overlap, the earlier point in KeyPoints wins; standing exactly at the
        // radius counts as outside.
        foreach (var point in KeyPoints)
            if (Vector3.Distance(point.Transform.Position, position) < point.Radius) return point;
        return null;
    }

    private void UpdateCaptureIndicator()
    {
        var controller = StartScript.Instance!;
        var slider = controller.KPCaptureIndicatorSlider;
        if (!slider) return;
        var unit = controller.LocalPlayerUnitAbstract;
        // A missing or dead unit gives no point, which hides the indicator just as leaving every
        // circle does.
        var shown = unit && unit!.IsLive ? PointAround(unit.Transform.Position) : null;
        if (shown is null)
        {
            if (slider!.GameObject.ActiveSelf) slider.GameObject.SetActive(false);
            return;
        }
        var label = CaptureText + shown.BaseChar;
        if (controller.KPCaptureIndicatorLabel && controller.KPCaptureIndicatorLabel!.Text != label) controller.KPCaptureIndicatorLabel.Text = label;
        if (!slider!.GameObject.ActiveSelf) slider.GameObject.SetActive(true);
        slider.Value = shown.CurrentKPLevelOfCapture;
        // The background shows who holds the point and the foreground who is taking it. A neutral
        // point leaves the foreground colour as it was.
        switch (shown.CurrentKPState)
        {
            case KeyPointControllerAbstract.KPStates.NeutralKP:
                Paint(slider.Background, Grey);
                break;
            case KeyPointControllerAbstract.KPStates.NeutralToRed or KeyPointControllerAbstract.KPStates.NeutralToBlue:
                Paint(slider.Background, Grey);
                Paint(slider.Foreground, shown.ColorOf(shown.CurrentKPState == KeyPointControllerAbstract.KPStates.NeutralToRed ? 0 : 1));
                break;
            // Every state not named above lands here, and any of them except RedCapturedKP counts
            // as held by team 1. Both parts get the holder's colour.
            default:
                var holder = shown.CurrentKPState == KeyPointControllerAbstract.KPStates.RedCapturedKP ? 0 : 1;
                var colour = shown.ColorOf(holder);
                Paint(slider.Foreground, colour);
                Paint(slider.Background, colour);
                // A point the own team holds in full needs no progress bar, so the slider
                // activated earlier in this call is hidden again. It stays visible for an enemy
                // point, or once the level drops below 1.
                if (holder == OwnTeam && shown.CurrentKPLevelOfCapture == 1) slider.GameObject.SetActive(false);
                break;
        }
    }

    private static void Paint(Engine.UI.UIWidget? widget, Color colour)
    {
        if (widget && widget!.Color != colour) widget.Color = colour;
    }
}
