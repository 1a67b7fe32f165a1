using Engine;
using Realtime.Views;

/// <summary>The owner destroys its networked object over the network once the time runs out; the others wait for it.</summary>
public sealed class PhotonDestroyThisAfter : NetworkBehaviour
{
    public float destroyTime = 5f;

    protected override void OnFrame()
    {
        if (View is not { IsMine: true } view) return;
        destroyTime -= Clock.DeltaTime;
        if (destroyTime >= 0) return;
        view.RemoveBufferedCalls();
        view.Session.Destroy(view.GameObject);
    }
}
