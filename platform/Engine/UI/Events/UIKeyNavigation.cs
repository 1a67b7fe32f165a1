/*
 * Stores an object's explicit navigation links and a flag marking it as a starting point. TargetOf
 * answers a direction with an object that can be used now, or null, and SetTarget writes the same
 * links. FirstStartingSelected searches a whole world for an active, flagged component.
 */
namespace Engine.UI;

public enum UINavigationDirection
{
    Left,
    Right,
    Up,
    Down,
    Click,
}

/// <summary>Where key and gamepad navigation goes from this object; Click names the object a submit clicks instead of this one.</summary>
public sealed class UIKeyNavigation : Behaviour
{
    public GameObject? OnLeft;
    public GameObject? OnRight;
    public GameObject? OnUp;
    public GameObject? OnDown;
    public GameObject? OnClick;

    /// <summary>Selected by the first navigation input while nothing is selected.</summary>
    public bool StartsSelected;

    public GameObject? TargetOf(UINavigationDirection direction)
    {
        var target = direction switch
        {
            UINavigationDirection.Left => OnLeft,
            UINavigationDirection.Right => OnRight,
            UINavigationDirection.Up => OnUp,
            UINavigationDirection.Down => OnDown,
            _ => OnClick,
        };
        // A link to an inactive object reads as no link at all; the search does not continue
        // through that object's own links.
        return target is not null && target && target.ActiveInHierarchy ? target : null;
    }

    public void SetTarget(UINavigationDirection direction, GameObject? target)
    {
        // Must pair directions with fields as TargetOf does: in both, any value outside the four
        // sides means OnClick.
        switch (direction)
        {
            case UINavigationDirection.Left: OnLeft = target; break;
            case UINavigationDirection.Right: OnRight = target; break;
            case UINavigationDirection.Up: OnUp = target; break;
            case UINavigationDirection.Down: OnDown = target; break;
            default: OnClick = target; break;
        }
    }

    /// <summary>
    /// Null when none qualifies; among several, the first in FindObjectsOfType's order wins.
    /// </summary>
    internal static UIKeyNavigation? FirstStartingSelected(World world) =>
        world.FindObjectsOfType<UIKeyNavigation>().FirstOrDefault(n => n.StartsSelected && n.IsActiveAndEnabled);
}
