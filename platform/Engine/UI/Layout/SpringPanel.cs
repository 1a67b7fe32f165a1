/*
 * Eases a panel toward a target in unscaled time. Begin sets up or retargets the object's spring,
 * and each frame hands its step to Move. Arrival lands exactly on the target and disables the
 * component.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Springs a scroll view's panel to a local position, moving its clip offset with it.</summary>
public sealed class SpringPanel : Behaviour
{
    private const float ArrivalDistance = 0.5f;

    public Vector3 Target;
    public float Strength = 10f;

    /// <summary>Run once on arrival.</summary>
    public Action? Finished;

    public static SpringPanel Begin(GameObject panel, Vector3 localPosition, float strength)
    {
        var spring = panel.GetComponent<SpringPanel>() ?? panel.AddComponent<SpringPanel>();
        spring.Target = localPosition;
        spring.Strength = strength;
        // Drops a previous caller's callback, so set Finished after Begin returns.
        spring.Finished = null;
        spring.Enabled = true;
        return spring;
    }

    protected internal override void OnFrame()
    {
        var dt = (GameObject.World ?? World.Current).Clock.UnscaledDeltaTime;
        var current = Transform.LocalPosition;
        // Exponential easing is frame-rate independent: strength 10 over 0.1 s covers about 63% of
        // the remaining distance.
        var next = Vector3.Lerp(current, Target, 1f - MathF.Exp(-Strength * dt));
        var arrived = Vector3.Distance(next, Target) < ArrivalDistance;
        if (arrived) next = Target;
        Move(next - current);
        if (!arrived) return;
        // Disabled before the callback, so a Begin inside it stays enabled.
        Enabled = false;
        Finished?.Invoke();
    }

    private void Move(Vector3 offset)
    {
        if (GetComponent<UIScrollView>() is { } scrollView)
        {
            // MoveRelative also shifts the clip offset, so falling through would move twice.
            scrollView.MoveRelative(offset);
            return;
        }
        Transform.LocalPosition += offset;
        if (GetComponent<UIPanel>() is { } panel) panel.ClipOffset -= new Vector2(offset.X, offset.Y);
    }
}
