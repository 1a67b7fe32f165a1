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
        float[] values = [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W];
        foreach (var value in values) stream.Write(value);
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        Transform.Position = new Vector3(stream.Read<float>(), stream.Read<float>(), stream.Read<float>());
        Transform.WorldRotation = new Quaternion(stream.Read<float>(), stream.Read<float>(), stream.Read<float>(), stream.Read<float>());
    }
}
