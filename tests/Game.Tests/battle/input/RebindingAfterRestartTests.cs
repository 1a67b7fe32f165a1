/*
 * Follows one rebound key from the settings screen through the stored file into a battle's control
 * record. The settings run is disposed before the battle fixture starts, and ReadStoredSettings
 * loads the bindings from the same data folder.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Hosting;

/// <summary>A key rebound on the control-settings screen drives the tank in the battle of the next start.</summary>
public sealed class RebindingAfterRestartTests
{
    private readonly string _dataFolder = SettingsRun.NewDataFolder();

    [Fact]
    public void A_drive_key_rebound_and_saved_is_the_key_the_battle_reads_after_a_restart()
    {
        using (var run = new SettingsRun(_dataFolder))
        {
            run.OpenSettings();
            // On a fresh data folder this panel opens by itself, so it is closed to reach the key
            // buttons.
            SettingsRun.Find<Engine.UI.UIPanel>("GameSettingsPanel").GameObject.SetActive(false);
            run.Click("KeyUp");
            run.Press(KeyCode.UpArrow);
            run.Click("SaveStaticSettingsAndLoadLevel");
            run.Frame();
        }

        using var battle = new BattleControllerFixture();
        SettingsRun.ReadStoredSettings(_dataFolder);
        battle.Controller.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
        battle.CreateLocalUnit();

        battle.Host.StepWithInput(input => input.KeyDown(KeyCode.UpArrow));
        Assert.Equal(new Vector2(0, 1), battle.Controller.ControlRecord().LeftCircle);

        // The new key is released in the same step, so a zero result shows that W no longer
        // drives.
        battle.Host.StepWithInput(input =>
        {
            input.KeyUp(KeyCode.UpArrow);
            input.KeyDown(KeyCode.W);
        });
        Assert.Equal(Vector2.Zero, battle.Controller.ControlRecord().LeftCircle);
    }
}
