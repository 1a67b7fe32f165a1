/*
 * Checks how MeshQueues arranges visible renderers for drawing, using seven renderers that mix
 * three meshes with five materials in different render queues. The test builds them through
 * Renderer on a headless host, sorts them three times and compares the text Describe makes of the
 * groups after each sort. One MeshQueues must serve all three sorts, because the last check is
 * about buffers that survive from one to the next.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Raylib;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>The order the scene is drawn in, worked out in buffers kept between frames.</summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Mesh_queues_go_up_by_queue_then_by_first_use_of_a_group_and_batch_only_opaque_sole_materials()
    {
        var (a, b, c) = (MeshFactory.Box(Vector3.One, "A"), MeshFactory.Box(Vector3.One, "B"), MeshFactory.Box(Vector3.One, "C"));
        var opaque = Material.Standard(Color.White, "opaque");
        var other = Material.Standard(Color.White, "other");
        var glass = Material.Standard(Color.White, "glass");
        glass.RenderQueue = Material.TransparentQueue;
        var smoke = Material.Standard(Color.White, "smoke");
        smoke.RenderQueue = Material.TransparentQueue;
        var back = Material.Standard(Color.White, "back");
        back.RenderQueue = Material.GeometryQueue - 1000;
        var seen = new List<MeshRenderer>
        {
            Renderer("0", a, opaque), Renderer("1", b, glass), Renderer("2", a, opaque), Renderer("3", b, opaque, other),
            Renderer("4", c, glass), Renderer("5", b, smoke), Renderer("6", a, back),
        };
        var queues = new MeshQueues();

        queues.Sort(seen, batch: true);
        // Renderer 6 has the lowest queue and leads. Renderer 3 carries two materials, so it
        // stands alone without a batch material. Renderers 1 and 5 share mesh B but not a
        // material, so they form a group that names none; 4 follows because mesh C is first used
        // later.
        Assert.Equal(["6 by back", "0 2 by opaque", "3", "1 5", "4"], Describe(queues));

        // A replacement pass draws one by one, grouped by mesh alone.
        queues.Sort(seen, batch: false);
        Assert.Equal(["6", "0 2", "3", "1 5", "4"], Describe(queues));

        // Fewer renderers the next frame leave nothing of the last one behind.
        queues.Sort([seen[5], seen[2]], batch: true);
        Assert.Equal(["2 by opaque", "5"], Describe(queues));
    }

    private static MeshRenderer Renderer(string name, Mesh mesh, params Material[] materials)
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    private static string[] Describe(MeshQueues queues) =>
        queues.Groups.Select(g => string.Join(" ", queues.Members(g).ToArray().Select(r => r.GameObject.Name)) + (g.Material is { } m ? $" by {m.Name}" : "")).ToArray();
}
