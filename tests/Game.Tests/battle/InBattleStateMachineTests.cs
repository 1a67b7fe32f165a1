/*
 * Drives the controller's in-battle state machine through named steps and checks the state it ends
 * in, along with the panels and labels that go with that state. Do performs one event and then
 * runs one frame, in which the machine reacts to it. The fixture has already run a frame, so the
 * tests start in MenuWO, the state without a unit. The last test follows the way out to the main
 * menu scene.
 */
using Engine;

public sealed class InBattleStateMachineTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Set by the "unit" step, which therefore has to come before "die" or "gone".
    /// </summary>
    private UnitAbstract? _unit;

    // Each step happens, then one frame runs.
    private void Do(string step)
    {
        var controller = _battle.Controller;
        switch (step)
        {
            case "unit": _unit = _battle.CreateLocalUnit(); break;
            case "die": _unit!.IsLive = false; break;
            // Destroyed at once, so the unit is already missing when the frame below runs.
            case "gone": EngineObject.DestroyImmediate(_unit!.GameObject); break;
            case "disconnect": controller.LocalPlayerDisconnect(); break;
            case "menu": controller.MainMenuButtonClick(); break;
            case "back": controller.BackToFightButtonClick(); break;
            case "rejoin": controller.StartScriptFinalSM.InitStateController(); break;
            // A misspelt step fails the test instead of passing as a frame without an event.
            default: throw new ArgumentException(step);
        }
        _battle.Host.Step();
    }

    /// <summary>
    /// Rows pair the steps with the state after the last one. Order matters: "gone" on a live unit
    /// leads to MyDamagedUnit, because that frame is the first to notice the loss, while "gone"
    /// after "die" leaves that state for MenuWO. The empty row checks the state straight after the
    /// fixture's own frame.
    /// </summary>
    public static TheoryData<string[], StartScript.FSMStates> Transitions => new()
    {
        { [], StartScript.FSMStates.MenuWO },
        { ["unit"], StartScript.FSMStates.Battle },
        { ["unit", "die"], StartScript.FSMStates.MyDamagedUnit },
        { ["unit", "die", "gone"], StartScript.FSMStates.MenuWO },
        { ["unit", "gone"], StartScript.FSMStates.MyDamagedUnit },
        { ["unit", "disconnect"], StartScript.FSMStates.MenuWO },
        { ["unit", "rejoin"], StartScript.FSMStates.MenuWO },
        { ["unit", "menu"], StartScript.FSMStates.Menu },
        { ["unit", "menu", "back"], StartScript.FSMStates.Battle },
        { ["unit", "menu", "die"], StartScript.FSMStates.MyDamagedUnit },
        // A unit made before the machine waits for it does not count: the machine waits for the next one.
        { ["unit", "disconnect", "disconnect"], StartScript.FSMStates.MenuWO },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void The_machine_follows_the_battles_events(string[] steps, StartScript.FSMStates expected)
    {
        foreach (var step in steps) Do(step);
        Assert.Equal(expected, _battle.State);
    }

    [Fact]
    public void A_lost_unit_wins_over_a_disconnect_in_the_same_frame()
    {
        Do("unit");
        // Set directly and not through Do, so no frame passes before the disconnect and the
        // machine meets both events in the same one.
        _unit!.IsLive = false;
        Do("disconnect");
        Assert.Equal(StartScript.FSMStates.MyDamagedUnit, _battle.State);
    }

    [Fact]
    public void The_wreck_shows_the_respawn_countdown_until_the_unit_is_gone()
    {
        Do("unit");
        Do("die");
        // The frame inside Do enters the wreck state; another one runs before the label is read.
        _battle.Host.Step();
        // The fixture gives the unit a DeadTimer of 12.4, which the label shows as 12 whole
        // seconds.
        Assert.Equal("Возрождение через\n12 секунд", _battle.Controller.RespLabel1!.Text);
        Assert.True(_battle.Controller.RespLabel1.GameObject.ActiveSelf);
        Assert.False(_battle.Hud.WaitRespPanel!.ActiveSelf);

        Do("gone");
        Assert.Equal("", _battle.Controller.RespLabel1.Text);
        Assert.False(_battle.Controller.RespLabel1.GameObject.ActiveSelf);
        Assert.True(_battle.Hud.WaitRespPanel.ActiveSelf);
    }

    [Fact]
    public void Waiting_shows_the_wait_panel_and_fighting_the_units_controls()
    {
        // The tuples read unit controls, wait panel, joystick; the wait panel is on exactly when
        // the other two are off.
        Assert.Equal((false, true, false), (_battle.Hud.UnitInterface!.ActiveSelf, _battle.Hud.WaitRespPanel!.ActiveSelf, _battle.Hud.LeftScreenJoystick!.ActiveSelf));
        Do("unit");
        Assert.Equal((true, false, true), (_battle.Hud.UnitInterface.ActiveSelf, _battle.Hud.WaitRespPanel.ActiveSelf, _battle.Hud.LeftScreenJoystick.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_from_the_menu_or_the_wait_panel_goes_to_the_main_menu_without_reconnecting(bool fromMenu)
    {
        // Leaving loads this scene by name, so a bare one is registered for it to find.
        Scenes.Catalog.Register(StartScript.FSMSwitchLeaveBattle.MainMenuSceneName, _ => new GameObject("Main menu stand-in"));
        // Raised beforehand, so the check at the end shows that leaving clears it.
        _battle.Controller.NetFail = true;
        if (fromMenu)
        {
            Do("unit");
            Do("menu");
            _battle.Controller.LeaveBattleClick();
        }
        else _battle.Controller.WaitPanelLeaveClick();
        _battle.Host.RunUntil(() => Scenes.ActiveSceneName == StartScript.FSMSwitchLeaveBattle.MainMenuSceneName, 30, "the main menu");
        Assert.False(_battle.Controller.NetFail);
    }
}
