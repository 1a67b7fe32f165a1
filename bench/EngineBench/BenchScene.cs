using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace EngineBench;

/// <summary>
/// The bench world: behaviours with every frame hook, and rigid bodies dropped onto a box floor
/// and a height-field floor through trigger volumes they come to rest in, some of them spinning,
/// and a character walking in circles on the height field.
/// </summary>
internal static class BenchScene
{
    public static void AddBehaviours(int count)
    {
        for (var i = 0; i < count; i++) new GameObject($"ticker {i}").AddComponent<Ticker>();
    }

    /// <summary>
    /// A battle-sized world for lookups: plain objects, with mesh renderers, particle systems, line
    /// renderers, cameras and lights among them; the main camera comes late, after other cameras.
    /// </summary>
    public static void AddLookupWorld(int objects)
    {
        for (var i = 0; i < objects; i++)
        {
            var obj = new GameObject($"unit {i}");
            if (i % 5 == 0) obj.AddComponent<MeshRenderer>();
            if (i % 50 == 1) obj.AddComponent<ParticleSystem>();
            if (i % 100 == 2) obj.AddComponent<LineRenderer>();
            if (i % 500 == 3) obj.AddComponent<Camera>();
            if (i % 1000 == 4) obj.AddComponent<Light>();
            if (i % 200 == 5) obj.SetActive(false);
        }
        var main = new GameObject("main camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
    }

    public static void AddPhysics(int bodies)
    {
        var box = new GameObject("box floor");
        box.Transform.Position = new Vector3(-20, -0.5f, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        var ground = new GameObject("height-field floor");
        ground.Transform.Position = new Vector3(0, 0, -20);
        var field = ground.AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(40, 1, 40);
        // Level, so that bodies come to rest: nothing here has friction, a slope would keep them sliding.
        const int samples = 33;
        var heights = new float[samples * samples];
        Array.Fill(heights, 0.2f);
        field.SetHeights(samples, samples, heights);

        // Trigger volumes over both floors, so bodies rest inside them and overlaps persist.
        for (var i = 0; i < 8; i++)
        {
            var zone = new GameObject($"zone {i}");
            zone.Transform.Position = new Vector3(-36 + i * 10, 1, 0);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(8, 2, 36);
            zone.AddComponent<EventCounter>();
        }

        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(22, 2, 17);
        walker.AddComponent<CharacterController>();
        walker.AddComponent<Walker>();

        for (var i = 0; i < bodies; i++)
        {
            var column = i % 20;
            var row = i / 20;
            var body = new GameObject($"body {i}");
            body.Transform.Position = new Vector3(-38 + column * 4f + (row % 2) * 0.5f, 2 + row * 0.7f, -15 + row * 3f);
            if (i % 2 == 0) body.AddComponent<SphereCollider>().Radius = 0.5f;
            else body.AddComponent<BoxCollider>();
            var rigidbody = body.AddComponent<Rigidbody>();
            // Some boxes spin about the vertical as they rest: a turning body takes another path.
            if (i % 10 == 1) rigidbody.AngularVelocity = new Vector3(0, 3, 0);
            body.AddComponent<EventCounter>();
        }
    }
}
