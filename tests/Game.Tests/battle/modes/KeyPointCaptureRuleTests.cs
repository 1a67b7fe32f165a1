/*
 * Runs the key point's capture rule for one step per table row and compares the resulting state,
 * level and events. The constructor ties the mode's captured and lost events to two counters, and
 * xUnit builds a new instance for each row, so both start at zero. The test sets the point's
 * state, level and team strengths, then calls UpdateKeyPointController directly.
 */
using Engine;
using Engine.Hosting;
using S = KeyPointControllerAbstract.KPStates;

public sealed class KeyPointCaptureRuleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BaseCaptureLevelHelper _mode;
    private readonly KeyPointController _point;
    private int _captured;
    private int _lost;

    public KeyPointCaptureRuleTests()
    {
        // The mode is only the receiver of the rule's events here.
        var modeObject = new GameObject("Mode");
        // While inactive, the mode gets no frame updates of its own, so it does not move the point
        // during the constructor's step.
        modeObject.SetActive(false);
        _mode = modeObject.AddComponent<BaseCaptureLevelHelper>();
        _mode.OnBaseCaptured += _ => _captured++;
        _mode.OnBaseLost += _ => _lost++;
        _point = new GameObject("Point").AddComponent<KeyPointController>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    // One frame of 1/60 s with a strength of 60 moves the level by 0.03.
    public static TheoryData<S, float, float, float, S, float, int, int> Rule => new()
    {
        { S.NeutralKP, 0, 60, 0, S.NeutralToRed, 0.001f, 0, 0 },
        { S.NeutralKP, 0, 0, 60, S.NeutralToBlue, 0.001f, 0, 0 },
        { S.NeutralKP, 0, 60, 60, S.NeutralKP, 0, 0, 0 },
        { S.NeutralToRed, 0.5f, 60, 0, S.NeutralToRed, 0.53f, 0, 0 },
        { S.NeutralToRed, 0.98f, 60, 0, S.RedCapturedKP, 1, 1, 0 },
        { S.NeutralToRed, 0.02f, 0, 60, S.NeutralToBlue, 0.001f, 0, 0 },
        { S.NeutralToRed, 0.5f, 60, 60, S.NeutralToRed, 0.5f, 0, 0 },
        { S.NeutralToBlue, 0.99f, 0, 60, S.BlueCapturedKP, 1, 1, 0 },
        { S.NeutralToBlue, 0.5f, 60, 0, S.NeutralToBlue, 0.47f, 0, 0 },
        { S.RedCapturedKP, 0.99f, 60, 0, S.RedCapturedKP, 1, 0, 0 },
        { S.RedCapturedKP, 0.02f, 0, 60, S.NeutralToBlue, 0.001f, 0, 1 },
        { S.RedCapturedKP, 0.5f, 0, 0, S.RedCapturedKP, 0.5f, 0, 0 },
        { S.BlueCapturedKP, 0.5f, 60, 0, S.BlueCapturedKP, 0.47f, 0, 0 },
        { S.BlueCapturedKP, 0.01f, 60, 0, S.NeutralToRed, 0.001f, 0, 1 },
    };

    /// <summary>
    /// A row holds the state, level, red and blue strength, then the expected state, level and
    /// event counts. 0.98 + 0.03 passes 1, so the point is captured at exactly 1; 0.02 - 0.03 falls
    /// below 0, so it turns towards the other team at 0.001. Equal strengths change nothing, and a
    /// loss counts only when a captured point falls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rule))]
    public void One_step_of_the_capture_rule(S state, float level, float red, float blue, S newState, float newLevel, int captured, int lost)
    {
        _point.CurrentKPState = state;
        _point.CurrentKPLevelOfCapture = level;
        _point.RedTeamCaptureAmmount = red;
        _point.BlueTeamCaptureAmmount = blue;

        _point.UpdateKeyPointController(_mode);

        Assert.Equal(newState, _point.CurrentKPState);
        Assert.Equal(newLevel, _point.CurrentKPLevelOfCapture, 4);
        Assert.Equal((captured, lost), (_captured, _lost));
    }
}
