namespace Engine;

/// <summary>
/// A tree's activity before an active flag changed, parents before children, and the behaviours of
/// one object at a time; kept by the world and refilled on each refresh so that toggling pooled
/// objects makes no garbage.
/// </summary>
internal sealed class ActivationSnapshot
{
    private readonly List<Behaviour> _behaviours = new();

    public List<(GameObject Object, bool WasActive)> Objects { get; } = new();

    public void Take(Transform root)
    {
        Objects.Add((root.GameObject, root.GameObject.ActiveInHierarchy));
        for (var i = 0; i < root.ChildCount; i++) Take(root.GetChild(i));
    }

    /// <summary>The object's behaviours now; valid until the next call.</summary>
    public List<Behaviour> BehavioursOf(GameObject obj)
    {
        _behaviours.Clear();
        obj.AddComponents(_behaviours);
        return _behaviours;
    }

    public void Clear()
    {
        Objects.Clear();
        _behaviours.Clear();
    }
}
