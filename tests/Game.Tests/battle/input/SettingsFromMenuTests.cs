using Engine;
using Engine.UI;

/// <summary>The way from the main menu to the settings and back through the loader.</summary>
[Collection(OnlineRun.Collection)]
public sealed class SettingsFromMenuTests
{
    [Fact]
    public void The_main_menus_settings_button_opens_the_settings_with_its_top_bar_and_saving_goes_back_through_the_loader_to_the_menu()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();

        World.Current.FindObjectsOfType<UIButton>().Single(b => b.Name == "SettingsButton").SendMessage("OnClick");
        run.RunUntil(() => OnlineRun.ActiveScene == SettingsScene.SceneName, "the settings");
        run.Host.RunFrames(2);
        Assert.NotNull(World.Current.FindObjectOfType<TopContainerController>());
        // The start-up stored only the language: the game settings open by themselves.
        Assert.True(World.Current.FindObjectsOfType<SaveGameSettingsButton>(includeInactive: true).Single().GameSettingsPanel!.ActiveSelf);

        World.Current.FindObjectOfType<SaveGameSettingsButton>()!.SendMessage("OnClick");
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenuNewScene.SceneName, "the main menu again");
        Assert.True(Engine.Storage.KeyValueStore.Has(GameSettingsKeys.ControlStyle));
    }
}
