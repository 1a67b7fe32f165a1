using System.Buffers.Binary;
using System.Numerics;

/// <summary>
/// The player's control input as the room master reads it: custom type 'w', a fixed 52-byte
/// record, every number big-endian, floats as IEEE singles. The room master decodes with the same
/// <see cref="Deserialize"/>.
/// </summary>
public static class RemoteControlManager
{
    public const byte TypeCode = (byte)'w';
    public const int RecordSize = 52;

    private const int FlagCount = 16;

    /// <summary>One control-input record; <see cref="timeSinceStartup"/> is never sent.</summary>
    public struct RemoteControlItem
    {
        public float timeSinceStartup;
        public Vector2 LeftCircle;
        public Vector2 RightCircle;
        public int UserID;
        public short ControlType;
        public Vector3 CameraEuler;
        public Vector3 CameraPosition;
        public int CameraSignedViewID;
        public bool FireButtonPressed;
        public bool IsAutoFire;
        public bool IsAutoAim;

        /// <summary>The sender's record: the auto-fire and auto-aim options come from the current settings.</summary>
        public RemoteControlItem(Vector2 LeftCircle, Vector2 RightCircle, int UserID, short ControlType, Vector3 CameraEuler, Vector3 CameraPosition,
            int CameraSignedViewID, bool FireButtonPressed)
            : this(LeftCircle, RightCircle, UserID, ControlType, CameraEuler, CameraPosition, CameraSignedViewID, FireButtonPressed,
                StaticSettings.Instance.IsAutoFire, StaticSettings.Instance.IsAutoAim)
        {
        }

        private RemoteControlItem(Vector2 leftCircle, Vector2 rightCircle, int userId, short controlType, Vector3 cameraEuler, Vector3 cameraPosition,
            int cameraSignedViewId, bool fireButtonPressed, bool isAutoFire, bool isAutoAim)
        {
            timeSinceStartup = 0;
            this.LeftCircle = leftCircle;
            this.RightCircle = rightCircle;
            this.UserID = userId;
            this.ControlType = controlType;
            this.CameraEuler = cameraEuler;
            this.CameraPosition = cameraPosition;
            this.CameraSignedViewID = cameraSignedViewId;
            this.FireButtonPressed = fireButtonPressed;
            IsAutoFire = isAutoFire;
            IsAutoAim = isAutoAim;
        }

        internal static RemoteControlItem Read(ReadOnlySpan<byte> bytes)
        {
            var flags = BinaryPrimitives.ReadInt16BigEndian(bytes[50..]);
            return new RemoteControlItem(
                new Vector2(Single(bytes, 0), Single(bytes, 4)),
                new Vector2(Single(bytes, 8), Single(bytes, 12)),
                BinaryPrimitives.ReadInt32BigEndian(bytes[16..]),
                BinaryPrimitives.ReadInt16BigEndian(bytes[20..]),
                new Vector3(Single(bytes, 22), Single(bytes, 26), Single(bytes, 30)),
                new Vector3(Single(bytes, 34), Single(bytes, 38), Single(bytes, 42)),
                BinaryPrimitives.ReadInt32BigEndian(bytes[46..]),
                Flag(flags, 0), Flag(flags, 1), Flag(flags, 2));
        }
    }

    /// <summary>Registers the record as type 'w' with a realtime client's custom types.</summary>
    public static void Register(Realtime.Protocol.CustomTypeRegistry types) =>
        types.Register<RemoteControlItem>(TypeCode, RecordSize, Write, Read);

    /// <summary>The 52 bytes of a <see cref="RemoteControlItem"/>; anything else is a type error.</summary>
    public static byte[] Serialize(object RemoteControlObject)
    {
        if (RemoteControlObject is not RemoteControlItem item)
            throw new InvalidCastException($"Type 'w' writes a {nameof(RemoteControlItem)}, not {RemoteControlObject?.GetType().Name ?? "null"}.");
        var bytes = new byte[RecordSize];
        Write(bytes, item);
        return bytes;
    }

    /// <summary>The record into its 52 bytes.</summary>
    public static void Write(Span<byte> span, in RemoteControlItem item)
    {
        Single(span, 0, item.LeftCircle.X);
        Single(span, 4, item.LeftCircle.Y);
        Single(span, 8, item.RightCircle.X);
        Single(span, 12, item.RightCircle.Y);
        BinaryPrimitives.WriteInt32BigEndian(span[16..], item.UserID);
        BinaryPrimitives.WriteInt16BigEndian(span[20..], item.ControlType);
        Single(span, 22, item.CameraEuler.X);
        Single(span, 26, item.CameraEuler.Y);
        Single(span, 30, item.CameraEuler.Z);
        Single(span, 34, item.CameraPosition.X);
        Single(span, 38, item.CameraPosition.Y);
        Single(span, 42, item.CameraPosition.Z);
        BinaryPrimitives.WriteInt32BigEndian(span[46..], item.CameraSignedViewID);
        BinaryPrimitives.WriteInt16BigEndian(span[50..], ConvertBoolArrayToShort([item.FireButtonPressed, item.IsAutoFire, item.IsAutoAim]));
    }

    /// <summary>The record of exactly 52 bytes; any other length is refused, since its fields would be misread.</summary>
    public static object Deserialize(byte[] bytes) => Read(bytes);

    private static RemoteControlItem Read(byte[] bytes)
    {
        if (bytes.Length != RecordSize) throw new ArgumentException($"Type 'w' is {RecordSize} bytes, got {bytes.Length}.", nameof(bytes));
        return RemoteControlItem.Read(bytes);
    }

    /// <summary>Entry i sets bit 15 − i, so the first entry is the highest bit.</summary>
    public static short ConvertBoolArrayToShort(ReadOnlySpan<bool> source)
    {
        if (source.Length > FlagCount) throw new ArgumentException($"At most {FlagCount} flags fit in a short, got {source.Length}.", nameof(source));
        var bits = 0;
        for (var i = 0; i < source.Length; i++)
            if (source[i]) bits |= 1 << (FlagCount - 1 - i);
        return unchecked((short)bits);
    }

    /// <summary>Entry i is bit 15 − i.</summary>
    public static bool[] ConvertShortToBoolArray(short b)
    {
        var flags = new bool[FlagCount];
        for (var i = 0; i < FlagCount; i++) flags[i] = Flag(b, i);
        return flags;
    }

    private static bool Flag(short bits, int i) => (bits & (1 << (FlagCount - 1 - i))) != 0;

    private static float Single(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadSingleBigEndian(bytes[offset..]);

    private static void Single(Span<byte> bytes, int offset, float value) => BinaryPrimitives.WriteSingleBigEndian(bytes[offset..], value);
}
