/*
 * Walks a block of memory from front to back and turns little-endian bytes into values. Every read
 * ends in Take, the one place that checks the remaining length and moves Position, so new read
 * methods should go through it as well. Lengths and counts taken from the message are held against
 * WireLimits before they are used.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Realtime.Protocol;

/// <summary>
/// Reads one received message; every read is bounds-checked and fails with <see cref="WireFormatException"/>.
/// A reader can be <see cref="Reset"/> onto the next message, so a busy thread keeps one.
/// </summary>
public sealed class WireReader(ReadOnlyMemory<byte> data)
{
    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would quietly put replacement characters in
    /// their place.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private ReadOnlyMemory<byte> _data = data;

    public int Position { get; private set; }

    public void Reset(ReadOnlyMemory<byte> data)
    {
        _data = data;
        Position = 0;
    }

    public int Remaining => _data.Length - Position;

    public bool AtEnd => Remaining == 0;

    /// <summary>
    /// A view of the unread bytes; taking it does not move Position.
    /// </summary>
    public ReadOnlyMemory<byte> RemainingMemory => _data[Position..];

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new WireFormatException($"{b} is not a bool."),
    };

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>
    /// Arguments are evaluated left to right, which gives the X, Y, Z order WriteVector3 uses.
    /// </summary>
    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public string ReadString()
    {
        var count = ReadUInt16();
        if (count > WireLimits.MaxStringBytes) throw new WireFormatException($"A string of {count} bytes is over the limit.");
        var bytes = Take(count);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException ex)
        {
            throw new WireFormatException("A string is not valid UTF-8.", ex);
        }
    }

    /// <summary>
    /// The limit is checked here so that callers can size arrays and tables from the result.
    /// </summary>
    public int ReadCount()
    {
        var count = ReadUInt16();
        if (count > WireLimits.MaxCount) throw new WireFormatException($"A count of {count} is over the limit of {WireLimits.MaxCount}.");
        return count;
    }

    /// <summary>
    /// The span points into the message memory itself, so a caller that keeps the bytes has to copy
    /// them.
    /// </summary>
    public ReadOnlySpan<byte> ReadSpan(int count) => Take(count);

    public void Skip(int count) => Take(count);

    public void ExpectEnd()
    {
        if (!AtEnd) throw new WireFormatException($"{Remaining} bytes follow the end of the message.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Comparing with Remaining avoids an addition that could overflow. With 4 bytes wanted and
        // 1 left, the message reports 3 missing, and Position stays where it was.
        if (count < 0 || count > Remaining) throw new WireFormatException($"The message ends {count - Remaining} bytes too early.");
        var span = _data.Span.Slice(Position, count);
        Position += count;
        return span;
    }
}
