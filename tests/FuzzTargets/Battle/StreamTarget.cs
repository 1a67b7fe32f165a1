using CsCheck;
using FuzzTargets.Core;
using Realtime.Protocol;
using Realtime.Views;

namespace FuzzTargets.Battle;

/// <summary>
/// A view stream's reader: the values one observer wrote, as they travel (one typed array). Bytes the
/// wire codec refuses, or that are no array, never reach the reader: the session drops them.
/// Besides byte edits the values themselves are edited, so that most inputs get past the codec.
/// </summary>
public abstract class StreamTarget : FuzzTarget
{
    public abstract Gen<object?[]> ValidValues { get; }

    public override Gen<byte[]> Valid => ValidValues.Select(Encode);

    public override Gen<byte[]> Inputs => Gen.Frequency((2, Mutations.Of(Valid)), (3, StreamMutations.Of(ValidValues).Select(Encode)));

    public override Outcome Run(byte[] input)
    {
        object? decoded;
        try
        {
            decoded = ValueCodec.Decode(input);
        }
        catch (WireFormatException)
        {
            return Outcome.Refused;
        }
        return decoded is object?[] values ? Run(values) : Outcome.Refused;
    }

    public abstract Outcome Run(object?[] values);

    public static object?[] Written(Action<ViewStreamWriter> write)
    {
        var writer = new ViewStreamWriter();
        write(writer);
        return writer.ToArray();
    }

    private static byte[] Encode(object?[] values) => ValueCodec.Encode(values);
}
