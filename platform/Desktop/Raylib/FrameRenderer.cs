using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineRenderTexture = Engine.Rendering.RenderTexture;
using RayShader = Raylib_cs.Shader;

namespace Engine.Desktop.Raylib;

/// <summary>
/// One frame of the world: the commands game code recorded (hand renders, passes, clears) in
/// order, then every enabled camera in depth order into its target, through its image effects,
/// each followed by the commands recorded to run after it.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly GpuResources _gpu;
    private readonly ShaderPrograms _programs;
    private readonly SceneRenderer _scene;
    private readonly Dictionary<(int, int), (EngineRenderTexture A, EngineRenderTexture B)> _effectBuffers = new();
    private readonly List<Camera> _cameras = new();
    private readonly EngineMaterial _copy = new(new Engine.Rendering.Shader("Copy"));
    private EngineRenderTexture? _active;
    private EngineRenderTexture? _window;
    private EngineRenderTexture? _windowBuffer;

    public FrameRenderer(GpuResources gpu, ShaderPrograms programs)
    {
        _gpu = gpu;
        _programs = programs;
        _scene = new SceneRenderer(gpu, programs);
    }

    public void Render(World world)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        Camera.CollectInRenderOrder(world, _cameras);
        // A pass after a camera that shows on the window reads the picture so far: the frame is then
        // drawn into a texture of the window's size and shown at the end.
        _window = ReadsWindow(world) ? WindowBuffer(width, height) : null;
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (_window is not null) ClearTarget(new ClearCommand(_window, true, true, Engine.Numerics.Color.Black), width, height);
        Run(world, Graphics.FrameCommands(world), picture: null, width, height);
        _active = null;
        foreach (var camera in _cameras)
        {
            RenderCamera(world, camera, width, height);
            var after = Graphics.CommandsAfter(world, camera);
            if (after.Count > 0) Run(world, after, OnTarget(camera.TargetTexture), width, height);
            _active = null;
        }
        if (_window is not null) Blit(_window, null, _copy, width, height);
        // The view is rasterised while the widgets are laid out.
        GpuQueue.Flush();
    }

    /// <summary>
    /// Recorded commands in order. A pass without a source reads the picture when one is given
    /// (what the camera's target holds), unless it draws onto that picture.
    /// </summary>
    private void Run(World world, IReadOnlyList<RenderCommand> commands, EngineRenderTexture? picture, int width, int height)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case CameraRenderCommand c:
                    RenderByHand(world, c);
                    break;
                case BlitCommand b:
                    var destination = OnTarget(b.Destination);
                    var source = b.Source ?? (ReferenceEquals(picture, destination) ? null : picture);
                    Blit(source, destination, b.Material, width, height);
                    break;
                case SetTargetCommand t:
                    _active = t.Color;
                    break;
                case ClearCommand c:
                    ClearTarget(c, width, height);
                    break;
            }
        }
    }

    private bool ReadsWindow(World world)
    {
        foreach (var camera in _cameras)
            if (camera.TargetTexture is null && Graphics.CommandsAfter(world, camera).Count > 0) return true;
        return false;
    }

    /// <summary>Where drawing meant for a target goes: the window's buffer in place of the window while there is one.</summary>
    private EngineRenderTexture? OnTarget(EngineRenderTexture? target) => target ?? _window;

    private EngineRenderTexture WindowBuffer(int width, int height)
    {
        if (_windowBuffer is not { } buffer || buffer.Width != width || buffer.Height != height)
            _windowBuffer = new EngineRenderTexture(width, height, 24, "Window picture");
        return _windowBuffer;
    }

    /// <summary>
    /// A camera through its image effects. The passes at the end of the chain that only lay colour
    /// over the picture are drawn straight onto the target after the camera, which spares the
    /// software rasteriser a frame-sized render texture and a full-screen copy.
    /// </summary>
    private void RenderCamera(World world, Camera camera, int width, int height)
    {
        var effects = camera.ImageEffects;
        int overlaysFrom = effects.Count;
        while (overlaysFrom > 0 && _programs.Overlay(effects[overlaysFrom - 1].Material.Shader) is not null) overlaysFrom--;
        var ownTarget = camera.TargetTexture;
        var target = OnTarget(ownTarget);
        if (overlaysFrom == 0)
        {
            RenderInto(world, camera, target, camera.ReplacementShader, camera.ReplacementTag);
        }
        else
        {
            var size = target is { } t ? (t.Width, t.Height) : (width, height);
            var (a, b) = EffectBuffers(size);
            camera.TargetTexture = a;
            try { RenderInto(world, camera, a, camera.ReplacementShader, camera.ReplacementTag); }
            finally { camera.TargetTexture = ownTarget; }
            var source = a;
            for (int i = 0; i < overlaysFrom; i++)
            {
                bool last = i == overlaysFrom - 1;
                var destination = last ? target : ReferenceEquals(source, a) ? b : a;
                Blit(source, destination, effects[i].Material, width, height);
                if (destination is not null) source = destination;
            }
        }
        for (int i = overlaysFrom; i < effects.Count; i++) Overlay(target, effects[i].Material, width, height);
    }

    /// <summary>
    /// A camera rendered by hand into the target it had when asked: game code often resets the
    /// camera's target right after asking, and its viewport and aspect follow the target.
    /// </summary>
    private void RenderByHand(World world, CameraRenderCommand command)
    {
        var camera = command.Camera;
        var (color, depth) = (camera.TargetTexture, camera.TargetDepthTexture);
        camera.SetTargetBuffers(command.Color, command.Depth);
        try { RenderInto(world, camera, OnTarget(command.Color), command.Replacement, command.ReplacementTag, command.Depth); }
        finally { camera.SetTargetBuffers(color, depth); }
    }

    /// <summary>A camera into the target's colour, testing against the depth texture's buffer when another's.</summary>
    private void RenderInto(World world, Camera camera, EngineRenderTexture? target, Engine.Rendering.Shader? replacement, string tag, EngineRenderTexture? depth = null)
    {
        if (target is null)
        {
            _scene.Render(world, camera, GetRenderWidth(), GetRenderHeight(), replacement, tag);
            return;
        }
        BeginTextureMode(_gpu.Target(target, depth));
        _scene.Render(world, camera, target.Width, target.Height, replacement, tag);
        EndTextureMode();
    }

    /// <summary>
    /// One full-screen pass: the source (or the material's own main texture) through the material's
    /// program; for a material that only lays colour over, a plain copy with its layer on top.
    /// </summary>
    private void Blit(EngineRenderTexture? source, EngineRenderTexture? destination, EngineMaterial material, int screenWidth, int screenHeight)
    {
        bool overlay = _programs.Overlay(material.Shader) is not null;
        var program = overlay ? _programs.Copy : _programs.Effect(material.Shader);
        var input = source is not null ? _gpu.Target(source).Texture : _gpu.Texture(material.MainTexture);
        int width = destination?.Width ?? screenWidth, height = destination?.Height ?? screenHeight;
        if (destination is not null) BeginTextureMode(_gpu.Target(destination));
        BeginShaderMode(program);
        if (!overlay) BindProperties(program, material);
        // Render targets hold their rows bottom up; drawing with a negative source height keeps the picture upright.
        float sourceHeight = source is not null ? -input.Height : input.Height;
        var tint = overlay ? Engine.Numerics.Color.White : material.Color;
        DrawTexturePro(input, new Rectangle(0, 0, input.Width, sourceHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Convert.ToRaylib(tint));
        EndShaderMode();
        Rlgl.ActiveTextureSlot(0);
        if (destination is not null) EndTextureMode();
        if (overlay) Overlay(destination, material, screenWidth, screenHeight);
    }

    /// <summary>The material's overlay program over the whole target, blended by its alpha; the target's own alpha stays.</summary>
    private void Overlay(EngineRenderTexture? destination, EngineMaterial material, int screenWidth, int screenHeight)
    {
        const int zero = 0, one = 1, sourceAlpha = 0x0302, oneMinusSourceAlpha = 0x0303, add = 0x8006;
        var program = _programs.Overlay(material.Shader)!.Value;
        int width = destination?.Width ?? screenWidth, height = destination?.Height ?? screenHeight;
        if (destination is not null) BeginTextureMode(_gpu.Target(destination));
        Rlgl.SetBlendFactorsSeparate(sourceAlpha, oneMinusSourceAlpha, zero, one, add, add);
        BeginBlendMode(BlendMode.CustomSeparate);
        BeginShaderMode(program);
        BindProperties(program, material);
        // Texture coordinates run from (0, 0) at the bottom left, as in a full-screen pass.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        EndShaderMode();
        EndBlendMode();
        Rlgl.ActiveTextureSlot(0);
        if (destination is not null) EndTextureMode();
    }

    /// <summary>The shader globals, the material's values and its extra textures, for a full-screen or overlay program.</summary>
    private void BindProperties(RayShader program, EngineMaterial material)
    {
        _programs.Apply(program, Engine.Rendering.Shader.Globals);
        _programs.Apply(program, material.Properties);
        int slot = 1;
        foreach (var (name, texture) in material.Properties.TextureTable)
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
    }

    private void ClearTarget(ClearCommand clear, int width, int height)
    {
        var target = OnTarget(clear.Target ?? _active);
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
