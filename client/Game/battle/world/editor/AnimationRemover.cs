using Engine;

/// <summary>Level tool: strips the legacy animation components imported models brought into the scene.</summary>
public sealed class AnimationRemover : Behaviour
{
    /// <summary>Menu "RemoveAnimation"; the count removed.</summary>
    public int RemoveAnimation()
    {
        var animations = World.Current.FindObjectsOfType<Animation>(includeInactive: true);
        foreach (var animation in animations) DestroyImmediate(animation);
        return animations.Length;
    }
}
