/*
 * Stores shader inputs by name in five separate dictionaries, one per value type. Setters add or
 * overwrite an entry, getters fall back to a default when the name is absent, and CopyFrom layers
 * another set over this one. The public views and the internal tables expose the same live
 * dictionaries, so later sets show through both.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>Named shader inputs: floats, colours, vectors, matrices and textures.</summary>
public sealed class ShaderProperties
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Matrix4x4> _matrices = new();
    private readonly Dictionary<string, Texture?> _textures = new();

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Matrix4x4> Matrices => _matrices;
    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    // The host binds every value at every draw: the tables themselves enumerate without boxing.
    internal Dictionary<string, float> FloatTable => _floats;
    internal Dictionary<string, Color> ColorTable => _colors;
    internal Dictionary<string, Vector4> VectorTable => _vectors;
    internal Dictionary<string, Matrix4x4> MatrixTable => _matrices;
    internal Dictionary<string, Texture?> TextureTable => _textures;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;
    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    /// <summary>
    /// An unset name gives 0, the same as a stored 0; Has tells the two apart.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public Color GetColor(string name) => _colors.GetValueOrDefault(name);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    /// <summary>
    /// Identity stands in for a missing matrix because the type's default is all zeros, which would
    /// collapse every transformed point.
    /// </summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    /// <summary>The texture set under that name; none when unset or released.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name) is { IsDestroyed: false } t ? t : null;

    /// <summary>
    /// Tests for the key and not the value, so a texture name set to null, or whose texture was
    /// since destroyed, still counts although GetTexture returns null.
    /// </summary>
    public bool Has(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _matrices.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>
    /// Merges: names in both take the other's value, and names only here stay. Textures are copied
    /// as references, so both sets share them.
    /// </summary>
    public void CopyFrom(ShaderProperties other)
    {
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._matrices) _matrices[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
    }
}
