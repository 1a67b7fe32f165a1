using Engine;
using Engine.Rendering;

/// <summary>Restarts its particle system from the beginning each time its pooled object is taken from the pool.</summary>
public sealed class ResimTankBigExplo : Behaviour
{
    public PoolItemController? PoolItemController;
    public ParticleSystem? ParticleSystem;

    protected override void OnCreate()
    {
        PoolItemController = GetComponent<PoolItemController>();
        if (PoolItemController is not null) PoolItemController.OnGetFromPool += Restart;
    }

    protected override void OnDestroy()
    {
        if (PoolItemController is not null) PoolItemController.OnGetFromPool -= Restart;
    }

    private void Restart()
    {
        if (ParticleSystem is null || !ParticleSystem) return;
        ParticleSystem.Stop(withChildren: true, clear: true);
        ParticleSystem.Play(withChildren: true);
    }
}
