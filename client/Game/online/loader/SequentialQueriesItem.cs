/// <summary>One step of the loader: starts its work, sees its outcome, then acts on it one frame later.</summary>
public abstract class SequentialQueriesItem
{
    public string StepName = "";
    public StepStates StepState;
    private SequentialQueriesManager? mManager;

    public enum StepStates
    {
        StepInProgress = 0,
        StepResultRecievied = 1,
        StepEnd = 2,
    }

    public SequentialQueriesManager? Manager
    {
        get => mManager;
        set => mManager = value;
    }

    public abstract void InitStep();

    public abstract bool IsResultRecievied();

    /// <summary>Acts on the outcome; calls the runner's <see cref="SequentialQueriesManager.NextStep"/> or <see cref="SequentialQueriesManager.Stop"/>.</summary>
    public abstract void ProcessResult();

    public abstract void SetStepName();

    public void StartStep()
    {
        InitStep();
        StepState = StepStates.StepInProgress;
    }

    /// <summary>Once per frame while the step runs.</summary>
    public void AdvanceStep()
    {
        if (StepState == StepStates.StepResultRecievied)
        {
            StepState = StepStates.StepEnd;
            ProcessResult();
        }
        else if (StepState == StepStates.StepInProgress && IsResultRecievied())
        {
            StepState = StepStates.StepResultRecievied;
        }
    }
}
