using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The battle queue scene: asks the backend for the queue 2 s after each answer, shows its length
/// and the player's place, and goes to the battle loader once a match is found.
/// </summary>
public sealed class QueueController : Behaviour
{
    public const string SceneName = "Queue";
    public const float PollSeconds = 2f;

    public UILabel? QueueLength;
    public UILabel? PositionInQueue;

    private Routine? _poll;

    protected override void OnStart() => _poll = StartRoutine(PollQueue());

    /// <summary>Ends the poll: the player is leaving the queue.</summary>
    public void StopPoll() => StopRoutine(_poll);

    private IEnumerator PollQueue()
    {
        while (true)
        {
            var queue = BattleLog.QueueInfo.Start().Do();
            yield return Wait.Until(() => queue.IsDone);
            var state = queue.Result!;
            if (state.TheMatchIsFound > 0)
            {
                ProgressWindow.OpenOnLoad(BattleLoaderController.SceneName);
                yield break;
            }
            if (QueueLength) QueueLength!.Text = state.QueueLength.ToString(CultureInfo.InvariantCulture);
            if (PositionInQueue) PositionInQueue!.Text = state.PositionInQueue.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(PollSeconds);
        }
    }
}
