/*
 * Tests how StaticSettings turns the settings record into JSON text and back, and how it applies
 * the resolution step to the screen. GetJson writes the current Instance, and SetJson replaces
 * Instance with a new record once the text has been read. Each layout exists twice, as a
 * dictionary keyed by type and as a list that is stored, so the tests compare both and watch the
 * order. Each test has its own HeadlessHost, so changes to Instance end with it.
 */
using Engine.Hosting;
using Engine.Input;
using Screen = Engine.Rendering.Screen;

public sealed class StaticSettingsTests : IDisposable
{
    /// <summary>
    /// Compared character for character, so field order, list order and number format all count.
    /// The key list is not sorted by KeyType: type 6 stands fifth, which the rebinding test relies
    /// on.
    /// </summary>
    private const string DefaultJson =
        "{\"_AxisLayout\":["
        + "{\"KeyType\":0,\"AxisName\":\"Axis2\",\"AxisIndex\":2,\"Invert\":false},"
        + "{\"KeyType\":1,\"AxisName\":\"Axis1\",\"AxisIndex\":1,\"Invert\":false},"
        + "{\"KeyType\":2,\"AxisName\":\"Axis3\",\"AxisIndex\":3,\"Invert\":false},"
        + "{\"KeyType\":3,\"AxisName\":\"Axis4\",\"AxisIndex\":4,\"Invert\":false}],"
        + "\"_KeyboardLayout\":["
        + "{\"KeyType\":0,\"KeyName\":\"W\",\"KeyboardCode\":119},"
        + "{\"KeyType\":1,\"KeyName\":\"S\",\"KeyboardCode\":115},"
        + "{\"KeyType\":2,\"KeyName\":\"A\",\"KeyboardCode\":97},"
        + "{\"KeyType\":3,\"KeyName\":\"D\",\"KeyboardCode\":100},"
        + "{\"KeyType\":6,\"KeyName\":\"Space\",\"KeyboardCode\":32},"
        + "{\"KeyType\":4,\"KeyName\":\"Tab\",\"KeyboardCode\":9},"
        + "{\"KeyType\":5,\"KeyName\":\"LeftShift\",\"KeyboardCode\":304},"
        + "{\"KeyType\":8,\"KeyName\":\"JoystickButton1\",\"KeyboardCode\":331},"
        + "{\"KeyType\":10,\"KeyName\":\"JoystickButton4\",\"KeyboardCode\":334},"
        + "{\"KeyType\":9,\"KeyName\":\"JoystickButton5\",\"KeyboardCode\":335},"
        + "{\"KeyType\":7,\"KeyName\":\"Q\",\"KeyboardCode\":113},"
        + "{\"KeyType\":11,\"KeyName\":\"JoystickButton2\",\"KeyboardCode\":332}],"
        + "\"MouseVInvert\":false,\"MouseHInvert\":false,\"TouchPadVInvert\":false,\"TouchPadHInvert\":false,"
        + "\"TouchStickVInvert\":false,\"TouchStickHInvert\":false,\"UseDynamicStick\":false,"
        + "\"ScreenResolution\":1,\"TextureQuality\":0,\"InversReversTankJoystick\":true,\"ControlType\":0,"
        + "\"TouchPadSens\":0.5,\"MouseSens\":0.5,\"GamePadCameraSens\":0.5,\"IsAutoAim\":true,\"IsAutoFire\":false,"
        + "\"MusicVolume\":0.5,\"SFXVolume\":0.5}";

    // The settings record and the screen are this world's own.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_default_record_is_stored_as_the_known_compact_text()
    {
        Assert.Equal(DefaultJson, StaticSettings.GetJson());
    }

    [Fact]
    public void Reading_the_written_text_gives_the_same_layouts_in_the_same_order()
    {
        var settings = StaticSettings.Instance;
        // Bindings are changed through the dictionary alone; that the stored list follows is part
        // of what the comparisons below prove.
        settings.KeyboardLayout[KeyCodeScanner.KeyTypes.Map] = new(KeyCodeScanner.KeyTypes.Map, "M", KeyCode.M);
        settings.AxisLayout[AxisScanner.AxisTypes.LeftPad] = new(AxisScanner.AxisTypes.LeftPad, "Axis7", 7, true);
        settings.MouseSens = 0.25f;
        settings.ControlType = UnitAbstract.TankControlTypes.AlignToTank;
        var written = StaticSettings.GetJson();

        StaticSettings.SetJson(written);

        var read = StaticSettings.Instance;
        // Loading makes a new record, so a reference to Instance held across SetJson goes stale.
        Assert.NotSame(settings, read);
        Assert.Equal(settings.KeyboardLayout.ToList(), read.KeyboardLayout.ToList());
        Assert.Equal(settings.AxisLayout.ToList(), read.AxisLayout.ToList());
        Assert.Equal(settings._KeyboardLayout, read._KeyboardLayout);
        Assert.Equal(settings._AxisLayout, read._AxisLayout);
        Assert.Equal(0.25f, read.MouseSens);
        Assert.Equal(UnitAbstract.TankControlTypes.AlignToTank, read.ControlType);
        // Writing the loaded record gives the same text again, so repeated saving and loading does
        // not drift.
        Assert.Equal(written, StaticSettings.GetJson());
    }

