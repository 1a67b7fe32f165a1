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
        var corners = new Vector3[4];
        WriteCorners(world, corners);
        return corners;
    }

    /// <summary>As <see cref="Corners"/>, written into four slots the caller keeps.</summary>
    public static void WriteCorners(World world, Span<Vector3> corners)
    {
        var half = Size(world) / 2f;
        corners[0] = new(-half.X, -half.Y, 0);
        corners[1] = new(-half.X, half.Y, 0);
        corners[2] = new(half.X, half.Y, 0);
        corners[3] = new(half.X, -half.Y, 0);
    }

    /// <summary>A screen point (pixels from the bottom left) in world space.</summary>
    public static Vector3 ToWorld(World world, Vector2 screenPoint)
    {
        var half = Size(world) / 2f;
        return new Vector3(screenPoint - half, 0f);
    }

    public static Vector2 ToScreen(World world, Vector3 worldPoint) => new Vector2(worldPoint.X, worldPoint.Y) + Size(world) / 2f;

    /// <summary>What an anchor side measures against: a rectangle's corners, the screen, or a point.</summary>
    internal static void WriteSidesOf(Transform target, Span<Vector3> corners)
    {
        if (target.GameObject.GetComponent<UIRect>() is { } rect) rect.WriteWorldCorners(corners);
        else if (target.GameObject.GetComponent<UIRoot>() is not null || target.GameObject.GetComponent<UICamera>() is not null)
            WriteCorners(target.GameObject.World ?? World.Current, corners);
        else corners.Fill(target.Position);
    }
}
