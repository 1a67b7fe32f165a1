using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An image effect on a camera that outlines the renderers of the objects in its collection
/// (and their children). Callers add what should be outlined and clear it when nothing should.
/// </summary>
public sealed class OutlineEffect : Behaviour
{
    private readonly List<GameObject> _outlined = new();

    public Color LineColor { get; set; } = Color.Red;

    /// <summary>Line thickness in pixels.</summary>
    public float LineWidth { get; set; } = 2f;

    /// <summary>The live objects outlined now.</summary>
    public IReadOnlyList<GameObject> Outlined
    {
        get
        {
            _outlined.RemoveAll(o => !o);
            return _outlined;
        }
    }

    public void Add(GameObject target)
    {
        if (!_outlined.Contains(target)) _outlined.Add(target);
    }

    public void Remove(GameObject target) => _outlined.Remove(target);

    public void Clear() => _outlined.Clear();
}
