using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

/// <summary>Centres its object in its scroll view at the end of each frame in which it is enabled, then keeps the content within bounds.</summary>
public sealed class UICenterOnEnable : Behaviour
{
    public UIScrollView? sv;

    protected override void OnEnable() => StartRoutine(AtEndOfFrame());

    private IEnumerator AtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Log.Info("Centering...");
        var spring = ScrollViewCentering.Center(Transform, out sv);
        if (spring is null || sv is not { } view) yield break;
        spring.Finished = () => view.RestrictWithinBounds(view.DragEffect == DragEffect.None, view.CanMoveHorizontally, view.CanMoveVertically);
    }
}
