using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Something the host draws with materials. It is drawn on its object's layer by the cameras whose
/// culling mask holds that layer, while it is enabled and its object active.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Serialized] private Material?[] _sharedMaterials = [];
    private Material?[]? _ownMaterials;

    /// <summary>The materials as assigned, shared with whoever else uses them; one per sub-mesh.</summary>
    public Material?[] SharedMaterials
    {
        get => _sharedMaterials;
        set
        {
            _sharedMaterials = value ?? [];
            _ownMaterials = null;
        }
    }

    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>
    /// This renderer's own copies of its materials, made on first use, so changing them leaves
    /// other users of the shared materials alone.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            if (_ownMaterials is null)
            {
                _ownMaterials = _sharedMaterials.Select(m => m is null ? null : new Material(m)).ToArray();
                _sharedMaterials = _ownMaterials;
            }
            return _ownMaterials;
        }
    }

    /// <summary>This renderer's own copy of its first material (see <see cref="Materials"/>).</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => SharedMaterial = value;
    }

    public int Layer => GameObject.Layer;

    /// <summary>Index of the baked light map; -1 for none. Fields, so map documents keep the baked light.</summary>
    public int LightmapIndex = -1;

    /// <summary>Scale (xy) and offset (zw) into the light map.</summary>
    public Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>The world-space box around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Drawn this frame: enabled on an active object.</summary>
    public bool IsDrawn => IsActiveAndEnabled;

    /// <summary>The world box around a local box carried through a matrix.</summary>
    protected static Bounds TransformBounds(Bounds local, Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        // Each world extent is the sum of the local extents along the matrix's absolute axes.
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }

    /// <summary>
    /// The box around a set of points, each taken to world space by position (empty at the object's
    /// position for none). Walked by index: the renderer asks for it every frame.
    /// </summary>
    protected Bounds PointBounds<T>(IReadOnlyList<T> points, Func<T, Renderer, Vector3> position, float padding)
    {
        Bounds? box = null;
        for (int i = 0; i < points.Count; i++)
        {
            var p = position(points[i], this);
            box = box is { } b ? b.Encapsulate(p) : new Bounds(p, Vector3.Zero);
        }
        var found = box ?? new Bounds(Transform.Position, Vector3.Zero);
        return found with { Extents = found.Extents + new Vector3(padding) };
    }
}
