using Engine;
using Engine.UI;

/// <summary>An information strip that always covers its parent.</summary>
public sealed class BottomInfoController : Behaviour
{
    public UILabel? BottomInfoText;

    protected override void OnCreate()
    {
        var widget = GetComponent<UIWidget>()!;
        widget.UpdateAnchorsWhen = AnchorUpdate.OnUpdate;
        widget.SetAnchor(Transform.Parent, 0f, 0f, 0f, 0f);
    }
}
