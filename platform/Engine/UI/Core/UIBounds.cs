using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

public static class UIBounds
{
    /// <summary>
    /// The box around the widgets of the content and its children, in the space of
    /// <paramref name="relativeTo"/>. Only active, enabled widgets count unless asked otherwise;
    /// no widget gives an empty box at the origin.
    /// </summary>
    public static Bounds OfWidgets(Transform relativeTo, Transform content, bool considerInactive = false)
    {
        Bounds? result = null;
        foreach (var widget in content.GameObject.GetComponentsInChildren<UIWidget>(considerInactive))
        {
            if (!considerInactive && !widget.IsActiveAndEnabled) continue;
            foreach (var corner in widget.WorldCorners)
            {
                var local = relativeTo.InverseTransformPoint(corner);
                result = result is { } b ? b.Encapsulate(local) : new Bounds(local, Vector3.Zero);
            }
        }
        return result ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }
}
