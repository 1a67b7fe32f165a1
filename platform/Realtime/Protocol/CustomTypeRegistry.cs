namespace Realtime.Protocol;

/// <summary>
/// Types the game brings along, each under a code byte with its own serialise and deserialise
/// functions. Registering a code or a type again replaces the earlier entry (a scene may register
/// its types each time it loads).
/// </summary>
public sealed class CustomTypeRegistry
{
    private readonly Dictionary<byte, Entry> _byCode = new();
    private readonly Dictionary<Type, Entry> _byType = new();

    // A fixed-size type also has its record writer and size, for writing it unboxed.
    private sealed record Entry(byte Code, Type Type, Func<object, byte[]> Serialize, Func<byte[], object> Deserialize, Delegate? Record = null, int Size = 0);

    /// <summary>Fills exactly the record's bytes from the value.</summary>
    public delegate void RecordWriter<T>(Span<byte> bytes, in T value);

    public void Register(byte code, Type type, Func<object, byte[]> serialize, Func<byte[], object> deserialize)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(serialize);
        ArgumentNullException.ThrowIfNull(deserialize);
        Put(new Entry(code, type, serialize, deserialize));
    }

    /// <summary>A value type of a fixed record size, which <see cref="Write{T}"/> puts into a message without boxing it; boxed, it goes the same way.</summary>
    public void Register<T>(byte code, int size, RecordWriter<T> write, Func<byte[], T> read) where T : struct
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, WireLimits.MaxCustomBytes);
        byte[] Serialize(object value)
        {
            var bytes = new byte[size];
            write(bytes, (T)value);
            return bytes;
        }
        Put(new Entry(code, typeof(T), Serialize, b => read(b), write, size));
    }

    public void Register<T>(byte code, Func<T, byte[]> serialize, Func<byte[], T> deserialize) where T : notnull =>
        Register(code, typeof(T), o => serialize((T)o), b => deserialize(b));

    /// <summary>The tagged value, as the value codec writes it boxed.</summary>
    public void Write<T>(WireWriter writer, in T value) where T : struct
    {
        if (!_byType.TryGetValue(typeof(T), out var entry) || entry.Record is not RecordWriter<T> write)
            throw new ArgumentException($"{typeof(T).Name} is not registered as a fixed-size custom type.");
        writer.WriteByte((byte)ValueTag.Custom);
        writer.WriteByte(entry.Code);
        writer.WriteUInt16((ushort)entry.Size);
        write(writer.Reserve(entry.Size), value);
    }

    internal bool TryWrite(WireWriter writer, object value)
    {
        if (!_byType.TryGetValue(value.GetType(), out var entry)) return false;
        var bytes = entry.Serialize(value);
        if (bytes.Length > WireLimits.MaxCustomBytes) throw new ArgumentException($"Custom type '{(char)entry.Code}' wrote {bytes.Length} bytes, over the limit.");
        writer.WriteByte(entry.Code);
        writer.WriteUInt16((ushort)bytes.Length);
        writer.WriteRaw(bytes);
        return true;
    }

    private void Put(Entry entry)
    {
        if (_byCode.Remove(entry.Code, out var oldByCode)) _byType.Remove(oldByCode.Type);
        if (_byType.Remove(entry.Type, out var oldByType)) _byCode.Remove(oldByType.Code);
        _byCode[entry.Code] = entry;
        _byType[entry.Type] = entry;
    }

    internal object Read(byte code, byte[] bytes)
    {
        if (!_byCode.TryGetValue(code, out var entry)) throw new WireFormatException($"No custom type is registered under code {code}.");
        try
        {
            return entry.Deserialize(bytes);
        }
        catch (Exception ex) when (ex is not WireFormatException)
        {
            throw new WireFormatException($"Custom type '{(char)code}' could not be read.", ex);
        }
    }
}
