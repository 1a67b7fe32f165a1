using Engine;
using Engine.UI;

/// <summary>Puts the scroll view on its object back at its start each time it is enabled.</summary>
public sealed class ResetClippingPositionOnEnable : Behaviour
{
    protected override void OnEnable() => GetComponent<UIScrollView>()?.ResetPosition();
}
