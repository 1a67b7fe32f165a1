/*
 * Subtracts this object's local position from the target's on the axes that CenterType selects,
 * only when UpdateCenter is called.
 */
using System.Numerics;
using Engine;

/// <summary>Moves <see cref="TargetTransform"/> against this object's local position on the chosen axes.</summary>
public sealed class UICenterContent : Behaviour
{
    public enum CenterTypes
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
        Both = 3,
    }

    public Transform? TargetTransform;
    public CenterTypes CenterType;

    /// <summary>
    /// Works from the target's current position, so repeated calls add up: target X 50 with own X
    /// 10 gives 40, then 30. Z is kept, and None changes nothing.
    /// </summary>
    public void UpdateCenter()
    {
        var target = TargetTransform!.LocalPosition;
        var own = Transform.LocalPosition;
        TargetTransform.LocalPosition = CenterType switch
        {
            CenterTypes.Vertical => new Vector3(target.X, target.Y - own.Y, target.Z),
            CenterTypes.Horizontal => new Vector3(target.X - own.X, target.Y, target.Z),
            CenterTypes.Both => new Vector3(target.X - own.X, target.Y - own.Y, target.Z),
            _ => target,
        };
    }
}
