/*
 * Fuzzes the realtime messages by a round trip. Valid builds sample bytes by writing random
 * message records, and Run takes any bytes, picks a reader by the first byte, writes the result
 * back and compares the two. ReadAndWriteBack holds that dispatch and serves both the first trip
 * and the second one in WritesBackUnchanged; connection refusals go through RunRefusal instead.
 * Run reuses one reader and one writer per instance, so an instance must handle one input at a
 * time.
 */
using CsCheck;
using FuzzTargets.Core;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace FuzzTargets.Realtime;

/// <summary>
/// Whole messages as the server's and the client's dispatch read them (kind byte first; the
/// connection request and its refusal under kinds of their own here). What was read writes back
/// to the bytes it was read from.
/// </summary>
public sealed class MessageTarget : FuzzTarget
{
    // Not message kinds on the wire: the connection request and refusal travel in the transport's handshake.
    private const byte ConnectRequestFrame = 0;
    /// <summary>
    /// Run tests for this value before the kind switch, so a message kind with the same number
    /// would never reach its own case.
    /// </summary>
    private const byte ConnectRefusalFrame = 255;

    private readonly CustomTypeRegistry _registry = WireValues.Registry();
    /// <summary>
    /// Starts empty and is pointed at each input by Reset in Run.
    /// </summary>
    private readonly WireReader _reader = new(ReadOnlyMemory<byte>.Empty);
    private readonly WireWriter _writer = new();

    public override string Name => "realtime messages";

    /// <summary>
    /// Tables of up to four entries. Custom values are left out because the messages that carry
    /// these tables are read and written without being given a type registry.
    /// </summary>
    private static readonly Gen<Dictionary<string, object?>> Properties =
        Gen.Dictionary(WireValues.Text, WireValues.Nested(2, custom: false))[0, 4].Select(d => new Dictionary<string, object?>(d));

    /// <summary>
    /// Static initializers run from top to bottom, so this must stay below Properties, which it
    /// passes on while the type is being initialized.
    /// </summary>
    private static readonly Gen<ActorInfo> Actor = Gen.Select(Gen.Int, WireValues.Text, WireValues.Text, Gen.Bool, Gen.Bool, Properties,
        (number, user, nick, inactive, master, properties) => new ActorInfo(number, user, nick, inactive, master, properties));

    private static readonly Gen<object?> Payload = WireValues.Nested(3, custom: true);

    /// <summary>
    /// Static because the initializer of Valid cannot refer to the instance field _registry. It
    /// registers the same type under the same code, so payloads written with it can be decoded
    /// there.
    /// </summary>
    private static readonly CustomTypeRegistry Writing = WireValues.Registry();

    /// <summary>
    /// Gives null in one case out of four and a generated value in the other three, so both the
    /// absent and the present form of an optional field are met often.
    /// </summary>
    private static Gen<T?> Maybe<T>(Gen<T> gen) where T : struct => Gen.Frequency((1, Gen.Const(default(T?))), (3, gen.Select(v => (T?)v)));

    /// <summary>
    /// Uses a new writer for each sample. The write callback must put the leading kind byte out
    /// itself, as Run dispatches on the first byte.
    /// </summary>
    private static Gen<byte[]> Message<T>(Gen<T> gen, Action<WireWriter, T> write) => gen.Select(value =>
    {
        var w = new WireWriter();
        write(w, value);
        return w.ToArray();
    });

    /// <summary>
    /// For the handshake records, whose own bytes carry no leading frame byte: the frame is written
    /// first and the record after it.
    /// </summary>
    private static Gen<byte[]> Message<T>(byte frame, Gen<T> gen, Action<WireWriter, T> write) =>
        Message(gen, (w, value) => { w.WriteByte(frame); write(w, value); });