    [Fact]
    public void A_rebinding_keeps_the_key_types_place_in_the_stored_list()
    {
        StaticSettings.Instance.KeyboardLayout[KeyCodeScanner.KeyTypes.Fire] = new(KeyCodeScanner.KeyTypes.Fire, "E", KeyCode.E);

        StaticSettings.SetJson(StaticSettings.GetJson());

        var order = StaticSettings.Instance._KeyboardLayout.Select(i => i.KeyType).ToArray();
        // Fire is KeyType 6, fifth in the default list and so at index 4. Rebinding it from Space
        // to E must not move it to the end.
        Assert.Equal(KeyCodeScanner.KeyTypes.Fire, order[4]);
        Assert.Equal(KeyCode.E, StaticSettings.Instance.KeyboardLayout[KeyCodeScanner.KeyTypes.Fire].KeyboardCode);
    }

    [Fact]
    public void A_text_without_a_layout_gives_an_empty_layout_and_defaults_elsewhere()
    {
        // Leaves out the keyboard list, empties the axis list and adds an unknown name, which is
        // ignored. A missing layout comes back empty and not as the default keys, whereas missing
        // plain values such as SFXVolume keep their defaults.
        StaticSettings.SetJson("{\"_AxisLayout\":[],\"MouseVInvert\":true,\"Unknown\":5}");

        var read = StaticSettings.Instance;
        Assert.Empty(read.KeyboardLayout);
        Assert.Empty(read.AxisLayout);
        Assert.True(read.MouseVInvert);
        Assert.Equal(0.5f, read.SFXVolume);
        Assert.True(read.IsAutoAim);
    }

    [Fact]
    public void A_key_type_listed_twice_takes_the_later_binding_in_the_earlier_place()
    {
        // Type 0 comes first as W, then again as UpArrow after type 1. The result has three keys,
        // Up, Down and Fire: Up keeps the first place but takes the UpArrow binding.
        StaticSettings.SetJson("{\"_KeyboardLayout\":["
            + "{\"KeyType\":0,\"KeyName\":\"W\",\"KeyboardCode\":119},"
            + "{\"KeyType\":1,\"KeyName\":\"S\",\"KeyboardCode\":115},"
            + "{\"KeyType\":0,\"KeyName\":\"UpArrow\",\"KeyboardCode\":273},"
            + "{\"KeyType\":6,\"KeyName\":\"Space\",\"KeyboardCode\":32}]}");

        var layout = StaticSettings.Instance.KeyboardLayout;
        Assert.Equal([KeyCodeScanner.KeyTypes.Up, KeyCodeScanner.KeyTypes.Down, KeyCodeScanner.KeyTypes.Fire], layout.Keys);
        Assert.Equal("UpArrow", layout[KeyCodeScanner.KeyTypes.Up].KeyName);
        Assert.Equal(KeyCode.UpArrow, layout[KeyCodeScanner.KeyTypes.Up].KeyboardCode);
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, a list where an object is needed, a word
    /// where a number is needed, and a null inside a layout.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ScreenResolution\":\"high\"}")]
    [InlineData("{\"_KeyboardLayout\":[null]}")]
    public void An_unreadable_text_fails_and_keeps_the_current_record(string text)
    {
        var before = StaticSettings.Instance;

        Assert.ThrowsAny<Exception>(() => StaticSettings.SetJson(text));

        // The record is swapped only after the whole text has been read, so a failure part of the
        // way leaves the very same object in place.
        Assert.Same(before, StaticSettings.Instance);
    }

    [Fact]
    public void A_null_layout_reads_as_an_empty_one()
    {
        StaticSettings.SetJson("{\"_AxisLayout\":null}");

        Assert.Empty(StaticSettings.Instance.AxisLayout);
        // The null is not kept: the record writes the layout back as an empty list.
        Assert.StartsWith("{\"_AxisLayout\":[],", StaticSettings.GetJson());
    }

    /// <summary>
    /// Step 1 divides by 1.5 (1920 to 1280, 1080 to 720) and step 2 by 2 (960 by 540). Step 0 and
    /// an unknown step such as 7 leave the size as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 1080)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 960, 540)]
    [InlineData(7, 1920, 1080)]
    public void The_resolution_step_divides_the_screen_size_in_full_screen(int step, int width, int height)
    {
        // Starts in a window, so the full-screen flag checked at the end must have been set by
        // ApplyScreenResolution.
        Screen.SetResolution(1920, 1080, fullScreen: false);
        StaticSettings.Instance.ScreenResolution = step;

        StaticSettings.ApplyScreenResolution();

        Assert.Equal((width, height, true), (Screen.Width, Screen.Height, Screen.FullScreen));
    }
}
