using System.Buffers.Binary;
using Engine.Numerics;

namespace Engine.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes per pixel, rows bottom to top.</summary>
    Rgba32,

    /// <summary>An image file (PNG, JPEG) that the host decodes.</summary>
    EncodedImage,
}

/// <summary>An image in memory: raw RGBA pixels, or the bytes of an image file for the host to decode.</summary>
public sealed class Texture2D : Texture
{
    private byte[] _data;

    /// <summary>A transparent black RGBA image.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is not positive.");
        Name = name;
        Width = width;
        Height = height;
        Format = TextureFormat.Rgba32;
        _data = new byte[width * height * 4];
    }

    private Texture2D(string name, byte[] encoded)
    {
        Name = name;
        Format = TextureFormat.EncodedImage;
        _data = encoded;
        (Width, Height) = PngSize(encoded);
    }

    /// <summary>An image file's bytes; the size is read from a PNG header and is 0 × 0 for other formats until decoded.</summary>
    public static Texture2D FromImageFile(string name, byte[] fileBytes) => new(name, fileBytes);

    public TextureFormat Format { get; private set; }

    /// <summary>The pixels (<see cref="TextureFormat.Rgba32"/>) or the file bytes.</summary>
    public ReadOnlySpan<byte> Data => _data;

    public Color GetPixel(int x, int y)
    {
        int i = PixelOffset(x, y);
        return Color.FromBytes(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
    }

    /// <summary>Sets one pixel; call <see cref="Apply"/> once the changes are done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = PixelOffset(x, y);
        (_data[i], _data[i + 1], _data[i + 2], _data[i + 3]) = color.ToBytes();
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color color)
    {
        RequireRaw();
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < _data.Length; i += 4) (_data[i], _data[i + 1], _data[i + 2], _data[i + 3]) = (r, g, b, a);
    }

    /// <summary>Replaces the image with decoded RGBA pixels (the host does this for encoded files).</summary>
    public void SetRawPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA image.", nameof(rgba));
        Width = width;
        Height = height;
        Format = TextureFormat.Rgba32;
        _data = rgba;
        Version++;
    }

    /// <summary>Marks pixel changes as done, for the host to upload.</summary>
    public void Apply() => Version++;

    private int PixelOffset(int x, int y)
    {
        RequireRaw();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    private void RequireRaw()
    {
        if (Format != TextureFormat.Rgba32) throw new InvalidOperationException($"Texture '{Name}' holds an undecoded image file.");
    }

    private static (int Width, int Height) PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
