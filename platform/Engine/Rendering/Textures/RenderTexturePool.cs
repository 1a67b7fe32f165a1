namespace Engine.Rendering;

/// <summary>The current world's temporary render textures, reused by size and depth.</summary>
internal sealed class RenderTexturePool
{
    private readonly List<RenderTexture> _free = new();

    public static RenderTexturePool Current => World.Current.GetService(_ => new RenderTexturePool());

    public RenderTexture? Active { get; set; }

    /// <summary>Temporaries handed out and not yet returned.</summary>
    public int InUse { get; private set; }

    public RenderTexture Take(int width, int height, int depthBits)
    {
        var index = _free.FindIndex(t => t.Width == width && t.Height == height && t.DepthBits == depthBits && !t.IsDestroyed);
        RenderTexture texture;
        if (index >= 0)
        {
            texture = _free[index];
            _free.RemoveAt(index);
        }
        else
        {
            texture = new RenderTexture(width, height, depthBits, $"Temporary {width}x{height}") { IsTemporary = true };
        }
        texture.InPool = false;
        InUse++;
        return texture;
    }

    public void Return(RenderTexture texture)
    {
        if (!texture.IsTemporary) throw new InvalidOperationException($"'{texture.Name}' is not a temporary render texture.");
        if (texture.InPool) return;
        texture.InPool = true;
        InUse--;
        _free.Add(texture);
    }
}
