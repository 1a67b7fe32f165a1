using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineShader = Engine.Rendering.Shader;
using RayShader = Raylib_cs.Shader;

namespace Engine.Desktop.Raylib;

/// <summary>
/// The GLSL 330 programs kept in this project: the lit shader (also instanced), the terrain shader (each with and without the shadow map), the widget shader, and full-screen
/// effects found by shader name (Shaders/Effects/NAME.fs.glsl, or Shaders/Overlays/NAME.fs.glsl for
/// one that only lays colour over the picture; '/' written as '_'). Uniforms are
/// looked up by name once and set from engine properties of the same name.
/// </summary>
internal sealed partial class ShaderPrograms : IDisposable
{
    private readonly Dictionary<string, RayShader> _effects = new();
    private readonly Dictionary<string, RayShader?> _overlays = new();
    private readonly Dictionary<string, RayShader?> _replacements = new();
    private readonly Dictionary<(uint Program, string Name), int> _locations = new();
    private readonly HashSet<string> _missingWarned = new();
    private readonly LitSet _shadowed;
    private readonly LitSet _unshadowed;

    public ShaderPrograms()
    {
        _shadowed = LoadLitSet("#define SHADOW_MAP\n");
        _unshadowed = LoadLitSet("");
        Widgets = LoadShaderFromMemory(null, Source("widgets.fs.glsl"));
        Copy = LoadEffect("Copy") ?? throw new InvalidOperationException("The copy shader is missing from the build.");
    }

    /// <summary>
    /// Whether the lit programs below sample the local unit's shadow map. Without a published map
    /// (the cheap path, or before the first map) the programs without it spare the software
    /// rasteriser a shadow coordinate at every vertex and a texture read at every pixel.
    /// </summary>
    public bool ShadowMap { get; set; }

    private LitSet Current => ShadowMap ? _shadowed : _unshadowed;

    public RayShader Lit => Current.Lit;

    /// <summary>The lit shader for instanced draws: per-instance transforms with the tint in their free bottom row.</summary>
    public RayShader LitInstanced => Current.LitInstanced;

    /// <summary>The most splat layers a terrain is drawn with.</summary>
    public const int MaxSplatLayers = 4;

    /// <summary>The terrain program that blends that many splat layers (1 to <see cref="MaxSplatLayers"/>).</summary>
    public RayShader Terrain(int layers) => Current.Terrain[Math.Clamp(layers, 1, MaxSplatLayers) - 1];

    /// <summary>Every program lit by the scene's light and fogged by its settings.</summary>
    public RayShader[] LitPrograms => Current.All;

    /// <summary>The lit, instanced and terrain programs built with the same defines.</summary>
    private sealed record LitSet(RayShader Lit, RayShader LitInstanced, RayShader[] Terrain, RayShader[] All);

    private static LitSet LoadLitSet(string defines)
    {
        var vertex = WithDefines(Source("lit.vs.glsl"), defines);
        var fragment = WithDefines(Source("lit.fs.glsl"), defines);
        var lit = LoadShaderFromMemory(vertex, fragment);
        var instanced = LoadShaderFromMemory(WithDefines(Source("lit_instanced.vs.glsl"), defines), fragment);
        // Raylib feeds instance transforms to the attribute at the model-matrix slot.
        unsafe { instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(instanced, "instanceTransform"); }
        var terrain = Source("terrain.fs.glsl");
        var terrains = Enumerable.Range(1, MaxSplatLayers).Select(layers => LoadShaderFromMemory(vertex, WithDefines(terrain, defines + $"#define LAYERS {layers}\n"))).ToArray();
        return new LitSet(lit, instanced, terrains, [lit, instanced, .. terrains]);
    }

    /// <summary>Raylib's 2D drawing with a clip region whose border fades.</summary>
    public RayShader Widgets { get; }

    /// <summary>Plain textured drawing: full-screen copies, and widgets whose clipping has no soft border.</summary>
    public RayShader Copy { get; }

    /// <summary>The full-screen program for an engine shader; the plain copy (with one warning) when the project has none by that name.</summary>
    public RayShader Effect(EngineShader shader)
    {
        if (_effects.TryGetValue(shader.Name, out var program)) return program;
        var loaded = LoadEffect(shader.Name);
        if (loaded is null && _missingWarned.Add(shader.Name)) Log.Warning($"No full-screen shader '{shader.Name}' in the desktop host: the pass copies its source.");
        _effects[shader.Name] = loaded ?? Copy;
        return _effects[shader.Name];
    }

