/*
 * Exercises ValueCodec from both ends: values are encoded and decoded back, and hand-written bytes
 * are fed to the two reading paths, Decode and Skip. Both paths must accept and refuse the same
 * built-in input, with WireFormatException for bad bytes, while the writer refuses bad values with
 * ArgumentException. Custom types go through a CustomTypeRegistry that pairs a code with a writer
 * and a reader.
 */
using System.Numerics;
using Realtime.Protocol;

namespace Realtime.Tests.Protocol;

public class ValueCodecTests
{
    public static TheoryData<object?> Values => new()
    {
        null, (byte)200, true, (short)-3, -70000, long.MinValue, 1.5f, Math.PI, "Загрузка поля боя", new Vector3(1, 2, 3), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
        new byte[] { 1, 2, 3 }, new[] { 1, 2, 3 }, new[] { "a", "b" }, new[] { true, false }, new long[] { 5 }, new[] { Vector3.One },
        new object?[] { 1, "x", null, new[] { 2f } },
        new byte[][] { [1], [2, 3] },
        new Dictionary<string, object?> { ["Team"] = (byte)1, ["ID"] = 42, ["nested"] = new Dictionary<string, object?> { ["a"] = null } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_comes_back_equal_and_of_the_same_type(object? value)
    {
        var bytes = ValueCodec.Encode(value);

        var back = ValueCodec.Decode(bytes);

        // The type needs its own check because Normalise turns arrays into text: a byte[] and an
        // int[] holding 1, 2, 3 both become [1,2,3].
        Assert.Equal(value?.GetType(), back?.GetType());
        Assert.Equal(Normalise(value), Normalise(back));
        // Skip must consume exactly the bytes that Encode wrote; stopping short or running over
        // would misplace whatever follows a skipped value.
        var skipper = new WireReader(bytes);
        ValueCodec.Skip(skipper);
        Assert.True(skipper.AtEnd);
    }

    [Theory]
    [InlineData(new byte[] { 4, 1, 2 }, "truncated int")]
    [InlineData(new byte[] { 99 }, "unknown tag")]
    [InlineData(new byte[] { 2, 7 }, "bool that is neither 0 nor 1")]
    [InlineData(new byte[] { 12, 0, 1, 0, 0 }, "array of null elements")]
    [InlineData(new byte[] { 8, 2, 0, 0xC3, 0x28 }, "invalid UTF-8")]
    [InlineData(new byte[] { 13, 2, 0, 1, 0, 97, 0, 1, 0, 97, 0 }, "duplicate table key")]
    [InlineData(new byte[] { 11, 0xFF, 0xFF }, "count over the limit")]
    public void Malformed_bytes_are_a_reading_error_for_both_read_and_skip(byte[] bytes, string what)
    {
        Assert.Throws<WireFormatException>(() => ValueCodec.Decode(bytes));
        // Assert.Throws takes no message, so its result goes through Assert.True to carry the
        // label of the case.
        Assert.True(Assert.Throws<WireFormatException>(() => ValueCodec.Skip(new WireReader(bytes))) is not null, what);
    }

    [Fact]
    public void Nesting_beyond_the_limit_is_refused_on_both_sides()
    {
        object? value = 1;
        // Runs MaxDepth + 2 times, which leaves the number inside that many arrays.
        for (var i = 0; i <= WireLimits.MaxDepth + 1; i++) value = new object?[] { value };
        Assert.Throws<ArgumentException>(() => ValueCodec.Encode(value));

        var hostile = new List<byte>();
        // Forty nested array headers of four bytes each, laid down by hand because the writer
        // refuses such depth and could not produce them.
        for (var i = 0; i < 40; i++) hostile.AddRange([12, 255, 1, 0]);
        hostile.Add(0);
        Assert.Throws<WireFormatException>(() => ValueCodec.Decode(hostile.ToArray()));
        Assert.Throws<WireFormatException>(() => ValueCodec.Skip(new WireReader(hostile.ToArray())));
    }

    // Found by fuzzing: the writer let an array through one level deeper than readers take.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_writer_refuses_an_array_one_level_deeper_than_readers_take(bool typed)
    {
        // The innermost value is itself an array, so MaxDepth wrappers around it make MaxDepth + 1
        // levels, one too many.
        object? value = typed ? new[] { 1 } : Array.Empty<object?>();
        for (var i = 0; i < WireLimits.MaxDepth; i++) value = new object?[] { value };

        Assert.Throws<ArgumentException>(() => ValueCodec.Encode(value));
        // Taking off one wrapper leaves exactly MaxDepth levels, which must still pass both writer
        // and reader.
        var deepestReadable = ((object?[])value!)[0];
        Assert.Equal(typeof(object?[]), ValueCodec.Decode(ValueCodec.Encode(deepestReadable))!.GetType());
    }

    [Fact]
    public void Custom_types_travel_by_their_code_and_need_registration_to_be_read()
    {
        var types = new CustomTypeRegistry();
        types.Register<Guid>((byte)'g', g => g.ToByteArray(), b => new Guid(b));
        var id = Guid.NewGuid();

        var bytes = ValueCodec.Encode(new object?[] { 7, id }, types);

        Assert.Equal(id, ((object?[])ValueCodec.Decode(bytes, types)!)[1]);
        Assert.Throws<WireFormatException>(() => ValueCodec.Decode(bytes, new CustomTypeRegistry()));
        // Skip is given no registry, so a custom value has to be passable without knowing its
        // type.
        ValueCodec.Skip(new WireReader(bytes));
        Assert.Throws<ArgumentException>(() => ValueCodec.Encode(DateTime.Now, types));
    }

    [Fact]
    public void A_custom_reader_that_fails_is_a_reading_error()
    {
        var types = new CustomTypeRegistry();
        // The writer keeps three of the sixteen bytes that the Guid constructor demands, so the
        // reader callback throws ArgumentException and Decode has to turn that into
        // WireFormatException.
        types.Register<Guid>((byte)'g', g => g.ToByteArray()[..3], b => new Guid(b));

        Assert.Throws<WireFormatException>(() => ValueCodec.Decode(ValueCodec.Encode(Guid.NewGuid(), types), types));
    }

    // Arrays and tables compare by content.
    private static object? Normalise(object? value) => value switch
    {
        IDictionary<string, object?> table => string.Join(";", table.OrderBy(p => p.Key).Select(p => $"{p.Key}={Normalise(p.Value)}")),
        string s => s,
        Array array => "[" + string.Join(",", array.Cast<object?>().Select(Normalise)) + "]",
        _ => value,
    };
}
