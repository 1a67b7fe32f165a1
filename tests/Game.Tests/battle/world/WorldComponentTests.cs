/*
 * Tests world components by building a small scene, running frames and looking at what became of
 * the objects: tree tinting, bullet impacts, timed removal, light map copying and the discarding
 * of a render texture. The scenes live in the world of the GameRun that is created for the test
 * and disposed after it. The last test leaves behaviour aside and sends the registered component
 * types through a document and back.
 */
using System.Numerics;
using Engine;
using Engine.Documents;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Battle.World;

/// <summary>The world components that act in the game, on a headless world.</summary>
public sealed class WorldComponentTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_tree_tint_colours_the_active_terrains_trees_when_the_map_starts()
    {
        var data = new TerrainData("Field") { TreeInstances = [new TreeInstance(new Vector3(0.5f, 0, 0.5f), 0), new TreeInstance(Vector3.Zero, 1)] };
        new GameObject("Terrain").AddComponent<Terrain>().Data = data;
        var tint = new GameObject("Tint").AddComponent<TreeColorCorrector>();
        tint.Color = new Color(0.2f, 0.6f, 1f);

        // Adding the component changes nothing yet: the trees are still white here and take the
        // colour in the first step.
        Assert.All(data.TreeInstances, t => Assert.Equal(new Color32(255, 255, 255, 255), t.Color));
        _run.Host.Step();

        // The tint has float channels and the trees have 8-bit ones, so the expected value goes
        // through the conversion to Color32 before it is compared.
        Color32 expected = tint.Color;
        Assert.All(data.TreeInstances, t => Assert.Equal(expected, t.Color));
    }

    /// <summary>
    /// The last row has a name that sounds like a bullet but is not BulletName; it counts as an
    /// ordinary target and the impact appears.
    /// </summary>
    public static TheoryData<string, bool> BulletCases => new()
    {
        // what the bullet falls on, and whether it is replaced by its impact
        { "Ground", true },
        { HeliMiniGunBulletDestroyOnCollaid.BulletName, false },
        { "HelicopterMiniGunBullet", true },
    };

    [Theory]
    [MemberData(nameof(BulletCases))]
    public void A_minigun_bullet_becomes_its_impact_unless_it_touches_another_bullet(string target, bool replaced)
    {
        var floor = new GameObject(target).AddComponent<BoxCollider>();
        floor.Size = new Vector3(20, 1, 20);
        // The floor is 1 high and centred at -0.5, so its top lies at y = 0. The bullet's radius
        // is 0.1, so it touches down with its centre near (3, 0.1, 0), where the impact is
        // expected within 0.2.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var impact = GameObject.CreateTemplate("Spark");
        var bullet = new GameObject(HeliMiniGunBulletDestroyOnCollaid.BulletName);
        bullet.Transform.Position = new Vector3(3, 1, 0);
        bullet.AddComponent<SphereCollider>().Radius = 0.1f;
        bullet.AddComponent<Rigidbody>();
        bullet.AddComponent<HeliMiniGunBulletDestroyOnCollaid>().Inpuct = impact;

        // 90 frames are one and a half seconds, more than a fall of 0.9 units takes under normal
        // gravity.
        _run.Host.RunFrames(90);

        Assert.Equal(!replaced, EngineObject.IsAlive(bullet));
        // Copies carry the template's name with the clone suffix, which tells them apart from the
        // template itself.
        var sparks = _run.Host.World.AllObjects.Where(o => o.Name == "Spark" + Templates.CloneSuffix && !o.IsDestroyed).ToArray();
        Assert.Equal(replaced ? 1 : 0, sparks.Length);
        if (replaced) Assert.True(Vector3.Distance(new Vector3(3, 0.1f, 0), sparks[0].Transform.Position) < 0.2f, $"the impact is at {sparks[0].Transform.Position}");
    }

    [Fact]
    public void A_self_destroying_object_lasts_10_seconds_of_game_time()
    {
        var smoke = new GameObject("Smoke");
        smoke.AddComponent<destroy>();
        // The frame count comes from the component's own lifetime and the host's frame length.
        // Stopping two frames early leaves room for rounding, and the wait after it has a limit,
        // so an object that stays fails the test.
        var frames = (int)(destroy.LifetimeSeconds / _run.Host.FrameDeltaSeconds);

        _run.Host.RunFrames(frames - 2);
        Assert.True(EngineObject.IsAlive(smoke));
        _run.Host.RunUntil(() => !EngineObject.IsAlive(smoke), 5, "the smoke to go");
    }

    /// <summary>
    /// The index -1 has to be copied like any other. The last row makes a template without a
    /// renderer.
    /// </summary>
    public static TheoryData<int, bool> LightmapCopyCases => new()
    {
        { 2, true },
        { -1, true },
        { 4, false },
    };

    [Theory]
    [MemberData(nameof(LightmapCopyCases))]
    public void A_copy_takes_the_sources_light_map_as_it_is_created(int index, bool hasRenderer)
    {
        var baked = new GameObject("Baked").AddComponent<MeshRenderer>();
        baked.LightmapIndex = index;
        baked.LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0);
        var template = GameObject.CreateTemplate("Rock");
        if (hasRenderer) template.AddComponent<MeshRenderer>();
        template.AddComponent<CopyLightmapedDataFromGameobject>().Source = baked;

        var rock = Templates.Instantiate(template);

        // Without a renderer there is nothing to compare; the case passes if creating the copy
        // does not throw.
        if (!hasRenderer) return;
        var renderer = rock.GetComponent<MeshRenderer>()!;
        Assert.Equal((index, new Vector4(0.5f, 0.5f, 0.25f, 0)), (renderer.LightmapIndex, renderer.LightmapScaleOffset));
    }

    [Fact]
    public void The_render_texture_is_discarded_once_a_frame()
    {
        var texture = new RenderTexture(64, 64);
        new GameObject("Minimap camera").AddComponent<DiscratRenderTexture>().RT = texture;
        var version = texture.Version;

        _run.Host.RunFrames(3);

        // A discard raises the version by one, so three frames add exactly three. The count starts
        // from the version read after setup, not from zero.
        Assert.Equal(version + 3, texture.Version);
    }

    [Fact]
    public void Every_world_component_reads_back_from_a_document()
    {
        var types = WorldComponents.Register(new ComponentTypeRegistry());
        var root = GameObject.CreateTemplate("Map");
        foreach (var type in WorldComponents.Types) root.AddComponent(type);

        var json = new DocumentWriter(types).Write("map", root);
        var copy = new DocumentReader(types).ReadTemplate("map", json);

        // Each object has a Transform that the loop did not add, so it is left out. The other
        // components must come back in the order of Types.
        Assert.Equal(WorldComponents.Types, copy.Components.Where(c => c is not Transform).Select(c => c.GetType()));
        // Writing the copy again must give the same text, which also covers the stored field
        // values and not just the types.
        Assert.Equal(json, new DocumentWriter(types).Write("map", copy));
    }
}
