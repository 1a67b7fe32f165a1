using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>
/// Ground from a grid of heights, solid below its surface. The grid spans Size.X by Size.Z from
/// the object's position; a height h stands at h × Size.Y above it. Terrain is never turned or
/// scaled, so the object's rotation and scale do not apply.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    // Marked so that copies and documents carry the grid.
    [Serialized] private float[] _heights = new float[4];
    [Serialized] private int _samplesX = 2;
    [Serialized] private int _samplesZ = 2;
    [Serialized] private float _lowest;
    [Serialized] private float _highest;

    [field: Serialized] public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    public int SamplesX => _samplesX;

    public int SamplesZ => _samplesZ;

    /// <summary>Row by row: sample (x, z) is at index z × SamplesX + x.</summary>
    public IReadOnlyList<float> Heights => _heights;

    public void SetHeights(int samplesX, int samplesZ, IReadOnlyList<float> heights)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentOutOfRangeException(nameof(samplesX), "A height field needs at least 2 × 2 samples.");
        if (heights.Count != samplesX * samplesZ) throw new ArgumentException($"Expected {samplesX * samplesZ} heights, got {heights.Count}.", nameof(heights));
        if (heights.Any(h => !float.IsFinite(h))) throw new ArgumentException("Heights must be finite numbers.", nameof(heights));
        _heights = heights.ToArray();
        _samplesX = samplesX;
        _samplesZ = samplesZ;
        _lowest = _heights.Min();
        _highest = _heights.Max();
        ShapeChanged();
    }

    /// <summary>The world height of the surface at world (x, z), as its triangles give it; clamped to the edges.</summary>
    public float GetHeight(float x, float z) => CurrentField().HeightAt(x, z);

    internal override Bounds LocalBounds =>
        Bounds.FromMinMax(new Vector3(0, _lowest * Size.Y, 0), new Vector3(Size.X, _highest * Size.Y, Size.Z));

    private readonly HeightFieldShape _field = new();

    internal override Shape CurrentShape() => CurrentField();

    private HeightFieldShape CurrentField()
    {
        _field.Set(Transform.Position, new Vector3(MathF.Max(Size.X, 1e-4f), Size.Y, MathF.Max(Size.Z, 1e-4f)), SamplesX, SamplesZ, _heights, _lowest, _highest);
        return _field;
    }
}
