using Engine;
using Realtime.Views;

/// <summary>The owner destroys its unit over the network once, after the time runs out.</summary>
public sealed class PhotonDestroyUnitAbstractAfterThis : NetworkBehaviour
{
    public float destroyTime = 10f;

    public bool EnabledTime = true;

    protected override void OnFrame()
    {
        if (View is not { IsMine: true } view) return;
        destroyTime -= Clock.DeltaTime;
        if (destroyTime >= 0 || !EnabledTime) return;
        GetComponent<UnitAbstract>()?.DestroyUnitGameObject(view.ViewId);
        EnabledTime = false;
    }
}
