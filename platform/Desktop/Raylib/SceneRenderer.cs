/*
 * Renders one camera's view in a fixed order: clear, lighting, terrain, meshes, then decals,
 * particles, ribbons and outlines. Render loads the camera's matrices over a placeholder raylib
 * camera, and SetLighting must run before any lit draw because it picks the shader set that the
 * Lit, LitInstanced and terrain programs come from. Mesh draws go through PrepareMaterial, which
 * rewrites one shared raylib material just before each sub-mesh is submitted. Decals, particles
 * and strips use rlgl's immediate batch instead, so state changes around them need a flush.
 * Scratch lists and arrays are reused between frames, so a Render must finish before the next
 * begins.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Numerics.Color;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineShader = Engine.Rendering.Shader;
using RayMaterial = Raylib_cs.Material;
using RayShader = Raylib_cs.Shader;

namespace Engine.Desktop.Raylib;

/// <summary>Draws what one camera sees into the current target: meshes, terrain, particles, lines, trails, projector decals, outlines.</summary>
internal sealed class SceneRenderer
{
    private const int Lines = 0x0001, Triangles = 0x0004, Quads = 0x0007;

    private readonly GpuResources _gpu;
    private readonly ShaderPrograms _programs;
    private readonly TerrainDrawer _terrain;
    private readonly Outlines.OutlinePass _outlines;
    private readonly List<MeshRenderer> _seenMeshes = new();
    private readonly MeshQueues _queues = new();
    /// <summary>
    /// Refilled from the current camera on each Render, and valid just for that camera's culling.
    /// </summary>
    private readonly Plane[] _planes = new Plane[6];
    private readonly List<Vector3> _strip = new();
    /// <summary>
    /// A one-element list is enough for a mesh with several sub-meshes, since DrawMeshInstanced
    /// clamps the material index to the last entry.
    /// </summary>
    private readonly EngineMaterial?[] _soleMaterial = new EngineMaterial?[1];
    private readonly List<(Matrix4x4 Placement, Color Tint)> _instances = new();
    /// <summary>
    /// Grows and is not shrunk, so entries past the current instance count may be left from an
    /// earlier draw; the count passed to raylib keeps them out. With 100 slots, a draw of 120
    /// instances reallocates to max(120, 200) = 200.
    /// </summary>
    private Matrix4x4[] _transforms = [];
    private RayMaterial _material;

    /// <summary>
    /// Loading the default material needs a live graphics context, so construct this after the
    /// raylib window is open.
    /// </summary>
    public SceneRenderer(GpuResources gpu, ShaderPrograms programs)
    {
        _gpu = gpu;
        _programs = programs;
        _material = LoadMaterialDefault();
        _terrain = new TerrainDrawer(gpu, programs, this);
        _outlines = new Outlines.OutlinePass(gpu);
    }

    public Vector3 SkyColor { get; set; } = new(0.55f, 0.7f, 0.9f);

    /// <summary>Renders the camera into the current target's pixel rectangle (target size in pixels).</summary>
    public void Render(World world, Camera camera, int targetWidth, int targetHeight, EngineShader? replacement, string replacementTag)
    {
        // The order matters: vertices still waiting in rlgl's batch would otherwise be drawn with
        // the new viewport.
        var rect = camera.PixelRect;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        Clear(camera, rect);

        // This camera's values are placeholders. BeginMode3D is called for its matrix push and
        // depth test, and the next two calls replace its matrices with the engine's own, so they
        // have to come after it.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Convert.ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Convert.ToRaylib(camera.WorldToCameraMatrix));
        CullHiddenFaces(true);
        SetLighting(world, camera);

        Frustum.WritePlanes(camera.ViewProjectionMatrix, _planes);
        var planes = _planes;
        bool Seen(Renderer r) => r.IsDrawn && camera.CullingMask.Contains(r.Layer) && Frustum.Intersects(planes, r.Bounds);

        foreach (var terrain in world.LiveComponents<Terrain>())
            if (terrain.IsActiveAndEnabled && camera.CullingMask.Contains(terrain.GameObject.Layer) && replacement is null)
                _terrain.Draw(terrain, camera, planes);

        _seenMeshes.Clear();
        foreach (var renderer in world.LiveComponents<MeshRenderer>())
            if (renderer.Mesh is not null && Seen(renderer)) _seenMeshes.Add(renderer);
        // The flag tells the queues whether a replacement is in force. It matters because the
        // instanced branch below has no replacement to pass on and draws with the lit instanced
        // program.
        _queues.Sort(_seenMeshes, replacement is null);
        foreach (var group in _queues.Groups)
        {
            var members = _queues.Members(group);
            // Opaque renderers sharing a mesh and its one material go in one instanced draw; the rest one by one.
            if (group.Material is { } shared && members.Length > 1)
            {
                _instances.Clear();
                foreach (var renderer in members) _instances.Add((renderer.Transform.LocalToWorld, Color.White));
                _soleMaterial[0] = shared;
                DrawMeshInstanced(group.Mesh, _soleMaterial, _instances);
                continue;
            }
            foreach (var renderer in members) DrawMesh(renderer.Mesh!, renderer.SharedMaterials, renderer.Transform.LocalToWorld, replacement, replacementTag);
        }

        // Particles, ribbons and decals show both sides.
        CullHiddenFaces(false);
        // A replacement pass draws meshes and nothing else; terrain was already skipped above by
        // the same test.
        if (replacement is null)
        {
            var eyeRight = camera.Transform.Right;
            var eyeUp = camera.Transform.Up;
            var eye = camera.Transform.Position;
            foreach (var projector in world.LiveComponents<Projector>())
                if (projector.IsActiveAndEnabled) DrawDecal(projector, world);
            foreach (var system in world.LiveComponents<ParticleSystem>())
                if (Seen(system)) DrawParticles(system, eyeRight, eyeUp);
            foreach (var line in world.LiveComponents<LineRenderer>())
            {
                if (!Seen(line)) continue;
                _strip.Clear();
                var positions = line.Positions;
                // DrawStrip expects world-space points, so positions kept relative to the line's
                // transform are converted here.
                for (int i = 0; i < positions.Count; i++) _strip.Add(line.UseWorldSpace ? positions[i] : line.Transform.TransformPoint(positions[i]));
                DrawStrip(CollectionsMarshal.AsSpan(_strip), line.StartWidth, line.EndWidth, line.StartColor, line.EndColor, eye);
            }
            foreach (var trail in world.LiveComponents<TrailRenderer>())
            {
                if (!Seen(trail)) continue;
                _strip.Clear();
                var points = trail.Points;
                for (int i = 0; i < points.Count; i++) _strip.Add(points[i].Position);
                // End and start are swapped compared with the line call above: the trail's first
                // point gets the end width and colour, its last point the start ones.
                DrawStrip(CollectionsMarshal.AsSpan(_strip), trail.EndWidth, trail.StartWidth, trail.EndColor, trail.StartColor, eye);
            }
            // Runs before EndMode3D, which would drop the camera's projection and depth test.
            if (camera.GetComponent<OutlineEffect>() is { IsActiveAndEnabled: true } outline) _outlines.Draw(outline, camera);
        }
        EndMode3D();
        // Gives later drawing the whole target again after a camera that covered just part of it.
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// Meshes and terrain skip the faces turned away from the eye, which halves what the software
    /// rasteriser sets up for closed shapes. The engine's left-handed view makes outward faces wind
    /// clockwise on screen, which GL counts as back faces, so GL is told to cull its front ones.
    /// </summary>
    private static void CullHiddenFaces(bool on)
    {
        // These are rlgl's own cull-mode numbers, not the GL enum values.
        const int glFront = 0, glBack = 1;
        // Culling applies when a batch is submitted, not when its vertices are recorded, so
        // pending geometry is flushed under the old setting first.
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(glFront);
            return;
        }
        // Puts back the usual back-face mode before switching culling off, so code that later
        // enables culling without choosing a face gets the normal behaviour.
        Rlgl.SetCullFace(glBack);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws a mesh with materials (one per sub-mesh), lit and fogged; with a replacement, only sub-meshes whose shader tag matches.</summary>
    public void DrawMesh(Engine.Rendering.Mesh mesh, IReadOnlyList<EngineMaterial?> materials, Matrix4x4 localToWorld, EngineShader? replacement = null, string replacementTag = "", Color? tint = null)
    {
        var subMeshes = _gpu.Mesh(mesh);
        var transform = Convert.ToRaylib(localToWorld);
        for (int i = 0; i < subMeshes.Length; i++)
        {
            // The last material covers any surplus sub-meshes: with three sub-meshes and two
            // materials the indices are 0, 1, 1. An empty list gives null, which PrepareMaterial
            // draws in plain white times the tint.
            var material = materials.Count == 0 ? null : materials[Math.Min(i, materials.Count - 1)];
            if (replacement is not null && (material is null || material.Shader.GetTag(replacementTag) != replacement.GetTag(replacementTag))) continue;
            // A replacement without a program of its own falls back to the lit one, yet its tag
            // filter above still applies.
            var program = replacement is null ? _programs.Lit : _programs.Replacement(replacement) ?? _programs.Lit;
            PrepareMaterial(material, tint ?? Color.White, program);
            foreach (var piece in subMeshes[i]) Raylib_cs.Raylib.DrawMesh(piece, _material, transform);
        }
    }

    /// <summary>
    /// Draws many copies of a mesh in one call per sub-mesh piece, lit and fogged: the placements in
    /// the engine's row-vector convention, each with its own tint (alpha is not tinted).
    /// </summary>
    public void DrawMeshInstanced(Engine.Rendering.Mesh mesh, IReadOnlyList<EngineMaterial?> materials, IReadOnlyList<(Matrix4x4 Placement, Color Tint)> instances)
    {
        if (instances.Count == 0) return;
        // Raylib takes the count with the array, so one buffer grown to the largest draw serves them all.
        if (_transforms.Length < instances.Count) _transforms = new Matrix4x4[Math.Max(instances.Count, _transforms.Length * 2)];
        var transforms = _transforms;
        for (int i = 0; i < instances.Count; i++)
        {
            // The translation of the converted matrix sits in its last column, leaving M41 to M43
            // free for an affine placement. The tint rides there, which spares a second
            // per-instance attribute.
            var m = Convert.ToRaylib(instances[i].Placement);
            (m.M41, m.M42, m.M43) = (instances[i].Tint.R, instances[i].Tint.G, instances[i].Tint.B);
            transforms[i] = m;
        }
        var subMeshes = _gpu.Mesh(mesh);
        for (int i = 0; i < subMeshes.Length; i++)
        {
            var material = materials.Count == 0 ? null : materials[Math.Min(i, materials.Count - 1)];
            // White here, because each instance's tint already travels in its matrix and would
            // otherwise have to be the same for the whole draw.
            PrepareMaterial(material, Color.White, _programs.LitInstanced);
            foreach (var piece in subMeshes[i]) Raylib_cs.Raylib.DrawMeshInstanced(piece, _material, transforms, instances.Count);
        }
    }

    /// <summary>Puts the engine material's colour and main texture into the shared Raylib material.</summary>
    public unsafe void PrepareMaterial(EngineMaterial? material, Color tint, RayShader program)
    {
        // A missing material counts as white with texture scale 1 and offset 0, so the tint alone
        // decides the colour.
        var colour = (material?.Color ?? Color.White) * tint;
        _material.Shader = program;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.Texture(material?.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(colour);
        var scale = material?.MainTextureScale ?? Vector2.One;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        // Scale goes in x and y, offset in z and w. The material's own properties are applied
        // afterwards, so one with this same name would win.
        _programs.Set(program, "textureTransform", new Vector4(scale, offset.X, offset.Y));
        if (material is not null) _programs.Apply(program, material.Properties);
    }

    /// <summary>
    /// Returns a struct copy. Its shader is the one set by the last PrepareMaterial, while its maps
    /// pointer refers to the same memory as the field, so call PrepareMaterial before reading it.
    /// </summary>
    public RayMaterial SharedMaterial => _material;

    /// <summary>The texture unit that holds the shadow map for every lit program; the materials' own textures use the first few.</summary>
    private const int ShadowSlot = 7;

    private void SetLighting(World world, Camera camera)
    {
        var settings = RenderSettingsState.Of(world);
        var light = Light.MainOf(world);
        // The shader reads the map only once its scale is published too.
        var map = EngineShader.Globals.GetTexture("_ShadowTex");
        // Must be decided before the loop below, since LitPrograms returns the shadowed or
        // unshadowed set according to this flag. The set not chosen keeps its old uniforms, which
        // does no harm because each Render decides again and refills the chosen one.
        _programs.ShadowMap = map is not null && EngineShader.Globals.GetFloat("_farplaneScale") > 0;
        if (_programs.ShadowMap)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_gpu.Texture(map).Id);
            // Later texture binds expect unit 0 to be active; leaving the shadow slot selected
            // would let them overwrite the map.
            Rlgl.ActiveTextureSlot(0);
        }
        foreach (var program in _programs.LitPrograms)
        {
            _programs.Set(program, "_ShadowTex", ShadowSlot);
            // Globals go in first, so the scene values set below override a global of the same
            // name.
            _programs.Apply(program, EngineShader.Globals);
            // A world without a main light still gets a fixed slanting direction and a 0.8 grey
            // light, so shapes stay readable.
            _programs.Set(program, "lightDirection", light?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1, 0.4f)));
            _programs.Set(program, "lightColor", light is null ? new Vector3(0.8f) : Convert.Rgb(light.Color) * light.Intensity);
            _programs.Set(program, "ambientColor", Convert.Rgb(settings.AmbientLight));
            _programs.Set(program, "viewPosition", camera.Transform.Position);
            _programs.Set(program, "fogColor", Convert.Rgb(settings.FogColor));
            // Zero means no fog in the shader, so the enum is shifted up by one: a mode whose
            // value is 0 is sent as 1.
            _programs.Set(program, "fogMode", settings.Fog ? (int)settings.FogMode + 1 : 0);
            _programs.Set(program, "fogDensity", settings.FogDensity);
            _programs.Set(program, "fogStart", settings.FogStartDistance);
            _programs.Set(program, "fogEnd", settings.FogEndDistance);
        }
    }

    private void Clear(Camera camera, Rect rect)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        // A GL clear ignores the viewport but obeys the scissor, so this is what keeps the clear
        // inside the camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        var colour = camera.ClearFlags == CameraClearFlags.SolidColor ? Convert.Rgba(camera.BackgroundColor) : new Vector4(SkyColor, 1);
        var c = Convert.ToRaylib(new Color(colour.X, colour.Y, colour.Z, colour.W));
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        bool depthOnly = camera.ClearFlags == CameraClearFlags.DepthOnly;
        // ClearScreenBuffers clears colour and depth together. Masking colour writes leaves the
        // existing picture in place, and the mask must be reopened afterwards or later draws would
        // show nothing.
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        Rlgl.DrawRenderBatchActive();
        // Particles are still tested against the scene's depth but do not write their own, so
        // overlapping transparent quads do not cut holes in each other.
        Rlgl.DisableDepthMask();
        var texture = system.SharedMaterial?.MainTexture is { } own ? _gpu.Texture(own) : _gpu.SoftParticle;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        var particles = system.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var c = Convert.ToRaylib(p.Color * (system.SharedMaterial?.Color ?? Color.White));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Offsets are half the size along the camera's axes, so a particle of size 2 reaches 1
            // unit each way and its quad faces the camera.
            var r = right * (p.Size / 2);
            var u = up * (p.Size / 2);
            Vertex(p.Position - r - u, 0, 0);
            Vertex(p.Position + r - u, 1, 0);
            Vertex(p.Position + r + u, 1, 1);
            Vertex(p.Position - r + u, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads have to be submitted while depth writes are still off; a later flush would
        // draw them with writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A camera-facing ribbon through the points, width and colour blended from the first point to the last.</summary>
    private static void DrawStrip(ReadOnlySpan<Vector3> points, float firstWidth, float lastWidth, Color firstColor, Color lastColor, Vector3 eye)
    {
        if (points.Length < 2) return;
        Rlgl.Begin(Quads);
        for (int i = 0; i < points.Length - 1; i++)
        {
            // Blending goes by point index, not by length: with five points the second segment
            // runs from 0.25 to 0.5 however long it is.
            float t0 = (float)i / (points.Length - 1), t1 = (float)(i + 1) / (points.Length - 1);
            var along = points[i + 1] - points[i];
            var side = Vector3.Normalize(Vector3.Cross(along, eye - points[i]));
            // A zero-length segment, or one pointing straight at the eye, has a zero cross
            // product, and normalising that gives NaN. Such a segment has no visible side and is
            // skipped.
            if (!float.IsFinite(side.X)) continue;
            var s0 = side * MathUtil.Lerp(firstWidth, lastWidth, t0) / 2;
            var s1 = side * MathUtil.Lerp(firstWidth, lastWidth, t1) / 2;
            var c0 = Convert.ToRaylib(Color.Lerp(firstColor, lastColor, t0));
            var c1 = Convert.ToRaylib(Color.Lerp(firstColor, lastColor, t1));
            Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
            Vertex(points[i] - s0, 0, 0);
            Vertex(points[i] + s0, 0, 1);
            Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
            Vertex(points[i + 1] + s1, 1, 1);
            Vertex(points[i + 1] - s1, 1, 0);
        }
        Rlgl.End();
    }

    /// <summary>A projector as a dark disc laid on the ground where its axis meets it.</summary>
    private static void DrawDecal(Projector projector, World world)
    {
        // With no terrain, or one without data, Ground returns 0 and the decal lands on the plane
        // at height 0.
        var terrain = Terrain.ActiveOf(world);
        var origin = projector.Transform.Position;
        var axis = projector.Transform.Forward;
        // Marches along the axis in steps of 0.25 until the point is at or below the ground. From
        // height 2 straight down with a near plane of 0.1, it passes 1.85 and stops at 2.1. The
        // overshoot hardly shows, as the disc's heights are sampled from the ground again.
        float distance = projector.NearClipPlane;
        while (distance < projector.FarClipPlane && (origin + axis * distance).Y > Ground(terrain, origin + axis * distance)) distance += 0.25f;
        if (distance >= projector.FarClipPlane) return;
        var centre = origin + axis * distance;
        // Dividing by 360 rather than 180 gives half the field of view in radians. At 60 degrees
        // and distance 2 the radius is tan(30°) × 2, about 1.15.
        float radius = projector.Orthographic ? projector.OrthographicSize : MathF.Tan(projector.FieldOfView * MathF.PI / 360) * distance;
        const int segments = 20;
        Rlgl.Begin(Triangles);
        for (int i = 0; i < segments; i++)
        {
            Rlgl.Color4ub(0, 0, 0, 140);
            // The small lift keeps the disc from flickering against the ground at equal depth.
            // Alpha falls from 140 here to 0 at the rim, which softens the edge.
            Vertex(centre with { Y = Ground(terrain, centre) + 0.05f }, 0.5f, 0.5f);
            Rlgl.Color4ub(0, 0, 0, 0);
            Vertex(Rim(terrain, centre, radius, i, segments), 0, 0);
            Vertex(Rim(terrain, centre, radius, i + 1, segments), 1, 0);
        }
        Rlgl.End();
    }

    // Plain static helpers rather than local functions: a decal is drawn every frame and must not allocate.
    private static float Ground(Terrain? terrain, Vector3 point) => terrain?.Data is not null ? terrain.SampleHeight(point) : 0f;

    /// <summary>
    /// Each rim point takes its own ground height, so the disc follows slopes. Index 0 lies towards
    /// +Z and, of 20, index 5 towards +X; index 20 comes back round to the start and closes the
    /// disc.
    /// </summary>
    private static Vector3 Rim(Terrain? terrain, Vector3 centre, float radius, int k, int segments)
    {
        var (sin, cos) = MathF.SinCos(2 * MathF.PI * k / segments);
        var p = centre + new Vector3(sin, 0, cos) * radius;
        return p with { Y = Ground(terrain, p) + 0.05f };
    }

    /// <summary>
    /// rlgl attaches the current texture coordinate and colour when a vertex is issued, so the
    /// coordinate must be set before the position.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
