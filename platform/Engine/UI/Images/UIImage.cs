/*
 * Wraps encoded image bytes as an asset after reading format and size from the header, without
 * decoding pixels. Instances come from TryCreate, which tries the PNG reader, then the JPEG
 * reader, and bounds the size before constructing. The array is kept by reference, not copied, and
 * let go on release, while format and size stay readable.
 */
using System.Buffers.Binary;
using Engine.Assets;

namespace Engine.UI;

public enum ImageFormat
{
    Png,
    Jpeg,
}

/// <summary>An encoded PNG or JPEG image whose header has been checked; the host decodes it to draw it.</summary>
public sealed class UIImage : Asset
{
    private byte[] _bytes;

    private UIImage(string name, byte[] bytes, ImageFormat format, int width, int height)
    {
        Name = name;
        _bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
    }

    public ImageFormat Format { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlyMemory<byte> Bytes => _bytes;

    /// <summary>Accepts only a PNG or JPEG with a readable, sane size.</summary>
    public static bool TryCreate(string name, byte[] bytes, out UIImage? image, out string error)
    {
        image = null;
        if (TryReadPng(bytes, out var w, out var h) || TryReadJpeg(bytes, out w, out h))
        {
            // PNG sizes are read as signed, so a field with its top bit set arrives negative and
            // is refused here.
            if (w is <= 0 or > 16384 || h is <= 0 or > 16384)
            {
                error = $"Image size {w}x{h} is out of range.";
                return false;
            }
            // The two readers demand different first bytes, so byte 0 settles which one succeeded.
            image = new UIImage(name, bytes, bytes[0] == 0x89 ? ImageFormat.Png : ImageFormat.Jpeg, w, h);
            error = "";
            return true;
        }
        error = "The data is not a PNG or JPEG image.";
        return false;
    }

    protected override void OnRelease() => _bytes = [];

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static bool TryReadPng(byte[] bytes, out int width, out int height)
    {
        width = height = 0;
        // 24 bytes cover all that is read: signature 8, chunk length 4, chunk type 4, width 4,
        // height 4.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(PngSignature)) return false;
        if (!bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return true;
    }

    // Walks the JPEG segments up to the start-of-frame marker that carries the size.
    private static bool TryReadJpeg(byte[] bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < 4 || bytes[0] != 0xFF || bytes[1] != 0xD8) return false;
        var i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF) return false;
            var marker = bytes[i + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(i + 2, 2));
            // C4, C8 and CC lie inside the range but do not start a frame, so they are stepped
            // over like other segments.
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                // From i: marker 2 bytes, length 2, precision 1, height 2, width 2, so 9 are
                // needed, and height comes before width.
                if (i + 9 > bytes.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(i + 7, 2));
                return true;
            }
            // The length counts its own two bytes but not the marker, so less than 2 is malformed.
            // A segment at 2 with length 16 puts the next marker at 20.
            if (length < 2) return false;
            i += 2 + length;
        }
        return false;
    }
}
