/*
 * Checks what callers may rely on in query results: a fixed order among equally distant colliders,
 * arrays that later queries do not change, and queries made from inside a trigger callback. Box
 * places the colliders along the z axis, where the shared ray AlongZ meets them. The callback test
 * pairs a Lookout, which queries during the step, with a PhysicsRecorder on the same zone, which
 * shows whether the step's own reports survived those queries.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>Queries share the world's buffers: ties, later queries and callbacks must not show it.</summary>
public sealed class QueryResultsTests : IDisposable
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    private static BoxCollider Box(string name, float z)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, z);
        return box;
    }

    [Theory]
    [InlineData(false, new[] { "far", "a", "b", "near" })]
    [InlineData(true, new[] { "far", "b", "near", "a" })] // enabled again, a registers last
    public void Equally_near_colliders_come_in_registration_order(bool reenableA, string[] registered)
    {
        // The far box is registered first and the near one last, so an order by distance cannot be
        // mistaken for the order of registration.
        Box("far", 20);
        var a = Box("a", 10);
        Box("b", 10);
        Box("near", 5);
        if (reenableA)
        {
            a.Enabled = false;
            a.Enabled = true;
        }
        // The tied pair is expected in the order it has in the registered list: a then b at first,
        // b then a once a has been enabled again.
        var firstOfTie = registered.First(n => n is "a" or "b");
        var secondOfTie = firstOfTie == "a" ? "b" : "a";

        Assert.Equal(new[] { "near", firstOfTie, secondOfTie, "far" }, Physics.RaycastAll(AlongZ).Select(h => h.Collider.Name));
        Assert.Equal(new[] { "near", firstOfTie, secondOfTie, "far" }, Physics.SphereCastAll(AlongZ, 0.2f).Select(h => h.Collider.Name));
        // Overlaps are not sorted by distance: the sphere reaches from z = -10 to 30, takes in all
        // four boxes and lists them as registered.
        Assert.Equal(registered, Physics.OverlapSphere(new Vector3(0, 0, 10), 20).Select(c => c.Name));
        // The size argument holds half extents, so this box also spans z = -10 to 30.
        Assert.Equal(registered, Physics.OverlapBox(new Vector3(0, 0, 10), new Vector3(1, 1, 20)).Select(c => c.Name));

        // The nearest of the tie: start past the near box.
        var pastNear = new Ray(new Vector3(0, 0, 6), Vector3.UnitZ);
        // The single-hit queries keep only one collider, so they must settle the tie the same way
        // as the sorted lists do.
        Assert.True(Physics.Raycast(pastNear, out var ray));
        Assert.True(Physics.SphereCast(pastNear, 0.2f, out var sweep));
        Assert.True(Physics.Linecast(pastNear.Origin, new Vector3(0, 0, 30), out var line));
        Assert.Equal(new[] { firstOfTie, firstOfTie, firstOfTie }, new[] { ray, sweep, line }.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Arrays_returned_stay_the_callers_through_later_queries()
    {
        Box("near", 10);
        Box("far", 20);

        var hits = Physics.RaycastAll(AlongZ);
        var sweeps = Physics.SphereCastAll(AlongZ, 0.2f);
        var overlaps = Physics.OverlapSphere(new Vector3(0, 0, 10), 2);
        var boxed = Physics.OverlapBox(new Vector3(0, 0, 20), Vector3.One);
        // Copies of the contents are taken before any further query; comparing the arrays only
        // with themselves would not show an overwrite.
        var (keptHits, keptSweeps, keptOverlaps, keptBoxed) = (hits.ToArray(), sweeps.ToArray(), overlaps.ToArray(), boxed.ToArray());

        // The same counts again, with other answers, while the first results are walked.
        var back = new Ray(new Vector3(0, 0, 30), -Vector3.UnitZ);
        // Each later query finds as many colliders as its first run but different ones or in
        // reverse order, so a reused array would keep its length and change its contents.
        // Backwards from z = 30, for example, the far box comes before the near one.
        foreach (var walked in hits)
        {
            Assert.Contains(walked, keptHits);
            Assert.NotSame(hits, Physics.RaycastAll(back));
            Assert.NotSame(sweeps, Physics.SphereCastAll(back, 0.2f));
            Assert.NotSame(overlaps, Physics.OverlapSphere(new Vector3(0, 0, 20), 2));
            Assert.NotSame(boxed, Physics.OverlapBox(new Vector3(0, 0, 10), Vector3.One));
            Assert.True(Physics.Raycast(back, out _));
        }

        Assert.Equal(keptHits, hits);
        Assert.Equal(keptSweeps, sweeps);
        Assert.Equal(keptOverlaps, overlaps);
        Assert.Equal(keptBoxed, boxed);
        // Had the backward ray written into this array, it would now read far, near.
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider.Name));
    }

    /// <summary>Queries from its trigger callback and keeps what they found.</summary>
    private sealed class Lookout : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            // The zones stand at x = 10 and 20, away from this ray on the z axis, so it finds only
            // the wall.
            Seen.AddRange(Physics.RaycastAll(AlongZ).Select(h => h.Collider.Name));
            // The point lies inside the zone as well, so triggers are ignored to leave just the
            // mover that entered.
            Seen.AddRange(Physics.OverlapSphere(other.Transform.Position, 0.1f, triggers: TriggerInteraction.Ignore).Select(c => c.Name));
        }
    }

    [Fact]
    public void Queries_from_a_trigger_callback_see_the_world_and_leave_the_steps_reports_whole()
    {
        var zones = new List<PhysicsRecorder>();
        var lookouts = new List<Lookout>();
        for (var i = 0; i < 2; i++)
        {
            var zone = new GameObject($"zone {i}").AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(4);
            zone.Transform.Position = new Vector3(10 + i * 10, 0, 0);
            lookouts.Add(zone.GameObject.AddComponent<Lookout>());
            zones.Add(zone.GameObject.AddComponent<PhysicsRecorder>());
            var mover = new GameObject($"mover {i}");
            // The mover starts at y = 5 and the zone's top is at y = 2, so nothing overlaps in the
            // first step.
            mover.Transform.Position = new Vector3(10 + i * 10, 5, 0);
            mover.AddComponent<SphereCollider>();
            mover.AddComponent<Rigidbody>().IsKinematic = true;
        }
        Box("wall", 10);
        _host.Step();

        // MovePosition takes effect in the next step, which brings both movers into their zones at
        // once and makes both callbacks query within the same step.
        foreach (var body in _host.World.FindObjectsOfType<Rigidbody>()) body.MovePosition(body.Transform.Position - new Vector3(0, 5, 0));
        _host.Step();

        Assert.All(zones, zone => Assert.Single(zone.Entered));
        // The exact list also proves that the callback ran once: a second call would add both
        // names again.
        Assert.Equal(new[] { "wall", "mover 0" }, lookouts[0].Seen);
        Assert.Equal(new[] { "wall", "mover 1" }, lookouts[1].Seen);
    }
}
