using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader by name; the host maps names to its programs. Tags (such as "RenderType") select the
/// sub-shader of a replacement render. Global values apply to every material of the current world.
/// </summary>
public sealed class Shader : Asset
{
    /// <summary>The host's lit shader with one directional light and fog; what materials use by default.</summary>
    public const string StandardName = "Standard";

    private readonly Dictionary<string, string> _tags = new();

    public Shader(string name, IReadOnlyDictionary<string, string>? tags = null)
    {
        Name = name;
        if (tags is not null)
            foreach (var (key, value) in tags) _tags[key] = value;
    }

    public IReadOnlyDictionary<string, string> Tags => _tags;

    /// <summary>The tag's value, or "" when the shader has none.</summary>
    public string GetTag(string tag) => _tags.GetValueOrDefault(tag, "");

    /// <summary>The current world's shader of that name, made on first request (the host decides how it draws).</summary>
    public static Shader Find(string name) => ShaderLibrary.Current.Find(name);

    /// <summary>Values every shader of the current world sees.</summary>
    public static ShaderProperties Globals => ShaderLibrary.Current.Globals;

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(name, value);
    public static void SetGlobalColor(string name, Color value) => Globals.SetColor(name, value);
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(name, value);
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => Globals.SetMatrix(name, value);
    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(name, value);
}

/// <summary>The current world's shaders by name and its global shader values.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);

    public static ShaderLibrary Current => World.Current.GetService(_ => new ShaderLibrary());

    public ShaderProperties Globals { get; } = new();

    public Shader Find(string name)
    {
        if (_shaders.TryGetValue(name, out var shader) && !shader.IsDestroyed) return shader;
        shader = new Shader(name);
        _shaders[name] = shader;
        return shader;
    }
}
