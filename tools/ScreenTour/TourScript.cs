using Engine;
using Engine.Diagnostics;

namespace ScreenTour;

/// <summary>
/// Walks the online flow a step at a time: each step waits for its condition, then acts. While a
/// step waits on the local services it gives them real time, so a fixed frame count reaches the
/// screen; once the last step has run the screen is left as it is for the screenshot.
/// </summary>
public sealed class TourScript : Behaviour
{
    private readonly Queue<(string What, Func<bool> Ready, Action Act)> _steps = new();

    public static TourScript Install()
    {
        var tour = new GameObject("Screen tour").AddComponent<TourScript>();
        tour.GameObject.KeepAcrossLoads();
        return tour;
    }

    public bool Finished => _steps.Count == 0;

    public string? Waiting => _steps.Count > 0 ? _steps.Peek().What : null;

    public TourScript Then(string what, Func<bool> ready, Action act)
    {
        _steps.Enqueue((what, ready, act));
        return this;
    }

    protected override void OnFrame()
    {
        while (_steps.Count > 0 && _steps.Peek().Ready())
        {
            var step = _steps.Dequeue();
            Log.Info("Screen tour: " + step.What);
            step.Act();
        }
        if (_steps.Count > 0) Thread.Sleep(15);
    }
}