    /// <summary>
    /// The program of an effect that only lays colour over the picture without reading it
    /// (Shaders/Overlays/NAME.fs.glsl, blended by its alpha); none when the effect needs the picture.
    /// </summary>
    public RayShader? Overlay(EngineShader shader)
    {
        if (!_overlays.TryGetValue(shader.Name, out var program))
        {
            program = Load($"Overlays/{shader.Name.Replace('/', '_')}.fs.glsl");
            _overlays[shader.Name] = program;
        }
        return program;
    }

    /// <summary>
    /// The program a replacement render draws with (Shaders/Replacements/NAME.fs.glsl over the lit
    /// vertex shader); none draws each object with the lit program.
    /// </summary>
    public RayShader? Replacement(EngineShader shader)
    {
        if (!_replacements.TryGetValue(shader.Name, out var program))
        {
            var source = TrySource($"Replacements/{shader.Name.Replace('/', '_')}.fs.glsl");
            program = source is null ? null : LoadShaderFromMemory(Source("lit.vs.glsl"), source);
            _replacements[shader.Name] = program;
        }
        return program;
    }

    public int Location(RayShader program, string name)
    {
        if (!_locations.TryGetValue((program.Id, name), out var location))
        {
            location = GetShaderLocation(program, name);
            _locations[(program.Id, name)] = location;
        }
        return location;
    }

    public void Set(RayShader program, string name, float value) => Set(program, name, value, ShaderUniformDataType.Float);

    public void Set(RayShader program, string name, int value) => Set(program, name, value, ShaderUniformDataType.Int);

    public void Set(RayShader program, string name, Vector2 value) => Set(program, name, value, ShaderUniformDataType.Vec2);

    public void Set(RayShader program, string name, Vector3 value) => Set(program, name, value, ShaderUniformDataType.Vec3);

    public void Set(RayShader program, string name, Vector4 value) => Set(program, name, value, ShaderUniformDataType.Vec4);

    private unsafe void Set<T>(RayShader program, string name, T value, ShaderUniformDataType type) where T : unmanaged
    {
        int at = Location(program, name);
        if (at >= 0) SetShaderValue(program, at, &value, type);
    }

    /// <summary>Sets every float, colour, vector and matrix of the properties that the program declares.</summary>
    public void Apply(RayShader program, ShaderProperties properties)
    {
        foreach (var (name, value) in properties.FloatTable) Set(program, name, value);
        foreach (var (name, value) in properties.ColorTable) Set(program, name, Convert.Rgba(value));
        foreach (var (name, value) in properties.VectorTable) Set(program, name, value);
        foreach (var (name, value) in properties.MatrixTable)
        {
            int at = Location(program, name);
            if (at >= 0) SetShaderValueMatrix(program, at, Convert.ToRaylib(value));
        }
    }

    public void Dispose()
    {
        foreach (var program in _effects.Values.Distinct()) UnloadShader(program);
        foreach (var program in _overlays.Values) if (program is { } loaded) UnloadShader(loaded);
        foreach (var program in _replacements.Values) if (program is { } loaded) UnloadShader(loaded);
        foreach (var program in _shadowed.All.Concat(_unshadowed.All)) UnloadShader(program);
        UnloadShader(Widgets);
    }

    private RayShader? LoadEffect(string name) => Load($"Effects/{name.Replace('/', '_')}.fs.glsl");

    private static RayShader? Load(string file)
    {
        var source = TrySource(file);
        if (source is null) return null;
        var program = LoadShaderFromMemory(null, source);
        return IsShaderValid(program) ? program : null;
    }

    /// <summary>The shader with the #define lines just after its #version line.</summary>
    private static string WithDefines(string source, string defines)
    {
        int afterVersion = source.IndexOf('\n') + 1;
        return source.Insert(afterVersion, defines);
    }

    private static string Source(string file) => TrySource(file) ?? throw new InvalidOperationException($"Shader file {file} is missing from the build.");

    /// <summary>A shader's text with its #include lines replaced by the named files.</summary>
    private static string? TrySource(string file)
    {
        using var stream = typeof(ShaderPrograms).Assembly.GetManifestResourceStream("Shaders/" + file);
        if (stream is null) return null;
        var text = new StreamReader(stream).ReadToEnd();
        return IncludeLine().Replace(text, m => Source(m.Groups[1].Value));
    }

    [GeneratedRegex("^#include \"([^\"]+)\"\\s*$", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();
}
