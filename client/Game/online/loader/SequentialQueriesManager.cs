/*
 * Keeps a list of steps and an index to the running one. The owner adds steps, calls
 * StartSequence, then calls Update each frame; a step's ProcessResult calls NextStep or Stop to
 * move the runner on. Going past the last step drops the list and closes the window.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Platform;

/// <summary>Runs the loader's steps one after another behind a progress window that names the current step.</summary>
public sealed class SequentialQueriesManager
{
    public List<SequentialQueriesItem>? Steps = new();
    public int StepsEnumerator = -1;
    public PopUpProgressBarController? ProgressBar;
    public GameObject? GO;

    /// <summary>
    /// Null before the start (-1), past the last step and after Destroy, which makes Update do
    /// nothing then.
    /// </summary>
    private SequentialQueriesItem? Current =>
        Steps is not null && StepsEnumerator >= 0 && StepsEnumerator < Steps.Count ? Steps[StepsEnumerator] : null;

    public void AddQuery(SequentialQueriesItem Step)
    {
        Step.Manager = this;
        Step.SetStepName();
        Steps!.Add(Step);
    }

    public void StartSequence()
    {
        StepsEnumerator = 0;
        CloseWindow();
        ProgressBar = ProgressWindow.Open();
        GO = ProgressBar.GameObject;
        ProgressBar.ProgressBar!.Value = 0f;
        var first = Current!;
        ProgressBar.StatusText!.Text = first.StepName;
        if (SystemFacts.IsEditor) Log.Info("SequentialQueriesManager Start Step: " + first.StepName);
        first.StartStep();
    }

    public void NextStep()
    {
        StepsEnumerator++;
        var step = Current;
        if (step is null)
        {
            Destroy();
            return;
        }
        if (ProgressBar != null)
        {
            // The share of steps already finished: on entering the second of four, 1 / 4 gives
            // 0.25.
            ProgressBar.ProgressBar!.Value = (float)StepsEnumerator / Steps!.Count;
            ProgressBar.StatusText!.Text = step.StepName;
        }
        step.StartStep();
    }

    /// <summary>Closes the window; the steps stay for a later <see cref="StartSequence"/>.</summary>
    public void Stop()
    {
        // The index is left alone: a step that stops the run from ProcessResult is already at
        // StepEnd, where AdvanceStep does nothing until StartSequence begins again.
        ProgressBar = null;
        CloseWindow();
    }

    public void Destroy()
    {
        StepsEnumerator = -1;
        Steps = null;
        ProgressBar = null;
        CloseWindow();
    }

    /// <summary>Once per frame: advances the running step.</summary>
    public void Update() => Current?.AdvanceStep();

    private void CloseWindow()
    {
        if (GO != null) EngineObject.Destroy(GO);
        GO = null;
    }
}
