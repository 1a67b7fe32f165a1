using Engine.Rendering;

namespace Engine.Assets.Encodings;

/// <summary>A raw RGBA texture: width, height, filter and wrap modes, then the pixels (the bundle's zip compresses them).</summary>
public static class TextureEncoding
{
    public static byte[] Write(Texture2D texture)
    {
        if (texture.Format != TextureFormat.Rgba32) throw new ArgumentException($"Texture '{texture.Name}' is not raw RGBA.", nameof(texture));
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(texture.Width);
            w.Write(texture.Height);
            w.Write((int)texture.FilterMode);
            w.Write((int)texture.WrapMode);
            w.Write(texture.Data);
        }
        return stream.ToArray();
    }

    public static Texture2D Read(string name, byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        int width = r.ReadInt32(), height = r.ReadInt32();
        var filter = (FilterMode)r.ReadInt32();
        var wrap = (TextureWrapMode)r.ReadInt32();
        // The size must be what the entry holds, so a damaged entry cannot ask for a huge image.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - r.BaseStream.Position)
            throw new InvalidDataException($"Texture '{name}' claims {width}x{height} pixels, which its entry does not hold.");
        var texture = new Texture2D(width, height, name) { FilterMode = filter, WrapMode = wrap };
        texture.SetRawPixels(width, height, r.ReadBytes(width * height * 4));
        return texture;
    }
}
