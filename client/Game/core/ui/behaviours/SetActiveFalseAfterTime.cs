using Engine;

/// <summary>Hides its object once more than <see cref="Timer"/> seconds passed since it was enabled or last reset.</summary>
public sealed class SetActiveFalseAfterTime : Behaviour
{
    public float Timer = 0.1f;
    public float CurTime;

    /// <summary>Called by the units each frame to keep the object shown.</summary>
    public void ResetTimer() => CurTime = 0f;

    protected override void OnEnable() => CurTime = 0f;

    protected override void OnFrame()
    {
        CurTime += Clock.DeltaTime;
        if (CurTime > Timer) GameObject.SetActive(false);
    }
}
