using System.Numerics;
using Engine.Numerics;

/// <summary>How a helicopter another client flies is shown from its four newest poses: one interval behind, then dead reckoning.</summary>
public static class HeliPoseBuffer
{
    public const int Length = 4;

    /// <summary>Below this gap two poses count as one and the older is shown.</summary>
    public const double MinGap = 1e-4;

    /// <summary>How long after the newest pose the helicopter is still dead-reckoned, seconds.</summary>
    public const double DeadReckoningLimit = 2000;

    /// <summary>Puts a pose at the head; one not later than the newest is dropped. Returns whether it was kept.</summary>
    public static bool Add(rotorcontrolscript.networkState[] buffer, ref int count, rotorcontrolscript.networkState state)
    {
        if (count > 0 && state.Timestamp <= buffer[0].Timestamp) return false;
        Array.Copy(buffer, 0, buffer, 1, buffer.Length - 1);
        buffer[0] = state;
        count = Math.Min(count + 1, buffer.Length);
        return true;
    }

    public enum Mode { Hold, Pose, Interpolated, DeadReckoning }

    /// <summary>
    /// The pose to show at network time <paramref name="now"/>: slot 0 with one pose, between slots 1
    /// and 0 one interval behind, else <see cref="Mode.DeadReckoning"/> (the caller moves on from the
    /// current pose) while alive and within the limit, else <see cref="Mode.Hold"/>.
    /// </summary>
    public static Mode Sample(rotorcontrolscript.networkState[] buffer, int count, double now, bool alive, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        if (count < 1) return Mode.Hold;
        if (count < 2)
        {
            (position, rotation) = (buffer[0].Position, buffer[0].Rotation);
            return Mode.Pose;
        }
        var (t0, t1) = (buffer[0].Timestamp, buffer[1].Timestamp);
        var t = now - (t0 - t1);
        if (t0 > t)
        {
            var gap = t0 - t1;
            var b = gap > MinGap ? (float)((t - t1) / gap) : 0f;
            position = VectorUtil.Lerp(buffer[1].Position, buffer[0].Position, b);
            rotation = Rotation.Slerp(buffer[1].Rotation, buffer[0].Rotation, b);
            return Mode.Interpolated;
        }
        return now < t0 + DeadReckoningLimit && alive ? Mode.DeadReckoning : Mode.Hold;
    }
}
