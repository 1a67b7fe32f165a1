namespace Realtime.Protocol;

/// <summary>A message or value that cannot be read: truncated, out of bounds, or of another type than asked.</summary>
public class WireFormatException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A well-formed value of another type than the reader expected; never converted silently.</summary>
public sealed class WireTypeMismatchException(Type expected, object? actual)
    : WireFormatException($"Expected a value of type {expected.Name} but read {(actual is null ? "null" : actual.GetType().Name)}.");
