using Engine;
using Engine.Rendering;

/// <summary>One outlined part of a unit, drawn by the battle camera's outline effect while marked.</summary>
public sealed class Outline : Behaviour
{
    public OutlineEffect? outlineEffect;

    private StartScript? _subscribedTo;

    protected override void OnStart()
    {
        _subscribedTo = StartScript.Instance;
        if (_subscribedTo) _subscribedTo!.OnCameraTargetToMarkedTarget += MarkedTargetChanged;
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo) _subscribedTo!.OnCameraTargetToMarkedTarget -= MarkedTargetChanged;
        RemoveFromOutlineCollection();
    }

    public void AddToOutlineCollection() => Effect()?.Add(GameObject);

    public void RemoveFromOutlineCollection() => Effect()?.Remove(GameObject);

    private void MarkedTargetChanged(UnitAbstract? target)
    {
        if (!target) RemoveFromOutlineCollection();
    }

    // The battle camera's effect, looked up once it exists; a scene without one outlines nothing.
    private OutlineEffect? Effect()
    {
        if (!outlineEffect && StartScript.Instance is { } controller && controller && controller.MainCamera)
            outlineEffect = controller.MainCamera!.GetComponent<OutlineEffect>();
        return outlineEffect ? outlineEffect : null;
    }
}
