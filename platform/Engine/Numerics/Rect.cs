using System.Numerics;

namespace Engine.Numerics;

/// <summary>
/// An axis-aligned rectangle: (X, Y) is its minimum corner. The UI lays out with y up, so that corner
/// is the bottom left there.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float XMin => X;
    public float XMax => X + Width;
    public float YMin => Y;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);

    /// <summary>True for a point inside; the minimum edges belong to the rectangle, the maximum edges do not,
    /// so rectangles laid side by side never both contain a point.</summary>
    public bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;
}
