using System.Numerics;
using Realtime.Views;

/// <summary>A unit that never moves: no camera, controls or fire effects; it streams only its live points and alive flag.</summary>
public sealed class StaticUnit : UnitAbstract, IStreamObserver
{
    protected override void OnCreate()
    {
        base.OnCreate();
        View?.Observe(this);
    }

    public override void SetToTerrain()
    {
    }

    public override void ChangeViewClick()
    {
    }

    public override void SetupCamera()
    {
    }

    public override void SetupControls()
    {
    }

    [RemoteCall]
    public override void OnFire(int WeaponIndex, int FireUnitViewID, Vector3 Pos, Quaternion Rot, float time)
    {
    }

    public void OnStreamWrite(ViewStreamWriter stream) => FixedUnitStream.Write(stream, CurLivePoints, IsLive);

    // A value of another type ends the reading; what was read before stays.
    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        CurLivePoints = stream.Read<short>();
        IsLive = stream.Read<bool>();
    }
}
