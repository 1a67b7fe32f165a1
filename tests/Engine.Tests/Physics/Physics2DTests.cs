/*
 * Checks point queries on 2D colliders: which of several overlapping ones is returned, and how
 * turning, scaling, switching off and layer masks change the answer. Control puts each collider on
 * its own object and With then sets its shape. The single test changes one scene step by step, so
 * its later asserts rely on the earlier switches.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    private static T Control<T>(string name, Vector3 at) where T : Collider2D, new()
    {
        var obj = new GameObject(name);
        obj.Transform.Position = at;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void The_point_query_gives_the_topmost_enabled_control_under_the_point()
    {
        var pad = Control<BoxCollider2D>("pad", new Vector3(0, 0, 5)).With(b => b.Size = new Vector2(400, 300));
        var stick = Control<CircleCollider2D>("stick", new Vector3(-100, -50, 1)).With(c => c.Radius = 60);
        var turned = Control<BoxCollider2D>("turned", new Vector3(150, 0, 0)).With(b => b.Size = new Vector2(100, 10));
        turned.Transform.WorldRotation = Rotation.AngleAxis(90, Vector3.UnitZ);
        turned.Transform.LocalScale = new Vector3(1, 2, 1);

        // Stick and pad both cover this point; the stick wins with z = 1 against 5, so the smaller
        // z is on top.
        Assert.Same(stick, Physics2D.OverlapPoint(new Vector2(-100, -50)));
        // The circle's top is at -50 + 60 = 10, between this point and the next.
        Assert.Same(stick, Physics2D.OverlapPoint(new Vector2(-100, 9.9f)));
        Assert.Same(pad, Physics2D.OverlapPoint(new Vector2(-100, 10.1f)));
        Assert.Same(turned, Physics2D.OverlapPoint(new Vector2(160, 45))); // now 20 wide and 100 tall
        Assert.Same(pad, Physics2D.OverlapPoint(new Vector2(175, 45)));
        // The pad ends at x = 400 / 2 = 200.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(201, 0)));

        stick.Enabled = false;
        Assert.Same(pad, Physics2D.OverlapPoint(new Vector2(-100, -50)));
        pad.GameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-100, -50)));
        stick.Enabled = true;
        stick.GameObject.Layer = 5;
        // The pad is still inactive, so masking out the stick's layer leaves nothing to find.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-100, -50), LayerMask.Everything.Without(5)));
        Assert.Same(stick, Physics2D.OverlapPoint(new Vector2(-100, -50), LayerMask.Of(5)));
    }
}
