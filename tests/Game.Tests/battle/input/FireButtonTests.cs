/*
 * Sends OnPress messages to the small and the big fire button and reads the static fire flag after
 * a host step. The big button holds a reference to the small one and passes its press on, so both
 * routes end in the same component.
 */
using Engine;

/// <summary>The fire buttons feed the shared fire flag only while the player has a unit.</summary>
public sealed class FireButtonTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new();
    private readonly WeaponFire _fire;
    private readonly WeaponFireBigButton _big;

    public FireButtonTests()
    {
        _fire = new GameObject("MainButton").AddComponent<WeaponFire>();
        _big = new GameObject("BigFireButton").AddComponent<WeaponFireBigButton>();
        _big.CurrentWeaponFireScript = _fire;
        // The flag is static and outlives a test, so each one starts from a known value.
        GlobalScript.FireButtonPressed = false;
    }

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Pressing_the_big_button_presses_the_fire_button_and_the_flag_follows_on_the_next_late_frame()
    {
        _battle.CreateLocalUnit();

        _big.SendMessage("OnPress", true);
        // The press reaches the fire button at once, but the flag needs the step.
        Assert.True(_fire.pressed && _fire.IsDown);
        _battle.Host.Step();
        Assert.True(GlobalScript.FireButtonPressed);

        _big.SendMessage("OnPress", false);
        _battle.Host.Step();
        Assert.False(GlobalScript.FireButtonPressed);
    }

    [Fact]
    public void Without_a_unit_of_the_player_the_flag_keeps_its_value()
    {
        _fire.SendMessage("OnPress", true);
        _battle.Host.Step();
        Assert.False(GlobalScript.FireButtonPressed);

        // The flag is set against the button's state, so any write would show.
        GlobalScript.FireButtonPressed = true;
        _fire.SendMessage("OnPress", false);
        _battle.Host.Step();
        Assert.True(GlobalScript.FireButtonPressed);
    }
}
