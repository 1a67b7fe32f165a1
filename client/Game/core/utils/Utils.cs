using System.Numerics;
using Engine.Numerics;

/// <summary>Geometry helpers on boxes and directions. Angles are in degrees; a zero sign test counts as positive.</summary>
public static class Utils
{
    /// <summary>The eight corners: min, max, then the six mixed corners in a fixed order.</summary>
    public static Vector3[] GetColliderVertexPositions(Bounds box)
    {
        Vector3 min = box.Min, max = box.Max;
        return
        [
            min,
            max,
            new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z),
            new(max.X, min.Y, min.Z),
            new(min.X, max.Y, max.Z),
            new(max.X, min.Y, max.Z),
            new(max.X, max.Y, min.Z),
        ];
    }

    /// <summary>The smallest viewport rectangle of the battle camera that holds the box's projected corners.</summary>
    public static Rect GetViewportRect(Bounds box)
    {
        var camera = StartScript.Instance!.MainCamera!;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = -float.MaxValue, yMax = -float.MaxValue;
        foreach (var corner in GetColliderVertexPositions(box))
        {
            var point = camera.WorldToViewportPoint(corner);
            xMin = MathF.Min(xMin, point.X);
            yMin = MathF.Min(yMin, point.Y);
            xMax = MathF.Max(xMax, point.X);
            yMax = MathF.Max(yMax, point.Y);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Signed angles of the input direction: x against right (sign by up), y and z against forward (signs by right and by up).</summary>
    public static Vector3 GetOrientation(Vector3 Input, Vector3 up, Vector3 right, Vector3 forward) => new(
        VectorUtil.Angle(Input, right) * Sign(Vector3.Dot(Input, up)),
        VectorUtil.Angle(Input, forward) * Sign(Vector3.Dot(Input, right)),
        VectorUtil.Angle(Input, forward) * Sign(Vector3.Dot(Input, up)));

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/>, positive when it turns about the normal's direction.</summary>
    public static float AngleBetweenToVectors(Vector3 from, Vector3 to, Vector3 normal)
    {
        Vector3 f = VectorUtil.NormalizedOrZero(from), t = VectorUtil.NormalizedOrZero(to), n = VectorUtil.NormalizedOrZero(normal);
        return SignedBetween(f, t, n);
    }

    /// <summary>As <see cref="AngleBetweenToVectors"/> on the two directions projected onto the plane across the normal; 0 when either projects to nothing.</summary>
    public static float AngleBetweenToVectorsProjected(Vector3 from, Vector3 to, Vector3 normal)
    {
        var n = VectorUtil.NormalizedOrZero(normal);
        var pf = VectorUtil.NormalizedOrZero(VectorUtil.ProjectOnPlane(VectorUtil.NormalizedOrZero(from), n));
        var pt = VectorUtil.NormalizedOrZero(VectorUtil.ProjectOnPlane(VectorUtil.NormalizedOrZero(to), n));
        return SignedBetween(pf, pt, n);
    }

    private static float SignedBetween(Vector3 from, Vector3 to, Vector3 normal) =>
        VectorUtil.Angle(to, from) * Sign(Vector3.Dot(to, Vector3.Cross(normal, from)));

    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
