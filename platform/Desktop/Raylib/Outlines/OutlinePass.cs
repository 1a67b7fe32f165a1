using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayMaterial = Raylib_cs.Material;
using RayShader = Raylib_cs.Shader;

namespace Engine.Desktop.Raylib.Outlines;

/// <summary>
/// Draws an outline effect's objects as inflated hulls of their back faces in the line colour,
/// after the scene: the depth test hides each hull behind its own object except for a rim of the
/// line's width round the silhouette.
/// </summary>
internal sealed class OutlinePass
{
    private const int GlBack = 1;

    private readonly GpuResources _gpu;
    private readonly RayShader _program;
    private readonly int _viewportSize;
    private readonly int _lineWidth;
    private readonly int _lineColor;
    private RayMaterial _material;

    public OutlinePass(GpuResources gpu)
    {
        _gpu = gpu;
        _program = LoadShaderFromMemory(Source("outline.vs.glsl"), Source("outline.fs.glsl"));
        _viewportSize = GetShaderLocation(_program, "viewportSize");
        _lineWidth = GetShaderLocation(_program, "lineWidth");
        _lineColor = GetShaderLocation(_program, "lineColor");
        _material = LoadMaterialDefault();
        _material.Shader = _program;
    }

    public void Draw(OutlineEffect outline, Camera camera)
    {
        var rect = camera.PixelRect;
        SetShaderValue(_program, _viewportSize, new Vector2(rect.Width, rect.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(_program, _lineWidth, outline.LineWidth, ShaderUniformDataType.Float);
        var colour = outline.LineColor;
        SetShaderValue(_program, _lineColor, new Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
        Rlgl.DrawRenderBatchActive();
        // The engine's outward faces wind as GL back faces, so culling those leaves the hull's far side.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlBack);
        foreach (var target in outline.Outlined)
            foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsDrawn || renderer.Mesh is not { } mesh || !camera.CullingMask.Contains(renderer.Layer)) continue;
                var transform = Convert.ToRaylib(renderer.Transform.LocalToWorld);
                foreach (var subMesh in _gpu.Mesh(mesh))
                    foreach (var piece in subMesh) DrawMesh(piece, _material, transform);
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    private static string Source(string file)
    {
        using var stream = typeof(OutlinePass).Assembly.GetManifestResourceStream("Shaders/Outline/" + file)
            ?? throw new InvalidOperationException($"Shader file Outline/{file} is missing from the build.");
        return new StreamReader(stream).ReadToEnd();
    }
}
