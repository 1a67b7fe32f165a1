using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>A shader with its inputs. The main colour is "_Color" and the main texture "_MainTex" (with offset and scale).</summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Queue of opaque geometry; transparent materials draw from 3000, after it.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name.Length > 0 ? name : shader.Name;
        Color = Color.White;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source) : this(source.Shader, source.Name)
    {
        Properties.CopyFrom(source.Properties);
        RenderQueue = source.RenderQueue;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public Shader Shader { get; set; }

    public ShaderProperties Properties { get; } = new();

    public int RenderQueue { get; set; } = GeometryQueue;

    public Color Color
    {
        get => Properties.GetColor(ColorProperty);
        set => Properties.SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => Properties.GetTexture(MainTextureProperty);
        set => Properties.SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public bool HasProperty(string name) => Properties.Has(name);

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);
    public void SetColor(string name, Color value) => Properties.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);
    public void SetMatrix(string name, Matrix4x4 value) => Properties.SetMatrix(name, value);
    public void SetTexture(string name, Texture? value) => Properties.SetTexture(name, value);
    public float GetFloat(string name) => Properties.GetFloat(name);
    public Color GetColor(string name) => Properties.GetColor(name);
    public Texture? GetTexture(string name) => Properties.GetTexture(name);

    /// <summary>A material with the standard lit shader of the current world.</summary>
    public static Material Standard(Color color, string name = "") => new(Shader.Find(Shader.StandardName), name) { Color = color };
}
