/*
 * Tests components that act on a networked object: one streams its position and rotation, two
 * destroy their object after a time. Networked builds the object with a chosen owner, which
 * decides the side this client is on: with owner 0 it acts as the owner, with OtherActor the
 * object is remote. The tests then pass the stream by hand, or run frames past the time limit and
 * check whether the object is still alive.
 */
using System.Numerics;
using Engine;
using Realtime.Views;

public sealed class NetworkedComponentTests : IDisposable
{
    /// <summary>
    /// Neither the scene's 0 nor this client's own actor number, so a view with this owner is
    /// remote here.
    /// </summary>
    private const int OtherActor = 99;

    private readonly GameRun _run = new();

    /// <summary>
    /// The run is a field initializer and therefore exists before the room is joined here.
    /// </summary>
    public NetworkedComponentTests() => BattleControllerFixture.JoinOfflineRoom();

    public void Dispose() => _run.Dispose();

    /// <summary>A networked object; a scene view (owner 0) is the master's, so this offline client owns it.</summary>
    private static NetworkView Networked(string name, int ownerActor, int viewId)
    {
        var view = new GameObject(name).AddComponent<NetworkView>();
        view.ViewId = viewId;
        view.OwnerActor = ownerActor;
        return view;
    }

    [Fact]
    public void The_observer_streams_the_position_then_the_rotation_and_the_reader_takes_them_at_once()
    {
        var owner = Networked("Owner", 0, 1).GameObject.AddComponent<PhotonViewObserver>();
        owner.Transform.Position = new Vector3(1, 2, 3);
        owner.Transform.WorldRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0.125f);
        var remote = Networked("Remote", OtherActor, 2).GameObject.AddComponent<PhotonViewObserver>();

        var writer = new ViewStreamWriter();
        owner.OnStreamWrite(writer);
        var values = writer.ToArray();
        remote.OnStreamRead(new ViewStreamReader(values), new MessageInfo(OtherActor, 0, remote.View));

        var r = owner.Transform.WorldRotation;
        // The stream holds seven single floats: position x, y, z, then the quaternion's X, Y, Z,
        // W. The cast unboxes each value and would throw if one had another type.
        Assert.Equal([1f, 2f, 3f, r.X, r.Y, r.Z, r.W], values.Cast<float>());
        Assert.Equal(owner.Transform.Position, remote.Transform.Position);
        Assert.Equal(r, remote.Transform.WorldRotation);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(OtherActor, false)]
    public void Only_the_owner_destroys_the_object_once_its_time_is_below_zero(int ownerActor, bool destroyed)
    {
        var view = Networked("Smoke", ownerActor, 3);
        view.GameObject.AddComponent<PhotonDestroyThisAfter>().destroyTime = 0.5f;

        // Half a second is 30 frames: the object is alive after 29, and after 32 it is gone if
        // this client owns it. A remote object outlives its time here.
        _run.Host.RunFrames(29);
        Assert.True(EngineObject.IsAlive(view.GameObject));
        _run.Host.RunFrames(3);

        Assert.Equal(destroyed, !EngineObject.IsAlive(view.GameObject));
    }

    [Fact]
    public void A_new_destroyer_waits_five_seconds()
    {
        var view = Networked("Smoke", 0, 4);
        view.GameObject.AddComponent<PhotonDestroyThisAfter>();

        // No time is set, so the default counts: five seconds are 300 frames, with the object
        // alive after 298 and gone after 302.
        _run.Host.RunFrames(60 * 5 - 2);
        Assert.True(EngineObject.IsAlive(view.GameObject));
        _run.Host.RunFrames(4);
        Assert.False(EngineObject.IsAlive(view.GameObject));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(OtherActor, false)]
    public void The_owner_destroys_its_unit_once_after_the_time(int ownerActor, bool destroyed)
    {
        var view = Networked("Unit", ownerActor, 5);
        view.GameObject.AddComponent<StaticUnit>();
        var destroyer = view.GameObject.AddComponent<PhotonDestroyUnitAbstractAfterThis>();
        // The default of ten seconds is checked before it is shortened to keep the run small.
        Assert.Equal(10f, destroyer.destroyTime);
        destroyer.destroyTime = 0.5f;

        _run.Host.RunFrames(29);
        Assert.True(EngineObject.IsAlive(view.GameObject));
        _run.Host.RunFrames(3);

        Assert.Equal(destroyed, !EngineObject.IsAlive(view.GameObject));
        // EnabledTime ends false for the owner, whose unit is gone, and stays true for a remote
        // unit. The component can still be read after its object is destroyed.
        Assert.Equal(!destroyed, destroyer.EnabledTime);
    }
}
