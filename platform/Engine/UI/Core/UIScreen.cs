using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// UI world space: screen pixels measured from the screen's centre, y up. The UI root scales
/// virtual pixels into it, so the host draws world rectangles as they are.
/// </summary>
public static class UIScreen
{
    /// <summary>The display's size; one per process, so every world sees the same screen.</summary>
    public static Vector2 Size(World world) => new(Screen.Width, Screen.Height);

    /// <summary>The screen's corners in world space: bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] Corners(World world)
    {
        var half = Size(world) / 2f;
        return [new(-half.X, -half.Y, 0), new(-half.X, half.Y, 0), new(half.X, half.Y, 0), new(half.X, -half.Y, 0)];
    }

    /// <summary>A screen point (pixels from the bottom left) in world space.</summary>
    public static Vector3 ToWorld(World world, Vector2 screenPoint)
    {
        var half = Size(world) / 2f;
        return new Vector3(screenPoint - half, 0f);
    }

    public static Vector2 ToScreen(World world, Vector3 worldPoint) => new Vector2(worldPoint.X, worldPoint.Y) + Size(world) / 2f;

    /// <summary>What an anchor side measures against: a rectangle's corners, the screen, or a point.</summary>
    internal static Vector3[] SidesOf(Transform target)
    {
        if (target.GameObject.GetComponent<UIRect>() is { } rect) return rect.WorldCorners;
        if (target.GameObject.GetComponent<UIRoot>() is not null || target.GameObject.GetComponent<UICamera>() is not null)
            return Corners(target.GameObject.World ?? World.Current);
        var p = target.Position;
        return [p, p, p, p];
    }
}
