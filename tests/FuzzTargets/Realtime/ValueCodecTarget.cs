using CsCheck;
using FuzzTargets.Core;
using Realtime.Protocol;

namespace FuzzTargets.Realtime;

/// <summary>
/// One typed value as a payload, read as a client reads it (<see cref="ValueCodec.Decode"/>) and
/// checked as the server checks it before relaying (<see cref="ValueCodec.Skip"/>). The server must
/// pass everything a client can read, and what was read encodes back to the same bytes.
/// </summary>
public sealed class ValueCodecTarget : FuzzTarget
{
    private readonly CustomTypeRegistry _registry = WireValues.Registry();
    private readonly WireReader _reader = new(ReadOnlyMemory<byte>.Empty);

    public override string Name => "realtime typed values";

    // Deeper than the wire allows, so the writer's own refusals are met too.
    public override Gen<byte[]> Valid => WireValues.Nested(WireLimits.MaxDepth + 2, custom: true).Select(Encode).Where(bytes => bytes is not null)!;

    private byte[]? Encode(object? value)
    {
        try
        {
            var bytes = ValueCodec.Encode(value, _registry);
            return bytes.Length <= TransportConstants.Mtu * 64 ? bytes : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public override Outcome Run(byte[] input)
    {
        object? value;
        try
        {
            value = ValueCodec.Decode(input, _registry);
        }
        catch (WireFormatException)
        {
            return Outcome.Refused;
        }
        _reader.Reset(input);
        try
        {
            ValueCodec.Skip(_reader);
            _reader.ExpectEnd();
        }
        catch (WireFormatException exception)
        {
            throw new FuzzFaultException($"the client reads {Describe(value)} but the server's check refuses it: {exception.Message}", exception);
        }
        byte[] again;
        try
        {
            again = ValueCodec.Encode(value, _registry);
        }
        catch (ArgumentException exception)
        {
            throw new FuzzFaultException($"{Describe(value)} was read but cannot be written back: {exception.Message}", exception);
        }
        if (!again.AsSpan().SequenceEqual(input)) throw new FuzzFaultException($"{Describe(value)} writes back as other bytes: {Convert.ToHexString(again)}");
        if (!WireValues.SameValue(value, ValueCodec.Decode(again, _registry))) throw new FuzzFaultException($"{Describe(value)} reads back as another value");
        return Outcome.Accepted;
    }

    private static string Describe(object? value) => value?.GetType().Name ?? "null";
}
