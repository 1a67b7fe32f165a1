using Realtime.Protocol;

namespace Realtime.Views;

/// <summary>A view's owner side of a periodic stream: typed values, in order.</summary>
public sealed class ViewStreamWriter
{
    private readonly List<object?> _values = [];

    public int Count => _values.Count;

    public void Write(object? value) => _values.Add(value);

    internal object?[] ToArray() => _values.ToArray();

    internal void Clear() => _values.Clear();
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
