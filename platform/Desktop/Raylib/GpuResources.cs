/*
 * Turns engine meshes, textures, render textures and UI images into Raylib handles, each kept in a
 * dictionary keyed by the engine object itself. A draw asks for a handle; a miss, or for meshes
 * and 2D textures a changed version, leads to an upload that replaces the entry. Framebuffers that
 * pair one texture's colour with another's depth borrow both attachments from the ordinary
 * targets, so they must be taken down first. Handles stay owned here: callers draw with them, and
 * they are freed by the release methods, the image sweep or disposal. The GL context must exist
 * from construction to disposal.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using EngineRenderTexture = Engine.Rendering.RenderTexture;
using EngineTexture = Engine.Rendering.Texture;
using RayMesh = Raylib_cs.Mesh;
using RayTexture = Raylib_cs.Texture2D;
using EngineTexture2D = Engine.Rendering.Texture2D;

namespace Engine.Desktop.Raylib;

/// <summary>
/// The GPU copies of engine meshes, textures and render textures, made on first use and made again
/// when the engine object's version changes. Raylib meshes take 16-bit indices, so a large mesh is
/// uploaded in pieces of at most 65 535 vertices.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>
    /// Local indices run from 0 to 65 534 in a full piece, so each fits in a ushort.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// The outer array follows the sub-mesh number, the inner one holds that sub-mesh's pieces.
    /// Keys compare by reference, so two meshes with equal content keep separate copies.
    /// </summary>
    private readonly Dictionary<EngineMesh, (int Version, RayMesh[][] SubMeshes)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (int Version, RayTexture Texture)> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// No version is kept here: size and depth are read once, when the framebuffer is made.
    /// </summary>
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// These entries own only their framebuffer; the colour texture and depth buffer belong to
    /// entries of _targets.
    /// </summary>
    private readonly Dictionary<(EngineRenderTexture Color, EngineRenderTexture Depth), RenderTexture2D> _splitTargets = new(SplitTargetComparer.Instance);
    /// <summary>
    /// An entry with texture id 0 records a file that failed to decode, so it is not tried again.
    /// </summary>
    private readonly Dictionary<UIImage, RayTexture> _images = new(ReferenceEqualityComparer.Instance);
    // The destroyed images of one sweep, kept between frames.
    private readonly List<(UIImage Image, RayTexture Texture)> _releasedImages = [];

    /// <summary>
    /// Raylib's own default texture, which Raylib frees itself; that is why Dispose leaves it
    /// alone. The id is read at construction, so the window must be open by then.
    /// </summary>
    public RayTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // Particles without a texture of their own are soft round puffs, not flat squares.
    private readonly EngineTexture2D _softParticle = SoftParticleImage(64);

    /// <summary>
    /// Goes through the ordinary texture cache, so the puff is uploaded on first use and freed with
    /// the other textures.
    /// </summary>
    public RayTexture SoftParticle => Texture(_softParticle);

    /// <summary>The uploaded pieces of each sub-mesh.</summary>
    public RayMesh[][] Mesh(EngineMesh mesh)
    {
        // On a miss cached is the default tuple, so its SubMeshes is null and Reupload has nothing
        // to free.
        if (_meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version) return cached.SubMeshes;
        return Reupload(mesh, cached.SubMeshes);
    }

    // Apart from the cached lookup, so a draw of an uploaded mesh makes no closure.
    private RayMesh[][] Reupload(EngineMesh mesh, RayMesh[][]? old)
    {
        if (old is not null) foreach (var piece in old.SelectMany(s => s)) UnloadMesh(piece);
        // ToArray runs the uploads here and now, so the version is stored only once every piece is
        // on the GPU.
        var uploaded = Enumerable.Range(0, mesh.SubMeshCount).Select(i => Upload(mesh, mesh.GetTriangles(i))).ToArray();
        _meshes[mesh] = (mesh.Version, uploaded);
        return uploaded;
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again.</summary>
    public void Release(EngineMesh mesh)
    {
        // A mesh that was never drawn has no entry and nothing to free. Drawing a released mesh
        // again simply uploads it anew.
        if (!_meshes.Remove(mesh, out var cached)) return;
        foreach (var piece in cached.SubMeshes.SelectMany(s => s)) UnloadMesh(piece);
    }

    /// <summary>Frees the GPU copy of a texture that will not be drawn again.</summary>
    public void Release(EngineTexture2D texture)
    {
        if (_textures.Remove(texture, out var cached)) UnloadTexture(cached.Texture);
    }

    /// <summary>
    /// Gives the handle to sample for any engine texture. Null, destroyed and unknown kinds give
    /// white, so a shader that multiplies by the texture keeps its plain colour.
    /// </summary>
    public RayTexture Texture(EngineTexture? texture)
    {
        switch (texture)
        {
            case null or { IsDestroyed: true }:
                return White;
            case EngineRenderTexture target:
                // A render texture not yet drawn into gets its framebuffer made here, so it can be
                // sampled before its first pass.
                return Target(target).Texture;
            case EngineTexture2D image:
                if (_textures.TryGetValue(image, out var cached) && cached.Version == image.Version) return cached.Texture;
                // After a miss the id is 0 and nothing is freed; a non-zero id is the copy of an
                // older version.
                if (cached.Texture.Id != 0) UnloadTexture(cached.Texture);
                var uploaded = Upload(image);
                // Filter and wrap are applied only at upload, so a changed mode reaches the GPU
                // only together with a new version.
                SetTextureFilter(uploaded, image.FilterMode == Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                SetTextureWrap(uploaded, image.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
                _textures[image] = (image.Version, uploaded);
                return uploaded;
            default:
                return White;
        }
    }

    /// <summary>What a widget samples: an engine texture, or a downloaded UI image decoded on first use; white for none.</summary>
    public RayTexture Image(Asset? image)
    {
        switch (image)
        {
            case EngineTexture texture:
                return Texture(texture);
            case UIImage { IsDestroyed: false } file:
                // UI images have no version check: the bytes are decoded once and that result
                // serves until the image is destroyed.
                if (_images.TryGetValue(file, out var cached)) return cached;
                var decoded = LoadImageFromMemory(file.Format == Engine.UI.ImageFormat.Jpeg ? ".jpg" : ".png", file.Bytes.ToArray());
                if (!IsImageValid(decoded))
                {
                    // Checked headers do not make a decodable file; a broken one draws nothing rather than failing every frame.
                    _images[file] = default;
                    return default;
                }
                // Flipped to the bottom-to-top row order of engine textures, so widgets can sample
                // both kinds the same way.
                ImageFlipVertical(ref decoded);
                var uploaded = LoadTextureFromImage(decoded);
                // The pixels now live on the GPU, so the decoded copy in main memory can go.
                UnloadImage(decoded);
                SetTextureFilter(uploaded, TextureFilter.Bilinear);
                _images[file] = uploaded;
                return uploaded;
            default:
                return White;
        }
    }

    /// <summary>Frees the GPU copies of UI images that have been released.</summary>
    public void DropReleasedImages()
    {
        // Collects first and removes afterwards, so the dictionary is not changed while it is
        // being walked.
        foreach (var (image, texture) in _images)
            if (image.IsDestroyed) _releasedImages.Add((image, texture));
        foreach (var (image, texture) in _releasedImages)
        {
            // Failed decodes hold id 0: their entry goes, but there is no texture to unload.
            if (texture.Id != 0) UnloadTexture(texture);
            _images.Remove(image);
        }
        _releasedImages.Clear();
    }

    /// <summary>The framebuffer of a render texture: its colour, and a depth buffer only when it asks for one.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        // LoadRenderTexture always adds a depth buffer, so a texture with zero depth bits takes
        // the colour-only path instead.
        target = texture.DepthBits > 0 ? LoadRenderTexture(texture.Width, texture.Height) : LoadColorTarget(texture.Width, texture.Height);
        _targets[texture] = target;
        return target;
    }

    /// <summary>
    /// A framebuffer drawing into one texture's colour with another's depth (a camera given separate
    /// buffers); the texture itself when both are the same or the depth one has no depth buffer.
    /// </summary>
    public RenderTexture2D Target(EngineRenderTexture color, EngineRenderTexture? depth)
    {
        // A depth texture with DepthBits 0 has no depth buffer to attach, so the colour texture's
        // own framebuffer serves.
        if (depth is null || ReferenceEquals(color, depth) || depth.DepthBits == 0) return Target(color);
        if (_splitTargets.TryGetValue((color, depth), out var split)) return split;
        // Both targets are fetched before the new framebuffer is bound, because making a target
        // binds and unbinds framebuffers of its own.
        var colorTarget = Target(color);
        var depthTarget = Target(depth);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, colorTarget.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTarget.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) Log.Warning($"The framebuffer of '{color.Name}' over the depth of '{depth.Name}' is incomplete.");
        Rlgl.DisableFramebuffer();
        split = new RenderTexture2D { Id = framebuffer, Texture = colorTarget.Texture, Depth = depthTarget.Depth };
        _splitTargets[(color, depth)] = split;
        return split;
    }

    /// <summary>
    /// Split framebuffers go before the targets whose attachments they borrow. The call needs a
    /// live GL context.
    /// </summary>
    public void Dispose()
    {
        foreach (var piece in _meshes.Values.SelectMany(m => m.SubMeshes).SelectMany(s => s)) UnloadMesh(piece);
        foreach (var (_, texture) in _textures.Values) UnloadTexture(texture);
        foreach (var split in _splitTargets.Values)
        {
            // Unloading a framebuffer frees its depth attachment, which belongs to the other texture's.
            Rlgl.FramebufferAttach(split.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            // Only the framebuffer is unloaded; UnloadRenderTexture would also delete the colour
            // texture, which its own target frees below.
            Rlgl.UnloadFramebuffer(split.Id);
        }
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        foreach (var texture in _images.Values.Where(t => t.Id != 0)) UnloadTexture(texture);
    }

    /// <summary>A framebuffer with a colour texture and no depth buffer.</summary>
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        // Null data reserves storage without filling it, so the contents are undefined until the
        // first clear or draw.
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) Log.Warning($"A {width}x{height} colour-only framebuffer is incomplete.");
        Rlgl.DisableFramebuffer();
        // Depth is left at its default, id 0, which marks that there is no depth buffer.
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new RayTexture { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>
    /// Compares both halves of the key by identity; the default tuple comparer would call the
    /// textures' own Equals. Order counts: (A, B) and (B, A) are different framebuffers.
    /// </summary>
    private sealed class SplitTargetComparer : IEqualityComparer<(EngineRenderTexture Color, EngineRenderTexture Depth)>
    {
        public static readonly SplitTargetComparer Instance = new();

        public bool Equals((EngineRenderTexture Color, EngineRenderTexture Depth) x, (EngineRenderTexture Color, EngineRenderTexture Depth) y) =>
            ReferenceEquals(x.Color, y.Color) && ReferenceEquals(x.Depth, y.Depth);

        public int GetHashCode((EngineRenderTexture Color, EngineRenderTexture Depth) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Color), RuntimeHelpers.GetHashCode(key.Depth));
    }

    /// <summary>
    /// Raw RGBA pixels go up as they are, already bottom to top; any other format is taken as the
    /// bytes of an image file and decoded first.
    /// </summary>
    private static unsafe RayTexture Upload(EngineTexture2D image)
    {
        if (image.Format == TextureFormat.Rgba32)
        {
            // The pixels stay pinned while Raylib reads them. They belong to the engine texture,
            // so this Image must not be passed to UnloadImage.
            fixed (byte* pixels = image.Data)
            {
                var raw = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return LoadTextureFromImage(raw);
            }
        }
        var decoded = LoadImageFromMemory(FileType(image.Data), image.Data.ToArray());
        // Engine textures run bottom to top, image files top to bottom.
        ImageFlipVertical(ref decoded);
        var texture = LoadTextureFromImage(decoded);
        UnloadImage(decoded);
        return texture;
    }

    /// <summary>
    /// Draws a white disc whose alpha falls smoothly from the middle to the rim. For side 64 the
    /// centre is 31.5, between the middle pixels.
    /// </summary>
    private static EngineTexture2D SoftParticleImage(int side)
    {
        var image = new EngineTexture2D(side, side, "SoftParticle");
        var centre = (side - 1) / 2f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Distance is 0 at the centre and 1 at the edge; corners reach about 1.41 and are
                // capped at 1, so they come out fully transparent.
                var distance = Math.Min(1f, MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre);
                var fade = 1f - distance;
                // Smoothstep, flat at both ends: a fade of 0.5 gives 0.25 * 2 = 0.5, and 0.25
                // gives 0.0625 * 2.5, about 0.16.
                image.SetPixel(x, y, new Engine.Numerics.Color(1f, 1f, 1f, fade * fade * (3f - 2f * fade)));
            }
        image.Apply();
        return image;
    }

    /// <summary>
    /// FF D8 opens every JPEG file; anything else is handed to the decoder as PNG.
    /// </summary>
    private static string FileType(ReadOnlySpan<byte> bytes) => bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : ".png";

    /// <summary>
    /// Cuts a triangle list into pieces with their own vertex numbering. Indices 10, 11, 12, 12,
    /// 11, 13 become 0, 1, 2, 2, 1, 3 over four vertices, so shared vertices are stored once per
    /// piece.
    /// </summary>
    private static RayMesh[] Upload(EngineMesh mesh, int[] indices)
    {
        var pieces = new List<RayMesh>();
        var remap = new Dictionary<int, int>();
        var pieceIndices = new List<int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            // Assumes all three corners are new, so a triangle is never split between pieces. With
            // 65 532 vertices it still fits; with 65 533 a new piece starts.
            if (remap.Count + 3 > MaxVertices)
            {
                pieces.Add(UploadPiece(mesh, remap, pieceIndices));
                remap.Clear();
                pieceIndices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (!remap.TryGetValue(source, out var local))
                {
                    local = remap.Count;
                    remap[source] = local;
                }
                pieceIndices.Add(local);
            }
        }
        // Uploads the last, partly filled piece. A sub-mesh without indices gives an empty array,
        // which draws nothing.
        if (pieceIndices.Count > 0) pieces.Add(UploadPiece(mesh, remap, pieceIndices));
        return pieces.ToArray();
    }

    /// <summary>
    /// Copies just the vertices named in remap, from mesh index to local index. The local numbers
    /// must run from 0 without gaps, as they index the new buffers directly.
    /// </summary>
    private static RayMesh UploadPiece(EngineMesh mesh, Dictionary<int, int> remap, List<int> indices)
    {
        var piece = new RayMesh(remap.Count, indices.Count / 3);
        piece.AllocVertices();
        piece.AllocIndices();
        piece.AllocTexCoords();
        var vertices = piece.VerticesAs<Vector3>();
        var uv = piece.TexCoordsAs<Vector2>();
        // A channel counts only when it has one entry per vertex. Missing normals and colours are
        // left out of the piece, while texture coordinates are always present and become zero.
        bool hasNormals = mesh.Normals.Length == mesh.VertexCount, hasUv = mesh.Uv.Length == mesh.VertexCount, hasColors = mesh.Colors.Length == mesh.VertexCount;
        if (hasNormals) piece.AllocNormals();
        if (hasColors) piece.AllocColors();
        foreach (var (source, local) in remap)
        {
            vertices[local] = mesh.Vertices[source];
            uv[local] = hasUv ? mesh.Uv[source] : Vector2.Zero;
            if (hasNormals) piece.NormalsAs<Vector3>()[local] = mesh.Normals[source];
            if (hasColors) piece.ColorsAs<Raylib_cs.Color>()[local] = Convert.ToRaylib(mesh.Colors[source]);
        }
        var pieceIndices = piece.IndicesAs<ushort>();
        // The cast loses nothing, since local indices stay below MaxVertices.
        for (int i = 0; i < indices.Count; i++) pieceIndices[i] = (ushort)indices[i];
        // False asks for static buffers: a changed mesh is freed and uploaded again, not updated
        // in place.
        UploadMesh(ref piece, false);
        return piece;
    }
}
