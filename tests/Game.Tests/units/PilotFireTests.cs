/*
 * Tests the fire control from key press to weapon state. Static settings are reset for each test,
 * so the stored bindings are the defaults. The mouse check asks ControlInputSources directly,
 * while the helicopter check must step the host for the pilot's controls to act on its weapons.
 */
using Engine.Input;

public sealed class PilotFireTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public PilotFireTests() => StaticSettings.ResetSettings();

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
    /// Firing lasts as long as the key is held: one step after Space goes down the fast gun is
    /// active, and one step after its release neither is.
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

        input.KeyUp(KeyCode.Space);
        _battle.Host.Step();
        Assert.Equal([false, false], heli.UnitWeapons.Select(w => w.IsFastFireActive));
    }
}
