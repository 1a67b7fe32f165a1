/*
 * Covers how Resources registers providers by path, calls them on loading, reuses what they made
 * and forgets it on UnloadUnused. The tests count provider calls in a local variable to tell a
 * cached asset from a newly made one.
 */
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Sound : Asset;

    [Fact]
    public void Templates_load_by_path_with_either_slash_and_missing_gives_null()
    {
        var made = 0;
        Resources.Register("UI\\PopUpYesNoDialog", () =>
        {
            made++;
            return GameObject.CreateTemplate("PopUpYesNoDialog");
        });

        var template = Resources.Load<GameObject>("UI\\PopUpYesNoDialog");
        Assert.NotNull(template);
        Assert.True(template.IsTemplate);
        Assert.Same(template, Resources.Load("UI/PopUpYesNoDialog"));
        Assert.Equal(1, made);
        // The path is known but holds a GameObject, and asking for another type gives null instead
        // of throwing.
        Assert.Null(Resources.Load<Asset>("UI\\PopUpYesNoDialog"));
        Assert.Null(Resources.Load("UI\\Missing"));
        // Both slashes lead to the same key, so this is a duplicate registration.
        Assert.Throws<InvalidOperationException>(() => Resources.Register("UI/PopUpYesNoDialog", () => new Sound()));
    }

    [Fact]
    public void A_provider_must_make_a_detached_template()
    {
        Resources.Register("Live", () => new GameObject("live"));
        Assert.Throws<InvalidOperationException>(() => Resources.Load("Live"));
    }

    [Fact]
    public void Unloading_unused_forgets_only_what_nobody_holds()
    {
        var made = 0;
        Resources.Register("Sounds\\Idle", () => { made++; return new Sound(); });
        Resources.Register("Sounds\\Shoot", () => new Sound());
        var held = Resources.Load("Sounds\\Shoot");
        var dropped = LoadAndDrop("Sounds\\Idle");

        Resources.UnloadUnused();

        Assert.False(dropped.TryGetTarget(out _));
        Assert.Same(held, Resources.Load("Sounds\\Shoot"));
        Assert.NotNull(Resources.Load("Sounds\\Idle"));
        // One call for the dropped sound and one for loading it again.
        Assert.Equal(2, made);
    }

    /// <summary>
    /// Kept out of line so that no strong reference lingers in the caller's frame, which could keep
    /// the sound alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<EngineObject> LoadAndDrop(string path) => new(Resources.Load(path)!);
}
