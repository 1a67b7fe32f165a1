using Engine;

/// <summary>Destroys its object at once when <see cref="timer"/> seconds have run out.</summary>
public sealed class LocalTimerDestroy : Behaviour
{
    public float timer = 10f;

    protected override void OnFrame()
    {
        timer -= Clock.DeltaTime;
        if (timer < 0f) DestroyImmediate(GameObject);
    }
}
