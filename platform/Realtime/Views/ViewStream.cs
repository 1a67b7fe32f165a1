using System.Numerics;
using Realtime.Protocol;

namespace Realtime.Views;

/// <summary>
/// A view's owner side of a periodic stream: typed values, in order, written straight into their
/// wire form (each value tagged, as the value codec writes it), so a stream boxes nothing.
/// </summary>
public sealed class ViewStreamWriter
{
    private readonly WireWriter _values = new();

    public int Count { get; private set; }

    /// <summary>The values as written, each with its tag.</summary>
    internal ReadOnlySpan<byte> Written => _values.Written;

    public void Write(byte value) => Tag(ValueTag.Byte).WriteByte(value);

    public void Write(bool value) => Tag(ValueTag.Bool).WriteBool(value);

    public void Write(short value) => Tag(ValueTag.Short).WriteInt16(value);

    public void Write(int value) => Tag(ValueTag.Int).WriteInt32(value);

    public void Write(long value) => Tag(ValueTag.Long).WriteInt64(value);

    public void Write(float value) => Tag(ValueTag.Float).WriteSingle(value);

    public void Write(double value) => Tag(ValueTag.Double).WriteDouble(value);

    public void Write(Vector3 value) => Tag(ValueTag.Vector3).WriteVector3(value);

    public void Write(Quaternion value) => Tag(ValueTag.Quaternion).WriteQuaternion(value);

    /// <summary>The values read back, in order.</summary>
    internal object?[] ToArray()
    {
        var reader = new WireReader(_values.Written.ToArray());
        var values = new object?[Count];
        for (var i = 0; i < values.Length; i++) values[i] = ValueCodec.Read(reader);
        return values;
    }

    internal void Clear()
    {
        _values.Reset();
        Count = 0;
    }

    private WireWriter Tag(ValueTag tag)
    {
        _values.WriteByte((byte)tag);
        Count++;
        return _values;
    }
}

/// <summary>The receiving side: values are read in the order written, each of its own type.</summary>
public sealed class ViewStreamReader(object?[] values)
{
    private int _next;

    public bool HasMore => _next < values.Length;

    public int Remaining => values.Length - _next;

    public object? ReadValue()
    {
        if (!HasMore) throw new WireFormatException("The stream has no more values.");
        return values[_next++];
    }

    /// <summary>The next value, which must be of type <typeparamref name="T"/>; no conversion is made.</summary>
    public T Read<T>()
    {
        var value = ReadValue();
        return value is T typed ? typed : throw new WireTypeMismatchException(typeof(T), value);
    }
}

/// <summary>A component a network view streams: the owner writes, every other client reads.</summary>
public interface IStreamObserver
{
    void OnStreamWrite(ViewStreamWriter stream);

    void OnStreamRead(ViewStreamReader stream, MessageInfo info);
}
