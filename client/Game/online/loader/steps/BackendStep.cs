using Engine.Diagnostics;
using Engine.Platform;
using VeltronaBackend;

namespace Hollowmere.SimpleLoader;

/// <summary>
/// A loader step over one backend command with automatic retry off: a failed or unreadable reply
/// opens the step's error dialog, whose "Повторить" runs the loader again from its first step.
/// </summary>
public abstract class BackendStep<TTask> : SequentialQueriesItem where TTask : BackendTask<TTask>, new()
{
    public const string ErrorText = "Не удается подключится к серверу игры. Возможно, сервер временно не доступен или отсутствует доступ в сеть Интернет. Проверьте соединение с сетью Интернет и нажмите кнопку 'Повторить'";

    public TTask? CurrentTask;

    // Written whole on the worker thread before the command's done flag; read on the main thread after it.
    private volatile StatusBox _lastResult = new(default);

    public MessageEngine.WebResponseStatus LastResult => _lastResult.Status;

    protected abstract string ErrorTitle { get; }

    public override void InitStep()
    {
        CurrentTask = BackendTask<TTask>.Start().SwitchOffAutoRetry().AddCallbackReceiver(OnResult).Do();
    }

    public override bool IsResultRecievied() => CurrentTask!.IsDone;

    public override void ProcessResult()
    {
        var result = LastResult;
        if (SystemFacts.IsEditor) Log.Info(GetType().Name + "Result: " + result.ResponseState + " " + result.Text);
        // An Ok reply the command could not read is as much a failure as an error reply.
        if (result.ResponseState == MessageEngine.ResponseState.Error || CurrentTask!.IsFailed)
        {
            if (SystemFacts.IsEditor) Log.Info(GetType().Name + ": ERROR");
            OnlineDialogs.ShowRetry(ErrorTitle, ErrorText, () => Manager!.StartSequence());
            Manager!.Stop();
        }
        else if (result.ResponseState == MessageEngine.ResponseState.Ok)
        {
            if (SystemFacts.IsEditor) Log.Info(GetType().Name + ": OK");
            OnSucceeded();
            Manager!.NextStep();
        }
    }

    /// <summary>The step's own work after a readable reply.</summary>
    protected virtual void OnSucceeded()
    {
    }

    private void OnResult(MessageEngine.WebResponseStatus status) => _lastResult = new StatusBox(status);

    private sealed class StatusBox(MessageEngine.WebResponseStatus status)
    {
        public readonly MessageEngine.WebResponseStatus Status = status;
    }
}
