using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>A strip through a list of points, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    /// <summary>Points in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    public int PositionCount => _positions.Length;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public void SetPositions(IEnumerable<Vector3> positions) => _positions = positions.ToArray();

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>The points in world space.</summary>
    public IEnumerable<Vector3> WorldPositions => UseWorldSpace ? _positions : _positions.Select(Transform.TransformPoint);

    public override Bounds Bounds => PointBounds(_positions, static (p, line) => ((LineRenderer)line).UseWorldSpace ? p : line.Transform.TransformPoint(p), MathF.Max(StartWidth, EndWidth) / 2f);
}
