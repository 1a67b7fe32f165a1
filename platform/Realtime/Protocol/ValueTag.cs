namespace Realtime.Protocol;

/// <summary>The type code in front of every typed value on the wire.</summary>
public enum ValueTag : byte
{
    Null = 0,
    Byte = 1,
    Bool = 2,
    Short = 3,
    Int = 4,
    Long = 5,
    Float = 6,
    Double = 7,
    String = 8,
    Vector3 = 9,
    Quaternion = 10,
    ByteArray = 11,
    Array = 12,
    Table = 13,
    Custom = 14,

    /// <summary>Only as the element type of an array: every element carries its own tag.</summary>
    Any = 255,
}
