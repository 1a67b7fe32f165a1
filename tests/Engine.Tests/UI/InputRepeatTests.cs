using System.Numerics;
using Engine.Input;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

/// <summary>Held editing keys of a text field repeat over stepped frames, on unscaled time.</summary>
public sealed class InputRepeatTests : IDisposable
{
    // 1/64 s frames keep frame times exact: the delay of 0.5 s is 32 frames.
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 1f / 64f);
    private readonly UIInput _input;

    public InputRepeatTests()
    {
        var field = _ui.Target("field", Vector2.Zero, size: 300);
        _ui.Add<UILabel>("label", field.Transform);
        _input = field.GameObject.AddComponent<UIInput>();
        _input.Value = new string('a', 100);
        _input.IsSelected = true;
        // A paused game still edits.
        _ui.Host.World.Clock.TimeScale = 0f;
    }

    public void Dispose() => _ui.Dispose();

    public enum Then { StaysHeld, Released, FocusLost }

    [Theory]
    [InlineData(KeyCode.Backspace, false, 0, Then.StaysHeld, 1)]
    [InlineData(KeyCode.Backspace, false, 31, Then.StaysHeld, 1)] // just under the delay
    [InlineData(KeyCode.Backspace, false, 33, Then.StaysHeld, 2)] // the first repeat at 0.5 s
    [InlineData(KeyCode.Backspace, false, 63, Then.StaysHeld, 16)] // then 30 a second: 14.5 intervals
    [InlineData(KeyCode.LeftArrow, false, 63, Then.StaysHeld, 16)]
    [InlineData(KeyCode.LeftArrow, true, 63, Then.StaysHeld, 16)]
    [InlineData(KeyCode.Backspace, false, 40, Then.Released, 5)]
    [InlineData(KeyCode.Backspace, false, 40, Then.FocusLost, 5)]
    public void A_held_key_acts_on_the_press_then_after_the_delay_at_the_rate_until_let_go_or_unfocused(KeyCode key, bool shift, int heldFrames, Then then, int actions)
    {
        _ui.Frame(() =>
        {
            if (shift) _ui.Input.KeyDown(KeyCode.LeftShift);
            _ui.Input.KeyDown(key);
        });
        _ui.Frames(heldFrames);

        if (then == Then.Released) _ui.Frame(() => _ui.Input.KeyUp(key));
        if (then == Then.FocusLost)
        {
            _input.IsSelected = false;
            _ui.Frame();
            // Focus back with the key still down: no press, so no repeat either.
            _input.IsSelected = true;
        }
        if (then != Then.StaysHeld) _ui.Frames(40);

        Assert.Equal(actions, ActionsOf(key, shift));
        if (shift) Assert.Equal(100 - actions, _input.CaretPosition); // the caret moved with the selection
    }

    private int ActionsOf(KeyCode key, bool shift) => (key, shift) switch
    {
        (KeyCode.Backspace, _) => 100 - _input.Value.Length,
        (_, false) => 100 - _input.CaretPosition,
        _ => _input.SelectionEnd - _input.SelectionStart,
    };
}
