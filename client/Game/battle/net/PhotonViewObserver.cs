/*
 * Sends an object's pose as seven untagged floats, position then quaternion, which the reading
 * side assigns straight to its transform, so both methods must keep the same count and order.
 */
using System.Numerics;
using Realtime.Views;

/// <summary>Streams its object's pose from the view's owner; the other clients take it at once, unsmoothed.</summary>
public sealed class PhotonViewObserver : NetworkBehaviour, IStreamObserver
{
    public enum ObserverModes
    {
        PositionAndRotation = 0,
    }

    public ObserverModes ObserverMode;

    public void OnStreamWrite(ViewStreamWriter stream)
    {
        var position = Transform.Position;
        var rotation = Transform.WorldRotation;
        stream.Write(position.X);
        stream.Write(position.Y);
        stream.Write(position.Z);
        stream.Write(rotation.X);
        stream.Write(rotation.Y);
        stream.Write(rotation.Z);
        stream.Write(rotation.W);
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        // C# evaluates arguments left to right, so these reads take X, Y, Z as written.
        Transform.Position = new Vector3(stream.Read<float>(), stream.Read<float>(), stream.Read<float>());
        // W comes last, as written; swapped reads would still compile but turn the object wrongly.
        Transform.WorldRotation = new Quaternion(stream.Read<float>(), stream.Read<float>(), stream.Read<float>(), stream.Read<float>());
    }
}
