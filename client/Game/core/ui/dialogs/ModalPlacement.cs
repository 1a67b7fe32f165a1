using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>How the modal windows put themselves in front of the whole interface.</summary>
internal static class ModalPlacement
{
    /// <summary>The object of the scene's UI camera.</summary>
    public static Transform FindUICamera(World world) =>
        world.FindObjectOfType<UICamera>()?.Transform ?? throw new InvalidOperationException("The scene has no UI camera for a modal window.");

    /// <summary>The object of the scene's UI root.</summary>
    public static Transform FindUIRoot(World world) =>
        world.FindObjectOfType<UIRoot>()?.Transform ?? throw new InvalidOperationException("The scene has no UI root for a modal window.");

    /// <summary>Moves the window under the parent at its origin, unscaled.</summary>
    public static void PlaceUnder(Transform window, Transform parent)
    {
        window.SetParent(parent, keepWorldPose: false);
        Reset(window);
    }

    public static void Reset(Transform window)
    {
        window.LocalPosition = Vector3.Zero;
        window.LocalScale = Vector3.One;
    }

    /// <summary>Ties all four sides to the target with no pixel offset, keeping their relative positions.</summary>
    public static void Cover(UIRect rect, Transform target) => rect.SetAnchor(target, 0f, 0f, 0f, 0f);
}
