using System.Collections;
using Engine;
using VeltronaBackend;

/// <summary>The queue scene's leave button: takes the player out of the queue once and returns through the loader.</summary>
public sealed class RemoveFromQueue : Behaviour
{
    public const string LeavingText = "Обновление профиля";

    private bool _leaving;

    private void OnClick()
    {
        if (_leaving) return;
        _leaving = true;
        // A match found now would take the player into a battle they chose to leave.
        World.Current.FindObjectOfType<QueueController>()?.StopPoll();
        StartRoutine(Leave());
    }

    private static IEnumerator Leave()
    {
        var window = ProgressWindow.Open(LeavingText);
        var leave = BattleLog.RemoveFromQueue.Start().Do();
        yield return Wait.Until(() => leave.IsDone);
        window.AO = Scenes.LoadAsync(SimpleLoader.SceneName);
    }
}
