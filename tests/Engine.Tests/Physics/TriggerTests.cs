/*
 * These tests check which trigger callbacks arrive, on which object and how often, as a kinematic
 * mover meets a trigger zone in a world stepped by hand. Zone and Mover build the two sides, and
 * PhysicsRecorder components log the enters, exits and contacts that the assertions read after
 * stepping.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    private static BoxCollider Zone()
    {
        var zone = new GameObject("zone").AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(4, 4, 4);
        return zone;
    }

    /// <summary>A kinematic body on a child object, so callbacks must also reach the body's object.</summary>
    private static (Rigidbody Body, SphereCollider Collider) Mover(Vector3 at)
    {
        var root = new GameObject("mover");
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var part = new GameObject("part");
        // With keepWorldPose false the part keeps its local pose under the root, so the collider
        // sits at the body's position instead of staying where it was created.
        part.Transform.SetParent(root.Transform, keepWorldPose: false);
        return (body, part.AddComponent<SphereCollider>());
    }

    [Fact]
    public void Crossing_a_trigger_raises_one_enter_and_one_exit_on_both_sides()
    {
        var zone = Zone();
        var zoneLog = zone.GameObject.AddComponent<PhysicsRecorder>();
        var (body, collider) = Mover(new Vector3(-5, 0, 0));
        var bodyLog = body.GameObject.AddComponent<PhysicsRecorder>();
        var partLog = collider.GameObject.AddComponent<PhysicsRecorder>();

        // Steps of 0.25 are exact in binary, so x reaches 0 precisely and the check below does
        // run. The 4-unit zone spans -2 to 2, so the path starts and ends well outside it.
        for (var x = -5f; x <= 5; x += 0.25f)
        {
            body.MovePosition(new Vector3(x, 0, 0));
            _host.Step();
            if (x == 0) Assert.Single(zoneLog.Entered);
        }

        Assert.Same(collider, Assert.Single(zoneLog.Entered));
        Assert.Same(collider, Assert.Single(zoneLog.Exited));
        // The body's object has no collider of its own; its log fills only because the child's
        // callbacks reach the Rigidbody's object too.
        Assert.Same(zone, Assert.Single(bodyLog.Entered));
        Assert.Same(zone, Assert.Single(bodyLog.Exited));
        Assert.Single(partLog.Entered);
        Assert.Empty(zoneLog.Contacts);
        Assert.Equal(new Vector3(5, 0, 0), body.Transform.Position); // a trigger stops nothing
    }

    [Fact]
    public void A_collider_destroyed_inside_a_trigger_ends_its_overlap()
    {
        var zoneLog = Zone().GameObject.AddComponent<PhysicsRecorder>();
        var (body, collider) = Mover(Vector3.Zero);
        _host.Step();
        Assert.Single(zoneLog.Entered);

        EngineObject.Destroy(body.GameObject);
        // The exit is raised by stepping after the destruction, not by the Destroy call itself.
        _host.RunFrames(2);

        var gone = Assert.Single(zoneLog.Exited);
        Assert.Same(collider, gone);
        // The log still holds the same reference, which Assert.Same compares, while the ==
        // operator reports a destroyed object as null.
        Assert.True(gone == null, "the destroyed collider reads as null");
    }

    [Fact]
    public void Static_colliders_and_disabled_receivers_raise_nothing()
    {
        var zoneLog = Zone().GameObject.AddComponent<PhysicsRecorder>();
        // The rock overlaps the zone but neither has a Rigidbody, so the pair must stay silent.
        // The mover in the same place proves that the zone does report, leaving exactly one enter.
        new GameObject("rock").AddComponent<SphereCollider>();
        var (_, collider) = Mover(Vector3.Zero);
        var partLog = collider.GameObject.AddComponent<PhysicsRecorder>();
        partLog.Enabled = false;

        _host.RunFrames(3);

        var entered = Assert.Single(zoneLog.Entered);
        Assert.Same(collider, entered);
        Assert.Empty(partLog.Entered);
    }
}
