using System.Numerics;
using CsCheck;
using FuzzTargets.Core;
using Realtime.Protocol;
using Item = RemoteControlManager.RemoteControlItem;

namespace FuzzTargets.Battle;

/// <summary>
/// The control input record (custom type 'w') inside an event's content, as the room master reads it:
/// only the wire's format error comes out, and a record that was read writes back to the bytes it came
/// from, the flag bits that carry nothing cleared.
/// </summary>
public sealed class ControlRecordTarget : FuzzTarget
{
    // The flags word ends the record; its top three bits carry the flags.
    private const byte UsedFlagBits = 0xE0;

    private readonly CustomTypeRegistry _types = new();

    public ControlRecordTarget() => RemoteControlManager.Register(_types);

    public override string Name => "control record";

    private static readonly Gen<float> Float = Gen.Frequency((6, Gen.Float[-1, 1]), (2, Gen.Float), (1, Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.NegativeInfinity))));

    private static readonly Gen<Vector3> Vector = Gen.Select(Float, Float, Float, (x, y, z) => new Vector3(x, y, z));

    public override Gen<byte[]> Valid => Gen.Select(Float.Array[4], Gen.Int, Gen.Short, Vector, Vector, Gen.Int, Gen.Bool.Array[3], (sticks, user, control, euler, position, view, flags) =>
    {
        StaticSettings.Instance.IsAutoFire = flags[1];
        StaticSettings.Instance.IsAutoAim = flags[2];
        var item = new Item(new Vector2(sticks[0], sticks[1]), new Vector2(sticks[2], sticks[3]), user, control, euler, position, view, flags[0]);
        return ValueCodec.Encode(item, _types);
    });

    public override Outcome Run(byte[] input)
    {
        object? value;
        try
        {
            value = ValueCodec.Decode(input, _types);
        }
        catch (WireFormatException)
        {
            return Outcome.Refused;
        }
        // Other content is no control input; the room master drops it.
        if (value is not Item item) return Outcome.Refused;
        var again = ValueCodec.Encode(item, _types);
        if (again.Length != input.Length)
            throw new FuzzFaultException($"a record of {input.Length - (again.Length - RemoteControlManager.RecordSize)} bytes was read as one of {RemoteControlManager.RecordSize}");
        var expected = input.ToArray();
        expected[^2] &= UsedFlagBits;
        expected[^1] = 0;
        if (!again.AsSpan().SequenceEqual(expected)) throw new FuzzFaultException($"the record writes back as other bytes: {Convert.ToHexString(again)}");
        return Outcome.Accepted;
    }

    public override void Dispose() => StaticSettings.ResetSettings();
}
