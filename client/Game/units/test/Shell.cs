using Engine;

/// <summary>The test tank's shell: destroyed 2 s after it appears.</summary>
public sealed class Shell : Behaviour
{
    public const float life = 2f;

    public float timer;

    protected override void OnFrame()
    {
        if (timer < life) timer += Clock.DeltaTime;
        else Destroy(GameObject);
    }
}
