using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineRenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Desktop.Raylib;

/// <summary>
/// One frame of the world: the commands game code recorded (hand renders, passes, clears) in
/// order, then every enabled camera in depth order into its target, through its image effects.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly GpuResources _gpu;
    private readonly ShaderPrograms _programs;
    private readonly SceneRenderer _scene;
    private readonly Dictionary<(int, int), (EngineRenderTexture A, EngineRenderTexture B)> _effectBuffers = new();
    private EngineRenderTexture? _active;

    public FrameRenderer(GpuResources gpu, ShaderPrograms programs)
    {
        _gpu = gpu;
        _programs = programs;
        _scene = new SceneRenderer(gpu, programs);
    }

    public void Render(World world)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (var command in Graphics.FrameCommands(world))
        {
            switch (command)
            {
                case CameraRenderCommand c:
                    RenderInto(world, c.Camera, c.Color, c.Replacement, c.ReplacementTag);
                    break;
                case BlitCommand b:
                    Blit(b.Source, b.Destination, b.Material, width, height);
                    break;
                case SetTargetCommand t:
                    _active = t.Color;
                    break;
                case ClearCommand c:
                    ClearTarget(c, width, height);
                    break;
            }
        }
        _active = null;
        foreach (var camera in Camera.AllCamerasOf(world))
        {
            if (camera.ImageEffects.Count == 0)
            {
                RenderInto(world, camera, camera.TargetTexture, camera.ReplacementShader, camera.ReplacementTag);
                continue;
            }
            var size = camera.TargetTexture is { } t ? (t.Width, t.Height) : (width, height);
            var (a, b) = EffectBuffers(size);
            var target = camera.TargetTexture;
            camera.TargetTexture = a;
            try { RenderInto(world, camera, a, camera.ReplacementShader, camera.ReplacementTag); }
            finally { camera.TargetTexture = target; }
            var source = a;
            for (int i = 0; i < camera.ImageEffects.Count; i++)
            {
                bool last = i == camera.ImageEffects.Count - 1;
                var destination = last ? target : ReferenceEquals(source, a) ? b : a;
                Blit(source, destination, camera.ImageEffects[i].Material, width, height);
                if (destination is not null) source = destination;
            }
        }
    }

    private void RenderInto(World world, Camera camera, EngineRenderTexture? target, Engine.Rendering.Shader? replacement, string tag)
    {
        if (target is null)
        {
            _scene.Render(world, camera, GetRenderWidth(), GetRenderHeight(), replacement, tag);
            return;
        }
        BeginTextureMode(_gpu.Target(target));
        _scene.Render(world, camera, target.Width, target.Height, replacement, tag);
        EndTextureMode();
    }

    /// <summary>One full-screen pass: the source (or the material's own main texture) through the material's program.</summary>
    private void Blit(EngineRenderTexture? source, EngineRenderTexture? destination, EngineMaterial material, int screenWidth, int screenHeight)
    {
        var program = _programs.Effect(material.Shader);
        var input = source is not null ? _gpu.Target(source).Texture : _gpu.Texture(material.MainTexture);
        int width = destination?.Width ?? screenWidth, height = destination?.Height ?? screenHeight;
        if (destination is not null) BeginTextureMode(_gpu.Target(destination));
        BeginShaderMode(program);
        _programs.Apply(program, Engine.Rendering.Shader.Globals);
        _programs.Apply(program, material.Properties);
        int slot = 1;
        foreach (var (name, texture) in material.Properties.Textures)
        {
            int location = _programs.Location(program, name);
            if (location < 0 || name == EngineMaterial.MainTextureProperty || texture is null) continue;
            // The texture of a render target is drawn with its rows already bottom to top, as the shaders expect.
            var bound = _gpu.Texture(texture);
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(bound.Id);
            Rlgl.SetUniformSampler(location, bound.Id);
            slot++;
        }
        // Render targets hold their rows bottom up; drawing with a negative source height keeps the picture upright.
        float sourceHeight = source is not null ? -input.Height : input.Height;
        DrawTexturePro(input, new Rectangle(0, 0, input.Width, sourceHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Convert.ToRaylib(material.Color));
        EndShaderMode();
        Rlgl.ActiveTextureSlot(0);
        if (destination is not null) EndTextureMode();
    }

    private void ClearTarget(ClearCommand clear, int width, int height)
    {
        var target = clear.Target ?? _active;
        if (target is not null) BeginTextureMode(_gpu.Target(target));
        var c = Convert.ToRaylib(clear.Value);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        if (!clear.Color) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (!clear.Color) Rlgl.ColorMask(true, true, true, true);
        if (target is not null) EndTextureMode();
    }

    private (EngineRenderTexture A, EngineRenderTexture B) EffectBuffers((int Width, int Height) size)
    {
        if (!_effectBuffers.TryGetValue(size, out var buffers))
        {
            buffers = (new EngineRenderTexture(size.Width, size.Height, 24, "Effect A"), new EngineRenderTexture(size.Width, size.Height, 24, "Effect B"));
            _effectBuffers[size] = buffers;
        }
        return buffers;
    }
}
