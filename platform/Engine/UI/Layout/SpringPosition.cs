using System.Numerics;

namespace Engine.UI;

/// <summary>Moves its object's local position toward a target, fast at first and slower as it nears; stops on arrival.</summary>
public sealed class SpringPosition : Behaviour
{
    private const float ArrivalDistance = 0.5f;

    public Vector3 Target;
    public float Strength = 10f;

    /// <summary>Run once on arrival.</summary>
    public Action<SpringPosition>? Arrived;

    public static SpringPosition Begin(GameObject target, Vector3 localPosition, float strength)
    {
        var spring = target.GetComponent<SpringPosition>() ?? target.AddComponent<SpringPosition>();
        spring.Target = localPosition;
        spring.Strength = strength;
        spring.Enabled = true;
        return spring;
    }

    protected internal override void OnFrame()
    {
        var dt = (GameObject.World ?? World.Current).Clock.UnscaledDeltaTime;
        var position = Vector3.Lerp(Transform.LocalPosition, Target, 1f - MathF.Exp(-Strength * dt));
        if (Vector3.Distance(position, Target) < ArrivalDistance)
        {
            Transform.LocalPosition = Target;
            Enabled = false;
            Arrived?.Invoke(this);
            return;
        }
        Transform.LocalPosition = position;
    }
}
