using Engine;
using Engine.Audio;
using Engine.Rendering;

/// <summary>
/// On every pooled battle object: restarts its particles and sound when the pool hands it out,
/// and gives it back to its pool entry when its lifetime is over. The entry keeps every return,
/// beyond <see cref="StartScript.PoolManagerItem.PoolItemPrewarmCount"/> too: a copy destroyed
/// there would only be made again at the next busy moment.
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

    /// <summary>Ends this use: back into the idle list, inactive, under the battle controller.</summary>
    public void ReturnToPool()
    {
        OnReturnToPool?.Invoke();
        CurTimer = 0;
        var owner = StartScript!;
        owner.PoolManagerItems[PrefabID].PoolItemInstances.Add(GameObject);
        GameObject.SetActive(false);
        Transform.SetParent(owner.Transform);
    }
}
