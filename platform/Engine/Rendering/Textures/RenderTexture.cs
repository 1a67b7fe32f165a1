namespace Engine.Rendering;

/// <summary>
/// A texture that cameras and full-screen passes draw into; the host owns its GPU side. Temporary
/// ones come from a per-world pool and go back with <see cref="ReleaseTemporary"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 0, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render texture size {width}x{height} is not positive.");
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depthBits), $"Depth buffer of {depthBits} bits is not offered.");
        Name = name;
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int DepthBits { get; }

    public int Antialiasing { get; set; } = 1;

    public bool IsCreated { get; private set; }

    internal bool IsTemporary { get; init; }

    internal bool InPool { get; set; }

    /// <summary>Asks the host to allocate it now rather than on first use.</summary>
    public void Create() => IsCreated = true;

    /// <summary>Tells the host the contents need not be kept; counted in <see cref="Version"/>.</summary>
    public void DiscardContents() => Version++;

    /// <summary>The drawing target of later <see cref="Graphics"/> calls; none is the screen.</summary>
    public static RenderTexture? Active
    {
        get => RenderTexturePool.Current.Active;
        set => RenderTexturePool.Current.Active = value;
    }

    /// <summary>A texture of that size from the pool of the current world, free until released.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0) =>
        RenderTexturePool.Current.Take(width, height, depthBits);

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null) RenderTexturePool.Current.Return(texture);
    }

    protected override void OnRelease() => IsCreated = false;
}