    /// <summary>
    /// OneOf gives each entry the same chance, however large its message is. A new message kind
    /// needs an entry here and a case in ReadAndWriteBack; without the case its samples would end
    /// in the default branch and count as refused.
    /// </summary>
    public override Gen<byte[]> Valid { get; } = Gen.OneOf(
        Message(ConnectRequestFrame, Gen.Select(Gen.Byte, WireValues.Text, Gen.OneOf(Gen.Const(AuthKind.Player), Gen.Const(AuthKind.RoomMaster)), WireValues.Text, WireValues.Text,
            (version, app, kind, user, credential) => new ConnectRequest(version, app, kind, user, credential)), (w, m) => m.Write(w)),
        Message(ConnectRefusalFrame, Gen.Select(Gen.Enum<RefusalReason>(), WireValues.Text, (reason, text) => new ConnectRefusal(reason, text)), (w, m) => w.WriteRaw(m.Encode())),
        Message(Gen.Select(WireValues.Text, Gen.Int, Gen.Bool, WireValues.Text.Array[0, 4], (n, max, clean, ids) => new CreateRoomRequest(n, max, clean, ids)), (w, m) => m.Write(w)),
        Message(Gen.Select(WireValues.Text, WireValues.Text, Properties, (n, nick, p) => new JoinRoomRequest(n, nick, p)), (w, m) => m.Write(w)),
        Message(Gen.Bool.Select(b => new LeaveRoomRequest(b)), (w, m) => m.Write(w)),
        Message(Properties.Select(p => new SetPropertiesRequest(p)), (w, m) => m.Write(w)),
        Message(Gen.Select(Gen.Byte, Gen.Enum<EventReceivers>(), Gen.Int.Array[0, 4], Gen.Enum<CacheMode>(), Gen.Int, Gen.Int, Payload,
            (code, receivers, targets, cache, key, owner, payload) => (new RaiseEventHeader(code, receivers, targets, cache, key, owner), payload)),
            (w, m) => { m.Item1.Write(w); ValueCodec.Write(w, m.payload, Writing); }),
        Message(Gen.Select(Gen.Int[1, int.MaxValue], Gen.Byte, Gen.Enum<EventReceivers>(), Gen.Enum<CacheMode>(), Payload,
            (sequence, code, receivers, cache, payload) => (sequence, new RaiseEventHeader(code, receivers, [], cache, 0, 0), payload)),
            (w, m) => { SequencedEvent.WritePrefix(w, m.sequence); m.Item2.Write(w); ValueCodec.Write(w, m.payload, Writing); }),
        Message(Gen.Select(Maybe(Gen.Byte), Maybe(Gen.Int), (c, k) => new RemoveCachedEventsRequest(c, k)), (w, m) => m.Write(w)),
        Message(Gen.Long.Select(t => new TimeRequest(t)), (w, m) => m.Write(w)),
        Message(Gen.Select(WireValues.Text, Gen.Short, WireValues.Text, (n, c, t) => new RoomCreated(n, c, t)), (w, m) => m.Write(w)),
        Message(Gen.Select(WireValues.Text, Gen.Int, Gen.Int, Gen.Bool, Actor.Array[0, 3], (n, l, m, c, a) => new JoinedRoom(n, l, m, c, a)), (w, m) => m.Write(w)),
        Message(Gen.Select(Gen.Short, WireValues.Text, (c, t) => new JoinFailed(c, t)), (w, m) => m.Write(w)),
        Message(Gen.Select(Gen.Bool, Gen.Int, (resumed, last) => new SlotSequence(resumed, last)), (w, m) => m.Write(w)),
        Message(Actor, (w, m) => { w.WriteByte((byte)MessageKind.ActorJoined); m.Write(w); }),
        Message(Gen.Select(Gen.Int, Gen.Bool, (a, b) => new ActorLeft(a, b)), (w, m) => m.Write(w)),
        Message(Gen.Select(Gen.Int, Properties, (a, p) => new PropertiesChanged(a, p)), (w, m) => m.Write(w)),
        Message(Gen.Int.Select(a => new MasterChanged(a)), (w, m) => m.Write(w)),
        Message(Gen.Select(Gen.Byte, Gen.Int, Payload, (c, s, p) => (c, s, p)), (w, m) => { EventMessage.WriteHeader(w, m.c, m.s); ValueCodec.Write(w, m.p, Writing); }),
        Message(Gen.Select(Gen.Long, Gen.Long, (c, s) => new TimeReply(c, s)), (w, m) => m.Write(w)),
        Message(Gen.OneOf(Gen.Const(MessageKind.CachedEventsEnd), Gen.Const(MessageKind.LeftRoom)), (w, kind) => w.WriteByte((byte)kind)));

    /// <summary>
    /// Refused means that a reader turned the input down with WireFormatException. Any other
    /// exception leaves this method, as does the FuzzFaultException for a failed round trip.
    /// </summary>
    public override Outcome Run(byte[] input)
    {
        // The refusal is decoded from memory and reports bad input as null, so it does not fit the
        // reader path below. Empty input does not match this pattern and goes on to the reader.
        if (input is [ConnectRefusalFrame, ..]) return RunRefusal(input);
        _reader.Reset(input);
        // A refused input can leave a half-written message behind, so the writer has to be emptied
        // before each run.
        _writer.Reset();
        try
        {
            ReadAndWriteBack(_reader, _writer);
        }
        catch (WireFormatException)
        {
            return Outcome.Refused;
        }
        // Bytes a reader ignores (a flag's unused value) may come back as zero; a second trip must change nothing.
        var written = _writer.ToArray();
        // Only the bytes the reader consumed are compared, since client-side kinds may have more
        // after them. For a CachedEventsEnd byte followed by two others, Position is 1 and one
        // byte was written, so the input passes. The second trip is made only when the first one
        // differs.
        if (!written.AsSpan().SequenceEqual(input.AsSpan(0, _reader.Position)) && !WritesBackUnchanged(written))
            throw new FuzzFaultException($"the message writes back as other bytes each time: {Convert.ToHexString(written)}");
        return Outcome.Accepted;
    }

