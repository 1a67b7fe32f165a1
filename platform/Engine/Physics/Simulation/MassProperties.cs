using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Simulation;

/// <summary>Centre of mass and inertia of a body from its colliders, measured in the body's own space.</summary>
internal static class MassProperties
{
    // A turning body asks for its centre every fixed step: the collider list is reused.
    [ThreadStatic] private static List<Collider>? _colliders;

    public static Vector3 Centre(Rigidbody body)
    {
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var collider in SolidColliders(body))
        {
            var box = LocalBox(body, collider);
            var scaled = box.Size * Vector3.Abs(body.Transform.LossyScale);
            var volume = MathF.Max(scaled.X * scaled.Y * scaled.Z, 1e-9f);
            total += volume;
            sum += box.Center * volume;
        }
        return total > 0 ? sum / total : Vector3.Zero;
    }

    public static Vector3 Inertia(Rigidbody body)
    {
        Bounds? all = null;
        foreach (var collider in SolidColliders(body))
        {
            var box = LocalBox(body, collider);
            all = all is { } so ? so.Encapsulate(box) : box;
        }
        var size = all?.Size ?? Vector3.One;
        var s = size * Vector3.Abs(body.Transform.LossyScale);
        var inertia = body.EffectiveMass / 12f * new Vector3(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y);
        return Vector3.Max(inertia, new Vector3(1e-6f));
    }

    private static List<Collider> SolidColliders(Rigidbody body)
    {
        var colliders = _colliders ??= new();
        colliders.Clear();
        body.CollectAttachedColliders(colliders);
        colliders.RemoveAll(c => c.IsTrigger);
        return colliders;
    }

    /// <summary>A collider's own bounds carried into the body's space (exact for colliders not turned against the body).</summary>
    private static Bounds LocalBox(Rigidbody body, Collider collider)
    {
        var local = collider.LocalBounds;
        var toWorld = collider.Transform;
        Bounds? inBody = null;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var point = body.Transform.InverseTransformPoint(toWorld.TransformPoint(corner));
            inBody = inBody is { } b ? b.Encapsulate(point) : new Bounds(point, Vector3.Zero);
        }
        return inBody!.Value;
    }
}
