using Engine.Numerics;

/// <summary>Which received state a tank shows at a moment: the newest while the buffer fills, else 0.4 s behind, interpolated.</summary>
public static class TankStateInterpolation
{
    /// <summary>How far behind the shared network time a tank is shown, seconds.</summary>
    public const float ShowBehind = 0.4f;

    /// <summary>Below this gap two states count as one and the older is shown.</summary>
    public const double MinGap = 1e-5;

    /// <summary>The state to show at network time <paramref name="now"/>; none while nothing is buffered.</summary>
    public static UnitAbstract.networkState? Sample(UnitAbstract.networkState[] buffer, int count, double now, bool visible)
    {
        if (count < 1) return null;
        if (count < buffer.Length || !visible) return buffer[0];
        var t = now - ShowBehind;
        var newest = buffer[0];
        var oldest = buffer[^1];
        if (newest.Timestamp > t && oldest.Timestamp < t)
        {
            var i = 0;
            while (i < count - 1 && buffer[i].Timestamp > t) i++;
            var a = buffer[i];
            var b = buffer[Math.Max(i - 1, 0)];
            var gap = b.Timestamp - a.Timestamp;
            var f = gap > MinGap ? (float)((t - a.Timestamp) / gap) : 0f;
            return Lerp(a, b, f);
        }
        return newest.Timestamp < t ? newest : oldest;
    }

    private static UnitAbstract.networkState Lerp(UnitAbstract.networkState a, UnitAbstract.networkState b, float f) => new(
        VectorUtil.Lerp(a.Position, b.Position, f),
        Rotation.Slerp(a.Rotation, b.Rotation, f),
        a.Timestamp + (b.Timestamp - a.Timestamp) * MathUtil.Clamp01(f),
        MathUtil.Lerp(a.TurretYRotation, b.TurretYRotation, f),
        MathUtil.Lerp(a.TurretZRotation, b.TurretZRotation, f),
        MathUtil.Lerp(a.CurrentSpeed, b.CurrentSpeed, f),
        MathUtil.Lerp(a.CurrentRotationSpeed, b.CurrentRotationSpeed, f),
        MathUtil.Lerp(a.CurAccur, b.CurAccur, f));
}
