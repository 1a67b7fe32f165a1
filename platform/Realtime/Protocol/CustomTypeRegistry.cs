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

    private sealed record Entry(byte Code, Type Type, Func<object, byte[]> Serialize, Func<byte[], object> Deserialize);

    public void Register(byte code, Type type, Func<object, byte[]> serialize, Func<byte[], object> deserialize)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(serialize);
        ArgumentNullException.ThrowIfNull(deserialize);
        if (_byCode.Remove(code, out var oldByCode)) _byType.Remove(oldByCode.Type);
        if (_byType.Remove(type, out var oldByType)) _byCode.Remove(oldByType.Code);
        var entry = new Entry(code, type, serialize, deserialize);
        _byCode[code] = entry;
        _byType[type] = entry;
    }

    public void Register<T>(byte code, Func<T, byte[]> serialize, Func<byte[], T> deserialize) where T : notnull =>
        Register(code, typeof(T), o => serialize((T)o), b => deserialize(b));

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
