/*
 * Drives a button, toggles, a slider, a scroll bar and text inputs in a headless UI, and checks
 * their values, looks and callbacks. A control is a component added to a widget, which the
 * simulated pointer then finds by position. Input is fed in through Frame, with a key's press and
 * its release in separate frames. Button, toggle, slider and input callbacks can read their sender
 * from a static Current while they run.
 */
using System.Numerics;
using Engine.Input;
using Engine.Numerics;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_button_colours_its_states_runs_its_handlers_and_takes_nothing_when_disabled()
    {
        var face = _ui.Target("button", Vector2.Zero);
        // Set before the button is added: this is the colour the face must return to once the
        // pointer has left.
        face.Color = Color.Blue;
        var button = face.GameObject.AddComponent<UIButton>();
        var clicks = new List<UIButton?>();
        void Handler() => clicks.Add(UIButton.Current);
        button.Clicked.Add(Handler);
        // Adding an equal delegate again has no effect, so one click gives one entry, and a single
        // Remove further down is enough to silence the button.
        button.Clicked.Add(Handler);

        _ui.MouseTo(Vector2.Zero);
        Assert.Equal(button.HoverColor, face.Color);
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        Assert.Equal(button.PressedColor, face.Color);
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0));
        Assert.Equal(new UIButton?[] { button }, clicks);

        button.IsEnabled = false;
        Assert.Equal(button.DisabledColor, face.Color);
        _ui.Click(Vector2.Zero);
        Assert.Single(clicks);

        button.IsEnabled = true;
        button.Clicked.Remove(Handler);
        _ui.Click(Vector2.Zero);
        Assert.Single(clicks);
        _ui.MouseTo(new Vector2(500, 0));
        Assert.Equal(Color.Blue, face.Color);
    }

    [Fact]
    public void Toggles_of_a_group_are_exclusive_and_report_once_when_they_become_live()
    {
        var reports = new List<string>();
        // Builds a toggle of group 1. The callers place them 200 apart, so a click at zero reaches
        // b alone.
        UIToggle Make(string name, float x, bool on)
        {
            var toggle = _ui.Target(name, new Vector2(x, 0)).GameObject.AddComponent<UIToggle>();
            toggle.Group = 1;
            toggle.StartsActive = on;
            toggle.Changed.Add(() => reports.Add($"{UIToggle.Current!.Name}={UIToggle.Current.Value}"));
            return toggle;
        }
        var a = Make("a", -200, on: true);
        var b = Make("b", 0, on: false);
        var c = Make("c", 200, on: false);
        _ui.Frame();
        // Toggles that start off report too, once each, when the first frame runs.
        Assert.Equal(new[] { "a=True", "b=False", "c=False" }, reports);

        reports.Clear();
        _ui.Click(Vector2.Zero);
        // The toggle that is switched off reports before the one that takes its place.
        Assert.Equal(new[] { "a=False", "b=True" }, reports);
        Assert.Same(b, UIToggle.GetActiveToggle(1));

        reports.Clear();
        _ui.Click(Vector2.Zero); // the active one stays on
        // Switching c on turns b off through the group, and notify: false keeps both changes
        // silent.
        c.Set(true, notify: false);
        Assert.Empty(reports);
        Assert.Equal((false, false, true), (a.Value, b.Value, c.Value));
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged_in_steps()
    {
        var track = _ui.Target("slider", Vector2.Zero);
        track.Width = 200;
        track.Height = 20;
        var fill = _ui.Add<UISprite>("fill", track.Transform);
        fill.Type = SpriteType.Filled;
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        var values = new List<float>();
        slider.Changed.Add(() => values.Add(UIProgressBar.Current!.Value));

        _ui.MouseTo(new Vector2(-50, 0));
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(50, 5))));
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(400, 5))));
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0));
        // The track spans -100 to 100, so x -50 gives 50 / 200 = 0.25 and x 50 gives 0.75. The
        // last move is past the end and is held at 1, and the release adds no report.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.Equal(1f, fill.FillAmount);

        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.3 goes to the nearest, 0.25.
        slider.NumberOfSteps = 5;
        slider.Value = 0.3f;
        Assert.Equal(0.25f, slider.Value);
        Assert.Equal(FillDirection.Horizontal, fill.FillDirection);
    }

    [Fact]
    public void A_scroll_bar_places_its_handle_by_value_and_size()
    {
        var track = _ui.Target("bar", Vector2.Zero);
        track.Width = 20;
        track.Height = 200;
        var handle = _ui.Add<UISprite>("handle", track.Transform);
        var bar = track.GameObject.AddComponent<UIScrollBar>();
        bar.Foreground = handle;
        bar.Direction = BarDirection.TopToBottom;
        bar.BarSize = 0.5f;
        bar.Value = 0f;
        // The track spans -100 to 100 and the handle takes half of it. From top to bottom, value 0
        // puts it in the upper half, 0 to 100, and value 1 in the lower, -100 to 0.
        AssertRect(new Engine.Numerics.Rect(-10, 0, 20, 100), handle.LocalRectInParent());
        bar.Value = 1f;
        AssertRect(new Engine.Numerics.Rect(-10, -100, 20, 100), handle.LocalRectInParent());
    }

    [Fact]
    public void A_text_input_edits_cyrillic_with_caret_selection_limit_and_validation()
    {
        var field = _ui.Target("field", Vector2.Zero, size: 300);
        var label = _ui.Add<UILabel>("label", field.Transform);
        var input = field.GameObject.AddComponent<UIInput>();
        input.CharacterLimit = 8;
        var changes = new List<string>();
        var submits = new List<string>();
        input.Changed.Add(() => changes.Add(UIInput.Current!.Value));
        input.Submitted.Add(() => submits.Add(input.Value));

        _ui.Click(Vector2.Zero);
        Assert.True(input.IsSelected);
        _ui.Type("Прiвет");
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.LeftArrow));
        // The arrow moved the caret from 6 to 5, so Backspace takes the fifth character and leaves
        // the caret at 4. Letting go of the arrow first keeps it from acting again.
        _ui.Frame(() =>
        {
            _ui.Input.KeyUp(KeyCode.LeftArrow);
            _ui.Input.KeyDown(KeyCode.Backspace);
        });
        Assert.Equal("Прiвт", input.Value);
        Assert.Equal(4, input.CaretPosition);

        _ui.Frame(() =>
        {
            _ui.Input.KeyUp(KeyCode.Backspace);
            // Five characters are there and the limit is 8, so the first three typed go in at the
            // caret and the rest are dropped.
            _ui.Input.Type("[ff0000]");
        });
        Assert.Equal("Прiв[ffт", input.Value); // 8 characters at most
        Assert.Equal("Прiв[ffт", label.ProcessedText); // shown literally

        input.Value = "";
        // The validator returns the character to insert, and '\0' drops it: the space and the
        // digit vanish and the letters become capitals.
        input.Validator = (_, _, c) => char.IsLetter(c) ? char.ToUpperInvariant(c) : '\0';
        // Cleared after the value is emptied, so a report of that reset cannot count below.
        changes.Clear();
        // Both accepted letters come in as one change, hence the single report expected.
        _ui.Type("ю 1я");
        input.Value = "ЮЯ"; // no real change, no report
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Return));
        Assert.Equal(new[] { "ЮЯ" }, changes);
        Assert.Equal(new[] { "ЮЯ" }, submits);

        // Insert replaces the selection, so the result is the new letter alone.
        input.SelectAll();
        input.Insert("Ё");
        Assert.Equal("Ё", input.Value);
        input.Submit();
        Assert.Equal(new[] { "ЮЯ", "Ё" }, submits);
    }

    [Fact]
    public void A_single_line_input_keeps_its_font_size_and_scrolls_to_the_caret()
    {
        var field = _ui.Target("field", Vector2.Zero, size: 300);
        var label = _ui.Add<UILabel>("label", field.Transform);
        label.Width = 100; // ten characters of the fixed-advance metrics at size 20
        label.Height = 24;
        var input = field.GameObject.AddComponent<UIInput>();
        input.CharacterLimit = 40;
        _ui.Click(Vector2.Zero);

        // These are 46 characters, so the limit of 40 cuts the last six.
        _ui.Frame(() => _ui.Input.Type("abcdefghijklmnopqrstuvwxyz0123456789ABCDEFGHIJ"));
        Assert.Equal("abcdefghijklmnopqrstuvwxyz0123456789ABCD", input.Value);
        Assert.Equal(20f, label.PrintedSize);
        Assert.Single(label.Lines);
        Assert.Equal("456789ABCD", label.Text); // the caret at the end stays in view
        // The caret stands after character 40 and ten fit in the label, so the shown part starts
        // at 40 - 10 = 30.
        Assert.Equal(30, input.ShownFrom);

        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Home));
        Assert.Equal(0, input.ShownFrom);
        Assert.Equal("abcdefghij", label.Text);
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Home));

        // Five characters fit in the label, so the text is shown whole, from its first character.
        input.Value = "short";
        Assert.Equal("short", label.Text);
        Assert.Equal(0, input.ShownFrom);
    }

    private static void AssertRect(Engine.Numerics.Rect expected, Engine.Numerics.Rect actual) => RectTestExtensions.AssertRect(expected, actual);
}
