/*
 * Checks that key and stick input reaches a helicopter owned by the local user. Keys are pressed
 * on the input state of the battle's world, the host is stepped so the controls are polled, and
 * the weapons or the position are read. The constructor resets the static settings before each
 * test, so bindings changed elsewhere don't matter.
 */
using Engine.Input;

public sealed class PilotControlsTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public PilotControlsTests() => StaticSettings.ResetSettings();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_left_mouse_button_fires_beside_the_stored_bindings()
    {
        var input = InputState.Of(_battle.Host.World);
        Assert.False(ControlInputSources.FirePressed());
        input.KeyDown(KeyCode.Mouse0);
        Assert.True(ControlInputSources.FirePressed());
    }

    /// <summary>
    /// Both guns have ammunition, so FastWeapon is what keeps the second one silent. WeaponeIndex
    /// links each weapon to its settings entry.
    /// </summary>
    [Fact]
    public void The_pilots_fire_control_switches_the_helicopters_fast_guns_only()
    {
        var heli = _battle.Unit<rotorcontrolscript>(600, 0, UnitsBattle.LocalUserId);
        heli.JSONSettings.UnitWeaponStructSettings = [new() { FastWeapon = true }, new() { FastWeapon = false }];
        heli.UnitWeapons = [new() { WeaponeIndex = 0, _CurAmmoInClip = 50 }, new() { WeaponeIndex = 1, _CurAmmoInClip = 5 }];
        var input = InputState.Of(_battle.Host.World);

        input.KeyDown(KeyCode.Space);
        _battle.Host.Step();
        Assert.Equal([true, false], heli.UnitWeapons.Select(w => w.IsFastFireActive));

        // Releasing the key takes effect on the next step, not at once.
        input.KeyUp(KeyCode.Space);
        _battle.Host.Step();
        Assert.Equal([false, false], heli.UnitWeapons.Select(w => w.IsFastFireActive));
    }

    /// <summary>
    /// W works the lever and the stick is pushed fully forward. The 600 steps leave time to spin up
    /// and gather speed, and the loose limits of 2 and 5 metres check the direction of the response
    /// rather than exact flight figures.
    /// </summary>
    [Fact]
    public void The_pilots_lever_lifts_the_helicopter_and_the_stick_flies_it_forward()
    {
        var heli = _battle.Unit<rotorcontrolscript>(600, 0, UnitsBattle.LocalUserId, at: new System.Numerics.Vector3(0, 30, 0));
        var start = heli.Transform.Position;
        GlobalScript.RightCircle = new System.Numerics.Vector2(0, 1);
        InputState.Of(_battle.Host.World).KeyDown(KeyCode.W);

        for (var frame = 0; frame < 600; frame++) _battle.Host.Step();

        var moved = heli.Transform.Position - start;
        Assert.True(moved.Y > 2, $"climbed {moved.Y} m");
        Assert.True(new System.Numerics.Vector2(moved.X, moved.Z).Length() > 5, $"flew {moved} m");
    }
}
