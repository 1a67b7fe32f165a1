using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

/// <summary>
/// On the minimap's panel: when the panel moves under a new parent it fills that parent (2 units
/// inside each edge) and, a frame later, tells the battle to rescale its map icons.
/// </summary>
public sealed class AutoScaleMapTexture : Behaviour
{
    public const float Inset = 2f;

    public Transform? ParentTransformCache;

    protected override void OnFrame()
    {
        if (Transform.Parent != ParentTransformCache) StartRoutine(Rescale());
    }

    private IEnumerator Rescale()
    {
        ParentTransformCache = Transform.Parent;
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.SetAnchor(ParentTransformCache, 0, Inset, 0, Inset, 1, -Inset, 1, -Inset);
            rect.UpdateAnchors();
        }
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        yield return null;
        StartScript.Instance?.MapScaled();
        Log.Info("StartScript.Instance.MapScaled()");
    }
}
