using Engine;
using Engine.UI;

/// <summary>Switches the toggle on its object on when hovered (bound to a hover event).</summary>
public sealed class TabNavigationHelper : Behaviour
{
    public void SelectToggleOnHover() => GetComponent<UIToggle>()!.Value = true;
}
