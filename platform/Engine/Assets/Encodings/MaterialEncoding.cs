/*
 * Converts a Material to JSON and back through the intermediate Form, which holds only numbers,
 * strings and name-keyed dictionaries. Write copies the material's properties into a Form and
 * serializes it; Read deserializes one, finds the shader by name, and applies the values to a new
 * material. Textures are stored as asset names, so Read needs a resolver that can supply each of
 * them.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Documents;
using Engine.Numerics;
using Engine.Rendering;

namespace Engine.Assets.Encodings;

/// <summary>
/// A material as JSON: shader name, render queue, texture offset and scale, and its values by name
/// (in name order, so the same material always writes the same bytes); textures by asset name.
/// </summary>
public static class MaterialEncoding
{
    /// <summary>
    /// The initial values stand in for properties absent from the JSON: without Scale, for
    /// instance, a material reads back with a scale of 1, 1.
    /// </summary>
    private sealed class Form
    {
        public string Shader { get; set; } = "";
        public int Queue { get; set; }
        public float[] Offset { get; set; } = [0, 0];
        public float[] Scale { get; set; } = [1, 1];
        /// <summary>
        /// Ordinal comparison keeps the key order, and so the written bytes, independent of the
        /// machine's culture.
        /// </summary>
        public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, float[]> Colors { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, float[]> Vectors { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, string> Textures { get; set; } = new(StringComparer.Ordinal);
    }

    public static byte[] Write(Material material)
    {
        var form = new Form
        {
            Shader = material.Shader.Name,
            Queue = material.RenderQueue,
            Offset = [material.MainTextureOffset.X, material.MainTextureOffset.Y],
            Scale = [material.MainTextureScale.X, material.MainTextureScale.Y],
        };
        var p = material.Properties;
        foreach (var (k, v) in p.Floats) form.Floats[k] = v;
        foreach (var (k, c) in p.Colors) form.Colors[k] = [c.R, c.G, c.B, c.A];
        foreach (var (k, v) in p.Vectors) form.Vectors[k] = [v.X, v.Y, v.Z, v.W];
        // A slot holding null is left out, so it is not set on reading. A nameless texture is
        // refused here because Read could only find it by name.
        foreach (var (k, t) in p.Textures)
            if (t is not null) form.Textures[k] = string.IsNullOrEmpty(t.Name) ? throw new ArgumentException($"Material '{material.Name}' holds a texture without a name.") : t.Name;
        return JsonSerializer.SerializeToUtf8Bytes(form);
    }

    public static Material Read(string name, byte[] bytes, IAssetResolver assets)
    {
        var form = JsonSerializer.Deserialize<Form>(bytes) ?? throw new InvalidDataException($"Material '{name}' is empty.");
        var material = new Material(Shader.Find(form.Shader), name)
        {
            RenderQueue = form.Queue,
            MainTextureOffset = new Vector2(form.Offset[0], form.Offset[1]),
            MainTextureScale = new Vector2(form.Scale[0], form.Scale[1]),
        };
        foreach (var (k, v) in form.Floats) material.SetFloat(k, v);
        // Components are taken by position, in the order Write stored them; an array with fewer
        // than four throws.
        foreach (var (k, c) in form.Colors) material.SetColor(k, new Color(c[0], c[1], c[2], c[3]));
        foreach (var (k, v) in form.Vectors) material.SetVector(k, new Vector4(v[0], v[1], v[2], v[3]));
        foreach (var (k, t) in form.Textures) material.SetTexture(k, AssetEncodings.Require<Texture>(assets, t, $"Material '{name}'"));
        return material;
    }
}
