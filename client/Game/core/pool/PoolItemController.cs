using Engine;
using Engine.Audio;
using Engine.Rendering;

/// <summary>
/// On every pooled battle object: restarts its particles and sound when the pool hands it out,
/// and gives it back to its pool entry when its lifetime is over. The entry keeps at most
/// <see cref="StartScript.PoolManagerItem.PoolItemPrewarmCount"/> + 1 idle objects; a return
/// beyond that destroys the object.
/// </summary>
public sealed class PoolItemController : Behaviour
{
    /// <summary>Seconds since the object was last handed out or returned; the pool sets it.</summary>
    public float CurTimer;

    /// <summary>Seconds of one use.</summary>
    public float ReturnToPoolAfter = 10f;

    /// <summary>Index of the object's entry in the battle controller's pool; the pool sets it.</summary>
    public int PrefabID;

    /// <summary>The owning battle controller; the pool sets it.</summary>
    public StartScript? StartScript;

    private ParticleSystem? _particles;
    private AudioSource? _sound;

    public event Action? OnGetFromPool;

    public event Action? OnReturnToPool;

    protected override void OnCreate()
    {
        _particles = GetComponent<ParticleSystem>();
        _sound = GetComponent<AudioSource>();
    }

    /// <summary>Called by the pool each time it hands the object out.</summary>
    public void Resimulate()
    {
        OnGetFromPool?.Invoke();
        if (_particles)
        {
            _particles!.Stop(withChildren: true);
            _particles.Play(withChildren: true);
        }
        if (_sound)
        {
            _sound!.Stop();
            _sound.Play();
        }
    }

    protected override void OnFrame()
    {
        CurTimer += Clock.DeltaTime;
        if (CurTimer >= ReturnToPoolAfter) ReturnToPool();
    }

    /// <summary>Ends this use: back into the idle list, inactive, under the battle controller; or destroyed when the list is full.</summary>
    public void ReturnToPool()
    {
        OnReturnToPool?.Invoke();
        CurTimer = 0;
        var owner = StartScript!;
        var entry = owner.PoolManagerItems[PrefabID];
        if (entry.PoolItemInstances.Count > entry.PoolItemPrewarmCount)
        {
            Destroy(GameObject);
            return;
        }
        entry.PoolItemInstances.Add(GameObject);
        GameObject.SetActive(false);
        Transform.SetParent(owner.Transform);
    }
}
