/*
 * These tests step the physics world again from inside a trigger or contact callback and check
 * that the interrupted step still delivers its remaining reports exactly once. Stepper makes the
 * nested Step call, while a PhysicsRecorder on each object logs what arrives. Both tests place two
 * independent pairs in one world and put a Stepper on the first pair only, so the second pair's
 * reports are the ones at risk.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A physics callback that steps the world must not cost the rest of its step's reports.</summary>
public sealed class SteppingFromCallbackTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>Steps the world once from inside its first callback.</summary>
    private sealed class Stepper : Behaviour
    {
        public HeadlessHost? Host;

        private void StepOnce()
        {
            // Host is cleared before the nested Step because that step can raise another enter on
            // this same component; with Host still set, each callback would step again and
            // recurse.
            var host = Host;
            Host = null;
            host?.Step();
        }

        protected internal override void OnTriggerEnter(Collider other) => StepOnce();
        protected internal override void OnContactEnter(Contact contact) => StepOnce();
    }

    [Fact]
    public void Trigger_enters_of_the_same_step_all_arrive_once()
    {
        var logs = new List<PhysicsRecorder>();
        for (var i = 0; i < 2; i++)
        {
            var zone = new GameObject($"zone {i}").AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Transform.Position = new Vector3(i * 10, 0, 0);
            if (i == 0) zone.GameObject.AddComponent<Stepper>().Host = _host;
            logs.Add(zone.GameObject.AddComponent<PhysicsRecorder>());
            var mover = new GameObject($"mover {i}");
            mover.Transform.Position = new Vector3(i * 10, 5, 0);
            mover.AddComponent<SphereCollider>();
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            logs.Add(mover.AddComponent<PhysicsRecorder>());
        }
        _host.Step();
        // Both movers drop 5 units onto their zones in the same step, so the two enters fall due
        // together and the first zone's callback runs while others are pending.
        foreach (var body in _host.World.FindObjectsOfType<Rigidbody>()) body.MovePosition(body.Transform.Position - new Vector3(0, 5, 0));
        _host.Step();

        Assert.All(logs, log => Assert.Single(log.Entered));
    }

    [Fact]
    public void Contact_enters_of_the_same_step_all_arrive_once()
    {
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(20, 1, 20);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var floorLog = floor.GameObject.AddComponent<PhysicsRecorder>();
        var ballLogs = new List<PhysicsRecorder>();
        for (var i = 0; i < 2; i++)
        {
            var ball = new GameObject($"ball {i}");
            ball.Transform.Position = new Vector3(i * 3, 1, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            if (i == 0) ball.AddComponent<Stepper>().Host = _host;
            ballLogs.Add(ball.AddComponent<PhysicsRecorder>());
        }

        _host.RunUntil(() => floorLog.Contacts.Count > 0, 200, "the balls to land");
        // The extra 20 frames give a repeated enter time to show up, which Assert.Single would
        // then catch.
        _host.RunFrames(20);

        Assert.All(ballLogs, log => Assert.Single(log.Contacts));
        Assert.Equal(2, floorLog.Contacts.Count);
        // Comparing the sequences also fixes the order: the floor must list the balls in the order
        // they were created.
        Assert.Equal(ballLogs.Select(l => l.GameObject.GetComponent<Collider>()), floorLog.Contacts.Select(c => c.Collider));
    }
}
