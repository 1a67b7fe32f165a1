/*
 * Checks how a PoolItemController returns its object to the pool kept by a StartScript and how it
 * is readied for use again. PrefabID is the position of the matching entry in PoolManagerItems,
 * and that entry holds the returned instances and the prewarm count that limits them.
 * ReturnToPool, called directly or when the object's time is up, deactivates the object and files
 * it under the battle; Resimulate restarts its effects and raises OnGetFromPool.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;

public sealed class PoolItemControllerTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly StartScript _battle;
    private readonly StartScript.PoolManagerItem _entry = new() { PoolItemPrefabName = "Explosion", PoolItemPrewarmCount = 3 };

    public PoolItemControllerTests()
    {
        _battle = new GameObject("Battle").AddComponent<StartScript>();
        // Takes position 0, so _entry lands at 1, the PrefabID that Pooled assigns. A controller
        // that ignored PrefabID would file its object under the wrong entry.
        _battle.PoolManagerItems.Add(new StartScript.PoolManagerItem { PoolItemPrefabName = "Other" });
        _battle.PoolManagerItems.Add(_entry);
    }

    public void Dispose() => _run.Dispose();

    private PoolItemController Pooled(string name, Action<GameObject>? dress = null)
    {
        var obj = new GameObject(name);
        // Runs before the controller is added, so the particles and the sound are already on the
        // object by then.
        dress?.Invoke(obj);
        var pooled = obj.AddComponent<PoolItemController>();
        pooled.StartScript = _battle;
        pooled.PrefabID = 1;
        return pooled;
    }

    [Fact]
    public void Returns_are_kept_up_to_one_more_than_the_prewarm_count_then_destroyed()
    {
        var items = Enumerable.Range(0, 5).Select(i => Pooled("Explosion-" + i)).ToArray();

        foreach (var item in items) item.ReturnToPool();
        // Runs one frame so that the destruction of the surplus object has taken effect before it
        // is checked.
        _run.Host.Step();

        // With a prewarm count of 3 the pool keeps 3 + 1 = 4 objects, in the order they came back;
        // the fifth is destroyed.
        Assert.Equal(items.Take(4).Select(i => i.GameObject), _entry.PoolItemInstances);
        Assert.All(items.Take(4), item =>
        {
            Assert.False(item.GameObject.ActiveSelf);
            Assert.Same(_battle.Transform, item.Transform.Parent);
        });
        Assert.False(items[4]);
    }

    [Fact]
    public void The_object_goes_back_in_the_first_frame_its_summed_time_reaches_its_lifetime()
    {
        // Opens a second world with steps of 0.25 s, a value floats hold exactly, so the sums
        // below can be compared without tolerance.
        using var host = new Engine.Hosting.HeadlessHost(0.25f);
        var battle = new GameObject("Battle").AddComponent<StartScript>();
        // _entry is this battle's only item, at position 0, so PrefabID is left unset.
        battle.PoolManagerItems.Add(_entry);
        var pooled = new GameObject("Shell").AddComponent<PoolItemController>();
        pooled.StartScript = battle;
        pooled.ReturnToPoolAfter = 1f;
        var returns = 0;
        pooled.OnReturnToPool += () => returns++;

        host.RunFrames(3);
        Assert.True(pooled.GameObject.ActiveSelf);
        Assert.Equal(0.75f, pooled.CurTimer);

        // The fourth step brings the sum to 1.0, which equals the lifetime: reaching it is enough,
        // and the timer starts again from 0.
        host.Step();
        Assert.False(pooled.GameObject.ActiveSelf);
        Assert.Equal(0f, pooled.CurTimer);
        Assert.Equal(1, returns);

        // Two more seconds, twice the lifetime, bring no second return, because the object is now
        // inactive.
        host.RunFrames(8);
        Assert.Equal(1, returns);
    }

    [Fact]
    public void Handing_out_restarts_the_particles_and_the_sound()
    {
        var pooled = Pooled("Explosion", obj =>
        {
            obj.AddComponent<ParticleSystem>();
            obj.AddComponent<AudioSource>().Clip = AudioClip.FromSamples("boom", new float[800], 1, 8000);
        });
        var particles = pooled.GetComponent<ParticleSystem>()!;
        var sound = pooled.GetComponent<AudioSource>()!;
        // Both are stopped first, so that playing afterwards can only come from Resimulate.
        particles.Stop();
        sound.Stop();
        var handedOut = 0;
        pooled.OnGetFromPool += () => handedOut++;

        pooled.Resimulate();

        Assert.Equal(1, handedOut);
        Assert.True(particles.IsPlaying);
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void An_object_without_particles_or_sound_only_raises_the_event()
    {
        var pooled = Pooled("Marker");
        var handedOut = 0;
        pooled.OnGetFromPool += () => handedOut++;

        pooled.Resimulate();

        Assert.Equal(1, handedOut);
    }
}
