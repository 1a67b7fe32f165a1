/*
 * Exercises the buttons that wait for a key or an axis, and the controller that hands the bound
 * axes to the event camera. KeyButton and AxisButton build a scanner with its label; a test sends
 * it OnClick, then feeds input in a later frame. The results are read from the label, the wait
 * flag and the layouts in StaticSettings.Instance.
 */
using Engine.Input;
using Engine.UI;
using Testing;

/// <summary>The key and axis buttons and the event camera's axis factors, on the current settings record.</summary>
public sealed class RebindingTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    // Set up inactive, as a scene's template is, and then shown.
    private KeyCodeScanner KeyButton(KeyCodeScanner.KeyTypes type)
    {
        // The object is inactive while its type and label are assigned, so the scanner has both by
        // the time it is activated.
        var button = _ui.Add<UIWidget>("Key" + type).GameObject;
        button.SetActive(false);
        var scanner = button.AddComponent<KeyCodeScanner>();
        scanner.KeyType = type;
        scanner.KeyLabel = _ui.Add<UILabel>("Label" + type, scanner.Transform);
        button.SetActive(true);
        return scanner;
    }

    private AxisScanner AxisButton(AxisScanner.AxisTypes type, bool withNavigation = false)
    {
        var button = _ui.Add<UIWidget>("Axis" + type).GameObject;
        button.SetActive(false);
        var scanner = button.AddComponent<AxisScanner>();
        scanner.KeyType = type;
        scanner.KeyLabel = _ui.Add<UILabel>("Label" + type, scanner.Transform);
        // Navigation is added on request, for the test that checks it is paused while the button
        // waits.
        if (withNavigation) button.AddComponent<UIKeyNavigation>();
        button.SetActive(true);
        return scanner;
    }

    [Fact]
    public void Of_two_keys_down_in_one_frame_the_lower_code_is_bound_in_the_actions_own_place_and_may_share_a_key()
    {
        var fire = KeyButton(KeyCodeScanner.KeyTypes.Fire);
        _ui.Frame();
        Assert.Equal("Space", fire.KeyLabel!.Text);

        fire.SendMessage("OnClick");
        // A click empties the label and starts the wait; the binding itself is replaced only when
        // a key arrives.
        Assert.Equal(("", true), (fire.KeyLabel.Text, fire.KeyWait));
        _ui.Frame();
        // S is reported before A, yet A wins because it has the lower code, so the order of the
        // events doesn't matter.
        _ui.Frame(() => { _ui.Input.KeyDown(KeyCode.S); _ui.Input.KeyDown(KeyCode.A); });

        Assert.Equal(("A", false), (fire.KeyLabel.Text, fire.KeyWait));
        Assert.Null(KeyCodeScanner.KeyWaitScanner);
        var layout = StaticSettings.Instance.KeyboardLayout;
        Assert.Equal(new StaticSettings.KeyboardLayoutSettingsItem(KeyCodeScanner.KeyTypes.Fire, "A", KeyCode.A), layout[KeyCodeScanner.KeyTypes.Fire]);
        // Left was already on A and keeps it: taking a key doesn't clear it from another action.
        Assert.Equal(KeyCode.A, layout[KeyCodeScanner.KeyTypes.Left].KeyboardCode);
        // The entry is replaced where it stood and not moved to the end, so the order of the
        // layout is kept.
        Assert.Equal(4, layout.IndexOf(KeyCodeScanner.KeyTypes.Fire));
    }

    [Fact]
    public void A_second_button_taking_the_wait_gives_the_first_its_old_binding_back_and_a_second_click_changes_nothing()
    {
        var up = KeyButton(KeyCodeScanner.KeyTypes.Up);
        var map = KeyButton(KeyCodeScanner.KeyTypes.Map);
        _ui.Frame();
        up.SendMessage("OnClick");
        _ui.Frame();
        // The second click on the same button comes while it is already waiting, and must neither
        // cancel the wait nor restore the label.
        map.SendMessage("OnClick");
        map.SendMessage("OnClick");
        _ui.Frame();

        Assert.Equal(("W", false), (up.KeyLabel!.Text, up.KeyWait));
        Assert.Equal(("", true), (map.KeyLabel!.Text, map.KeyWait));
        // One static reference names the waiting scanner, which is how a new click can end the
        // wait of another button.
        Assert.Same(map, KeyCodeScanner.KeyWaitScanner);
        // Mouse buttons are key codes too and can be bound like keys.
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse1));
        Assert.Equal(("W", "Mouse1"), (StaticSettings.Instance.KeyboardLayout[KeyCodeScanner.KeyTypes.Up].KeyName, map.KeyLabel.Text));
    }

    [Theory]
    [InlineData(-1f, "Axis4", false)]
    [InlineData(1f, "Axis4 (Invert)", true)]
    [InlineData(-0.6f, "Axis4", false)]
    public void An_axis_pushed_beyond_half_way_is_bound_inverted_when_pushed_toward_its_positive_end(float value, string label, bool invert)
    {
        var camera = AxisButton(AxisScanner.AxisTypes.UpPad, withNavigation: true);
        var navigation = camera.GetComponent<UIKeyNavigation>()!;
        _ui.Frame();
        camera.SendMessage("OnClick");
        // Navigation is off during the wait, so that the pushed stick doesn't also move the
        // selection, and comes back once the axis is bound.
        Assert.False(navigation.Enabled);

        _ui.Frame(() => _ui.Input.SetGamepadAxis(4, value));

        Assert.Equal((label, false, true), (camera.KeyLabel!.Text, camera.KeyWait, navigation.Enabled));
        Assert.Equal(new StaticSettings.AxisLayoutSettingsItem(AxisScanner.AxisTypes.UpPad, label, 4, invert), StaticSettings.Instance.AxisLayout[AxisScanner.AxisTypes.UpPad]);
        Assert.Equal(0, StaticSettings.Instance.AxisLayout.IndexOf(AxisScanner.AxisTypes.UpPad));
    }

    [Fact]
    public void An_axis_resting_at_0_4_keeps_the_button_waiting()
    {
        var left = AxisButton(AxisScanner.AxisTypes.LeftPad);
        _ui.Frame();
        left.SendMessage("OnClick");
        _ui.Frames(3);
        // A stick that rests a little off centre must not bind itself, so 0.4 leaves both the wait
        // and the old binding, Axis1, alone.
        _ui.Frame(() => _ui.Input.SetGamepadAxis(9, 0.4f));

        Assert.Equal(("", true), (left.KeyLabel!.Text, left.KeyWait));
        Assert.Equal("Axis1", StaticSettings.Instance.AxisLayout[AxisScanner.AxisTypes.LeftPad].AxisName);
    }

    [Fact]
    public void The_event_camera_reads_the_bound_axes_with_their_factors_and_a_shared_axis_takes_the_later_movements_factor()
    {
        var controller = _ui.Camera.GameObject.AddComponent<UICameraController>();
        _ui.Frame();
        // These are the factors of the default layout, keyed by axis name. One name can hold only
        // one factor, which matters when two movements share an axis.
        Assert.Equal(new Dictionary<string, float> { ["Axis2"] = -1, ["Axis1"] = 1, ["Axis3"] = -1, ["Axis4"] = 1, ["Mouse ScrollWheel"] = 1 }, controller.AxisFactor);
        Assert.Equal(("Axis2", "Axis1", "Axis3", "Axis4"), (_ui.Camera.VerticalAxisName, _ui.Camera.HorizontalAxisName, _ui.Camera.VerticalPanAxisName, _ui.Camera.HorizontalPanAxisName));
        _ui.Frame(() => _ui.Input.SetGamepadAxis(2, 0.8f));
        // The raw value 0.8 is multiplied by the factor -1 of Axis2.
        Assert.Equal(-0.8f, Engine.UI.UICamera.GetAxis("Axis2"), 4);

        // Camera left moved onto axis 2, which moving forward also uses.
        StaticSettings.Instance.AxisLayout[AxisScanner.AxisTypes.CameraLeftPad] = new(AxisScanner.AxisTypes.CameraLeftPad, "Axis2", 2, false);
        _ui.Frame();

        // Both movements now write the entry for Axis2; camera left comes later and its factor 1
        // replaces the -1 of moving forward.
        Assert.Equal(1f, controller.AxisFactor["Axis2"]);
        Assert.Equal(("Axis2", "Axis2"), (_ui.Camera.VerticalAxisName, _ui.Camera.HorizontalPanAxisName));
        Engine.UI.UICamera.IgnoreControllerInput = true;
        // Axis 2 was pushed to 0.8 above, so the zero comes from the ignore switch and not from a
        // resting stick.
        Assert.Equal(0f, Engine.UI.UICamera.GetAxis("Axis2"));
    }
}
