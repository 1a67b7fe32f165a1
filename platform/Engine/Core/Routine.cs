using System.Collections;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// A running routine: resumes once per frame after the frame hooks, or at the end of the frame,
/// or when what it waits on is done. Yielding another routine waits for it; yielding an
/// enumerator runs it as a nested step.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly FrameClock _clock;
    private object? _wait;
    private double _resumeAt;
    private bool _waitScaled;

    internal Routine(Behaviour? owner, IEnumerator body, FrameClock clock)
    {
        Owner = owner;
        _clock = clock;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _wait is Wait.EndOfFrameWait;

    internal int LastResumedFrame = -1;

    public void Stop() => IsDone = true;

    internal bool IsReady()
    {
        switch (_wait)
        {
            case null:
            case Wait.NextFrameWait:
            case Wait.EndOfFrameWait:
                return true;
            case Wait.SecondsWait:
                return (_waitScaled ? _clock.Time : _clock.UnscaledTime) >= _resumeAt;
            case Wait.ConditionWait condition:
                return condition.IsSatisfied();
            case IWaitable waitable:
                return waitable.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait. Exceptions end only this routine.</summary>
    internal void Resume(int frame)
    {
        LastResumedFrame = frame;
        _wait = null;
        try
        {
            while (!IsDone && _stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                SetWait(yielded);
                return;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Routine of {Owner?.GetType().Name ?? "world"} failed");
        }
        IsDone = true;
    }

    private void SetWait(object? yielded)
    {
        _wait = yielded;
        if (yielded is Wait.SecondsWait seconds)
        {
            _waitScaled = seconds.Scaled;
            _resumeAt = (seconds.Scaled ? _clock.Time : _clock.UnscaledTime) + seconds.Seconds;
        }
    }
}
