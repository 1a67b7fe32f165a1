/*
 * Checks the listed items in array order each frame and hands each usable button to the navigation
 * component as the target for its direction. Nothing here clears a target, so a direction whose
 * buttons all become unusable keeps the last one set.
 */
using Engine;
using Engine.UI;

/// <summary>Points key navigation, each frame, at the listed buttons that can be used now; later items win.</summary>
public sealed class UIKeyNavigationHelper : Behaviour
{
    public enum UIKeyNavigationHelperDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        Click = 4,
    }

    [Serialized]
    public sealed class UIKeyNavigationHelperItem
    {
        public GameObject? GO;
        public UIKeyNavigationHelperDirection Direction;
    }

    public UIKeyNavigation? mUIKeyNavigation;
    public UIKeyNavigationHelperItem[] UIKeyNavigationHelperItems = [];

    protected override void OnCreate() => mUIKeyNavigation ??= GetComponent<UIKeyNavigation>();

    protected override void OnFrame()
    {
        foreach (var item in UIKeyNavigationHelperItems)
        {
            if (item.GO is not { } target || !target || !target.ActiveInHierarchy) continue;
            if (target.GetComponent<UIButton>() is not { Enabled: true, IsEnabled: true }) continue;
            // The cast carries only the number across, so this enum's values must stay in step
            // with those of UINavigationDirection.
            mUIKeyNavigation!.SetTarget((UINavigationDirection)item.Direction, target);
        }
    }
}
