/*
 * Collects values as little-endian bytes in one array that grows on demand. Every write claims its
 * room through Take, which enlarges the array and advances Length, and then fills the span it got.
 * Reset starts the next message in the same array, so one writer can serve many messages. String
 * and count limits match those of WireReader, so an oversized value fails at the sender.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Realtime.Protocol;

/// <summary>A growable little-endian buffer for one outgoing message.</summary>
public sealed class WireWriter(int capacity = 256)
{
    private byte[] _buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer: later writes may overwrite it after Reset or move on to a larger
    /// array. ToArray gives a lasting copy.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Reset() => Length = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    /// <summary>UTF-8 with a 16-bit byte count.</summary>
    public void WriteString(string value)
    {
        // The limit counts bytes, not characters: "é" takes 2. It also keeps the count within 16
        // bits for the cast below.
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > WireLimits.MaxStringBytes) throw new ArgumentException($"A string of {count} bytes is over the limit of {WireLimits.MaxStringBytes}.", nameof(value));
        WriteUInt16((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    public void WriteCount(int count)
    {
        if (count is < 0 or > WireLimits.MaxCount) throw new ArgumentException($"A count of {count} is outside 0..{WireLimits.MaxCount}.", nameof(count));
        WriteUInt16((ushort)count);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>The next bytes, zeroed, for the caller to fill.</summary>
    public Span<byte> Reserve(int count)
    {
        var span = Take(count);
        // After a Reset the buffer still holds bytes of the previous message, so the room has to
        // be cleared.
        span.Clear();
        return span;
    }

    private Span<byte> Take(int count)
    {
        // Doubles, or grows to the exact need if that is more: with 250 of 256 bytes used, 10 more
        // give 512, while 1000 more give 1250. Growing replaces the array, so a span from an
        // earlier call must be filled before the next write.
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
