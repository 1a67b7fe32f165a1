using System.Numerics;
using Realtime.Views;

/// <summary>
/// The helicopter's own stream, written by its owner: position, rotation, alive, crashed, live
/// points, then one fire flag per fast weapon in weapon order. Plain data, shared with the room master.
/// </summary>
public static class HelicopterStream
{
    /// <summary>The values before the fire flags.</summary>
    public readonly record struct Head(Vector3 Position, Quaternion Rotation, bool IsLive, bool Crashed, float CurLivePoints);

    public static void Write(ViewStreamWriter stream, in Head head, ReadOnlySpan<bool> fastFireFlags)
    {
        stream.Write(head.Position);
        stream.Write(head.Rotation);
        stream.Write(head.IsLive);
        stream.Write(head.Crashed);
        stream.Write(head.CurLivePoints);
        foreach (var flag in fastFireFlags) stream.Write(flag);
    }

    /// <summary>Reads the values before the fire flags; the caller reads one bool per fast weapon after it.</summary>
    public static Head ReadHead(ViewStreamReader stream) => new(
        stream.Read<Vector3>(),
        stream.Read<Quaternion>(),
        stream.Read<bool>(),
        stream.Read<bool>(),
        stream.Read<float>());
}
