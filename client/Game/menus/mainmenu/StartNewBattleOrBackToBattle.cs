using System.Collections;
using Engine;
using VeltronaBackend;

/// <summary>
/// The start and resume buttons: the session state, asked for every second, says whether the
/// player has a running battle to go back to or may start a new one.
/// </summary>
public sealed class StartNewBattleOrBackToBattle : Behaviour
{
    public const string QueueSceneName = "Queue";
    public const float SessionStatePause = 1f;

    public GameObject? StartGameButton;
    public GameObject? ResumeGameButton;

    /// <summary>True when the session names a running battle, so the resume button shows.</summary>
    public static bool HasRunningBattle(string? gameId) => !string.IsNullOrEmpty(gameId);

    public void ReloadUserSessionState()
    {
        var resume = HasRunningBattle(BattleLog.CurrentSessionState.Result.GameID);
        ResumeGameButton!.SetActive(resume);
        StartGameButton!.SetActive(!resume);
    }

    public void StartGameOnClick()
    {
        StartGameButton!.SetActive(false);
        ProgressWindow.OpenOnLoad(QueueSceneName, "");
    }

    public void ResumeGameOnClick()
    {
        ResumeGameButton!.SetActive(false);
        ProgressWindow.OpenOnLoad(BattleLoaderController.SceneName, "");
    }

    protected override void OnCreate()
    {
        GlobalScript.OnUserSessionStateLoaded += ReloadUserSessionState;
        ReloadUserSessionState();
        StartRoutine(RepeateLoadSessionState());
    }

    protected override void OnDestroy() => GlobalScript.OnUserSessionStateLoaded -= ReloadUserSessionState;

    public IEnumerator RepeateLoadSessionState()
    {
        while (true)
        {
            var state = BattleLog.CurrentSessionState.Start().Do();
            yield return Wait.Until(() => state.IsDone);
            GlobalScript.UserSessionStateLoaded();
            yield return Wait.Seconds(SessionStatePause);
        }
    }
}
