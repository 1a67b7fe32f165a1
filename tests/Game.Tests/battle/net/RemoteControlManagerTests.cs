/*
 * Tests the control record a client sends and the input it is made from. Golden builds one record
 * for the tests that serialize it, read it back and pass it through the wire codec; the others
 * cover the packed flags and the order in which keys, pad and on-screen controls are asked.
 * Settings and on-screen input are static, so the tests set them before the call and put changed
 * values back for the tests that follow.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Realtime.Protocol;

public sealed class RemoteControlManagerTests
{
    // Fire held, auto-fire off, auto-aim on; a user id above 2^31 - 1 travels as its low 32 bits.
    private const string GoldenHex = "3f000000bf8000003e80000000000000b2d05e00000141200000c2b400000000000042c9000041a00000c0400000000186a1a000";

    private static RemoteControlManager.RemoteControlItem Golden()
    {
        // The two auto flags are not arguments of the record but come from the static settings, so
        // these have to be in place first. The reset gives the other settings a known state.
        StaticSettings.ResetSettings();
        StaticSettings.Instance.IsAutoFire = false;
        StaticSettings.Instance.IsAutoAim = true;
        return new RemoteControlManager.RemoteControlItem(new Vector2(0.5f, -1), new Vector2(0.25f, 0), unchecked((int)3_000_000_000L), 1,
            new Vector3(10, -90, 0), new Vector3(100.5f, 20, -3), 100_001, FireButtonPressed: true);
    }

    [Fact]
    public void The_record_is_the_52_byte_golden_vector_and_reads_back_every_field()
    {
        var item = Golden();
        var bytes = RemoteControlManager.Serialize(item);
        Assert.Equal(GoldenHex, Convert.ToHexString(bytes).ToLowerInvariant());
        Assert.Equal(RemoteControlManager.RecordSize, bytes.Length);

        // The setting is switched off before reading, so a flag taken from the settings instead of
        // the bytes would differ from the one written.
        StaticSettings.Instance.IsAutoAim = false;
        var back = (RemoteControlManager.RemoteControlItem)RemoteControlManager.Deserialize(bytes);
        Assert.Equal(item, back);
        // The id 3,000,000,000 does not fit an int, and its low 32 bits read as signed are
        // 3,000,000,000 - 4,294,967,296 = -1,294,967,296.
        Assert.Equal(-1_294_967_296, back.UserID);
        Assert.Equal(0, back.timeSinceStartup);
        StaticSettings.ResetSettings();
    }

    [Theory]
    [InlineData(true, false, true, (short)unchecked((short)0xA000))]
    [InlineData(true, true, true, (short)unchecked((short)0xE000))]
    [InlineData(false, true, false, (short)0x4000)]
    [InlineData(false, false, false, (short)0)]
    public void The_flags_word_holds_fire_auto_fire_and_auto_aim_from_the_top_bit(bool fire, bool autoFire, bool autoAim, short flags)
    {
        // The first flag is bit 15, the second bit 14, the third bit 13. Fire with auto-aim is
        // 0x8000 + 0x2000 = 0xA000, and all three make 0xE000. With the top bit set the short is
        // negative, which is why the cases need unchecked casts.
        Assert.Equal(flags, RemoteControlManager.ConvertBoolArrayToShort([fire, autoFire, autoAim]));
        Assert.Equal([fire, autoFire, autoAim], RemoteControlManager.ConvertShortToBoolArray(flags)[..3]);
    }

    [Fact]
    public void Seventeen_flags_do_not_fit()
    {
        // A short has 16 bits, so a seventeenth flag is refused with an exception and not silently
        // lost.
        Assert.Throws<ArgumentException>(() => RemoteControlManager.ConvertBoolArrayToShort(new bool[17]));
        Assert.Throws<InvalidCastException>(() => RemoteControlManager.Serialize("not a record"));
    }

    [Fact]
    public void A_registry_with_type_w_carries_the_record_through_the_wire_codec()
    {
        var types = new CustomTypeRegistry();
        RemoteControlManager.Register(types);
        var payload = ValueCodec.Encode(Golden(), types);
        // The second Golden() is a separate record with the same content, so this compares values.
        // Both directions use the same registry, which must know the type before encoding.
        Assert.Equal(Golden(), ValueCodec.Decode(payload, types));
        StaticSettings.ResetSettings();
    }

    [Fact]
    public void The_record_written_unboxed_has_the_boxed_encoding_and_makes_no_garbage()
    {
        var types = new CustomTypeRegistry();
        RemoteControlManager.Register(types);
        var item = Golden();
        var writer = new WireWriter();
        // This first write also lets the writer's buffer grow to the size it needs, so that this
        // does not count in the measurement below.
        types.Write(writer, item);
        Assert.Equal(ValueCodec.Encode(item, types), writer.ToArray());

        // The counter covers the current thread only, so allocations of tests running on other
        // threads do not disturb it. Boxing the record just once in the loop would make the
        // difference more than zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            writer.Reset();
            types.Write(writer, item);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        StaticSettings.ResetSettings();
    }

    /// <summary>
    /// Each row holds the keys, pad axes 1 and 2, the reverse option and the expected vector. S
    /// with A gives (-1, -1), and reverse turns x to 1. W beats S, and A beats D. A pad value of
    /// 0.75 on axis 2 gives y = -0.75, which is down, so with reverse x changes from 0.5 to -0.5.
    /// </summary>
    public static TheoryData<KeyCode[], float, float, bool, Vector2> LeftCircleCases => new()
    {
        // Keys win over the pad and the stick; Down with the reverse option mirrors x.
        { [KeyCode.S, KeyCode.A], 0.5f, 0.5f, true, new Vector2(1, -1) },
        { [KeyCode.S, KeyCode.A], 0, 0, false, new Vector2(-1, -1) },
        { [KeyCode.W, KeyCode.S, KeyCode.D], 0, 0, true, new Vector2(1, 1) },
        { [KeyCode.A, KeyCode.D], 0, 0, true, new Vector2(-1, 0) },
        // The pad, when an axis is off its rest: up is negated unless inverted.
        { [], 0.5f, -0.75f, false, new Vector2(0.5f, 0.75f) },
        { [], 0.5f, 0.75f, true, new Vector2(-0.5f, -0.75f) },
        // Both axes at rest: the on-screen stick.
        { [], 0, 0, true, new Vector2(0.3f, -0.2f) },
    };

    [Theory]
    [MemberData(nameof(LeftCircleCases))]
    public void The_movement_input_comes_from_keys_then_the_pad_then_the_on_screen_stick(KeyCode[] keys, float padLeft, float padUp, bool reverse, Vector2 expected)
    {
        using var host = new HeadlessHost();
        StaticSettings.ResetSettings();
        StaticSettings.Instance.InversReversTankJoystick = reverse;
        // The stick is off its rest in all the cases, so a source asked in the wrong order would
        // show up as (0.3, -0.2).
        GlobalScript.LeftCircle = new Vector2(0.3f, -0.2f);
        var input = InputState.Of(host.World);
        input.SetGamepadAxis(1, padLeft);
        input.SetGamepadAxis(2, padUp);
        foreach (var key in keys) input.KeyDown(key);
        try
        {
            Assert.Equal(expected, ControlInputSources.LeftCircle());
        }
        finally
        {
            GlobalScript.LeftCircle = default;
            StaticSettings.ResetSettings();
        }
    }

    /// <summary>
    /// Each source is tried alone, so a case passes only if that source is enough by itself; the
    /// last row shows that fire is off without them.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void Fire_is_the_on_screen_button_or_the_fire_key_or_the_pad_button(bool button, bool key, bool pad, bool expected)
    {
        using var host = new HeadlessHost();
        StaticSettings.ResetSettings();
        GlobalScript.FireButtonPressed = button;
        var input = InputState.Of(host.World);
        if (key) input.KeyDown(KeyCode.Space);
        if (pad) input.KeyDown(KeyCode.JoystickButton1);
        try
        {
            Assert.Equal(expected, ControlInputSources.FirePressed());
        }
        finally
        {
            // The flag is static and outlives the host, so a later test would find fire still
            // held.
            GlobalScript.FireButtonPressed = false;
        }
    }
}
