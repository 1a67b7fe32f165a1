using Engine;

/// <summary>On click: destroys <see cref="DestroyThis"/> if it still exists.</summary>
public sealed class DestroyOnClick : Behaviour
{
    public GameObject? DestroyThis;

    private void OnClick()
    {
        if (DestroyThis) Destroy(DestroyThis);
    }
}