    /// <summary>
    /// Checks that one trip has brought the message to a stable form. It runs outside Run's try
    /// block, so if the written bytes cannot be read, the WireFormatException escapes instead of
    /// counting as a refusal.
    /// </summary>
    private bool WritesBackUnchanged(byte[] written)
    {
        var reader = new WireReader(written);
        var writer = new WireWriter();
        ReadAndWriteBack(reader, writer);
        return writer.Written.SequenceEqual(written);
    }

    private static Outcome RunRefusal(byte[] input)
    {
        // Index 1 steps over the frame byte; an input of that byte alone hands the decoder empty
        // memory.
        if (ConnectRefusal.TryDecode(input.AsMemory(1)) is not { } refusal) return Outcome.Refused;
        // A prefix match lets extra bytes follow the refusal. Unlike the other messages it gets no
        // second trip, so the first encoding must already match.
        if (!input.AsSpan(1).StartsWith(refusal.Encode())) throw new FuzzFaultException("the refusal writes back as other bytes");
        return Outcome.Accepted;
    }

    // Server-side kinds are read whole, as the room service does; client-side ones may carry more after them.
    private void ReadAndWriteBack(WireReader r, WireWriter w)
    {
        // The kind byte is consumed here, so each Read starts after it. Cases that call
        // WriteByte(kind) do so because what they write next does not include it; leaving it out
        // would shift the output by one byte.
        var kind = r.ReadByte();
        switch (kind)
        {
            case ConnectRequestFrame: w.WriteByte(kind); ConnectRequest.Read(r).Write(w); break;
            // The argument is evaluated first, so the message is read in full before Complete
            // looks for leftover bytes, and nothing is written if there are any.
            case (byte)MessageKind.CreateRoom: Complete(r, CreateRoomRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.JoinRoom: Complete(r, JoinRoomRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.LeaveRoom: Complete(r, LeaveRoomRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.SetProperties: Complete(r, SetPropertiesRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.RemoveCachedEvents: Complete(r, RemoveCachedEventsRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.TimeRequest: Complete(r, TimeRequest.Read(r)).Write(w); break;
            case (byte)MessageKind.RaiseEvent: ReadRaiseAndWriteBack(r, w); break;
            case (byte)MessageKind.SequencedEvent:
                // ReadPrefix runs before WritePrefix, which leaves the reader at the event header
                // that the shared raise path expects.
                SequencedEvent.WritePrefix(w, SequencedEvent.ReadPrefix(r));
                ReadRaiseAndWriteBack(r, w);
                break;
            case (byte)MessageKind.RoomCreated: RoomCreated.Read(r).Write(w); break;
            case (byte)MessageKind.Joined: JoinedRoom.Read(r).Write(w); break;
            case (byte)MessageKind.JoinFailed: JoinFailed.Read(r).Write(w); break;
            case (byte)MessageKind.SlotSequence: SlotSequence.Read(r).Write(w); break;
            case (byte)MessageKind.ActorJoined: w.WriteByte(kind); ActorInfo.Read(r).Write(w); break;
            case (byte)MessageKind.ActorLeft: ActorLeft.Read(r).Write(w); break;
            case (byte)MessageKind.PropertiesChanged: PropertiesChanged.Read(r).Write(w); break;
            case (byte)MessageKind.MasterChanged: MasterChanged.Read(r).Write(w); break;
            case (byte)MessageKind.TimeReply: TimeReply.Read(r).Write(w); break;
            case (byte)MessageKind.Event:
                var (code, sender) = EventMessage.ReadHeader(r);
                // Taken before decoding as a view of the rest of the input. Decode works on this
                // memory and does not move the reader; its result is dropped, as the call only
                // checks that the payload can be read.
                var content = r.RemainingMemory;
                ValueCodec.Decode(content, _registry);
                EventMessage.WriteHeader(w, code, sender);
                w.WriteRaw(content.Span);
                // Moves Position to the end of the input. Without it Run would compare header and
                // payload as written with the header alone, and the two would differ.
                r.Skip(r.Remaining);
                break;
            case (byte)MessageKind.CachedEventsEnd or (byte)MessageKind.LeftRoom: w.WriteByte(kind); break;
            // Uses the readers' own exception type so that Run counts an unknown kind as refused.
            default: throw new WireFormatException($"Unknown message kind {kind}.");
        }
    }

    private static void ReadRaiseAndWriteBack(WireReader r, WireWriter w)
    {
        var header = RaiseEventHeader.Read(r);
        // Must be taken before Skip, which moves the reader past the value and would leave nothing
        // to copy. The payload is checked for form only and copied as raw bytes, so this path
        // needs no type registry.
        var payload = r.RemainingMemory;
        ValueCodec.Skip(r);
        r.ExpectEnd();
        header.Write(w);
        w.WriteRaw(payload.Span);
    }

    /// <summary>
    /// Passes the message through once the reader is at its end; otherwise ExpectEnd throws and the
    /// caller never writes.
    /// </summary>
    private static T Complete<T>(WireReader r, T message)
    {
        r.ExpectEnd();
        return message;
    }
}
