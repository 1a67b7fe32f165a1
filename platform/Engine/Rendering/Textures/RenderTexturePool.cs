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
        int index = FreeIndex(width, height, depthBits);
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

    // A plain loop: temporaries are taken every frame, and a predicate would allocate its closure each time.
    private int FreeIndex(int width, int height, int depthBits)
    {
        for (int i = 0; i < _free.Count; i++)
        {
            var t = _free[i];
            if (t.Width == width && t.Height == height && t.DepthBits == depthBits && !t.IsDestroyed) return i;
        }
        return -1;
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
