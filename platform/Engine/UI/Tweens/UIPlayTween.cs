/*
 * Starts each tween in the target's group and counts them down through their Finished lists,
 * running its own Finished when the last one ends; a looping or ping-pong tween never ends, so it
 * holds that back.
 */
namespace Engine.UI;

public enum PlayDirection
{
    Forward,
    Reverse,
    Toggle,
}

/// <summary>Plays the tweens of a group on a target object when its own object is clicked, or when asked.</summary>
public sealed class UIPlayTween : Behaviour
{
    private int _running;

    public GameObject? TweenTarget;
    public int TweenGroup;
    public PlayDirection Direction = PlayDirection.Forward;
    public bool ResetOnPlay;
    public bool IncludeChildren;

    /// <summary>Run once every tween it started has finished.</summary>
    public UIEventList Finished { get; } = new();

    public void Play(bool forward)
    {
        var target = TweenTarget ?? GameObject;
        var tweens = UITweener.InGroup(target, TweenGroup, IncludeChildren).ToList();
        if (tweens.Count == 0) return;
        if (!target.ActiveSelf) target.SetActive(true);
        _running = tweens.Count;
        foreach (var tween in tweens)
        {
            // Toggle ignores the argument and flips each tween separately: one last played forward
            // now runs in reverse.
            var playForward = Direction switch
            {
                PlayDirection.Reverse => !forward,
                PlayDirection.Toggle => !tween.IsForward,
                _ => forward,
            };
            tween.Finished.Add(OnTweenFinished);
            tween.Play(playForward);
            // Must follow Play, because the reset picks factor 0 or 1 from the direction just set.
            if (ResetOnPlay) tween.ResetToBeginning();
        }
    }

    private void OnClick()
    {
        if (IsActiveAndEnabled) Play(forward: true);
    }

    private void OnTweenFinished()
    {
        // Current is the tween now ending; unsubscribing keeps its next run from being counted
        // twice.
        UITweener.Current?.Finished.Remove(OnTweenFinished);
        if (--_running == 0) Finished.Invoke();
    }
}
