/*
 * Tests choosing a unit to respawn with: a list entry that is switched on fills the labels and the
 * preview and puts its model id on the respawn button, and a click on that button goes to the
 * current mode. The click tests get their button from ButtonUnder, which first makes the wanted
 * mode the controller's, and then read the fixture's log to see how far the call got. The
 * controller fixture joins an offline room and is disposed after the test.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Realtime.Views;

public sealed class RespawnChoiceTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new(_ => BattleControllerFixture.JoinOfflineRoom());

    public void Dispose() => _battle.Dispose();

    private static UIToggle Entry(int modelId, string shortDesc, Texture? preview = null)
    {
        var toggle = new GameObject("Entry " + modelId).AddComponent<UIToggle>();
        var entry = toggle.GameObject.AddComponent<SelectingController>();
        (entry.SelectedUnitID, entry.ShortDesc, entry.LongDesc, entry.SelectedUnitPreviewImage) = (modelId, shortDesc, shortDesc + " подробно", preview);
        return toggle;
    }

    [Fact]
    public void Switching_an_entry_on_shows_it_and_points_the_button_at_its_model_and_switching_off_changes_nothing()
    {
        var manager = new GameObject("Manager").AddComponent<SelectedUnitManager>();
        manager.ButtonController = new GameObject("Button").AddComponent<SelectUnitForRespawn>();
        manager.ShortDesc = new GameObject("Short").AddComponent<UILabel>();
        manager.LongDesc = new GameObject("Long").AddComponent<UILabel>();
        manager.PreviewImage = new GameObject("Preview").AddComponent<UITexture>();
        var preview = new Texture2D(2, 2);
        var tank = Entry(-7, "Танк", preview);
        var heli = Entry(12, "Вертолёт");

        // The toggle states are set without notification and the handler is called by hand, so the
        // test fixes the order: on for -7, then off for 12. If the second call were applied, the
        // button would hold 12 and the labels the helicopter's texts.
        tank.Set(true, notify: false);
        manager.OnSelectedUnitchanged(tank);
        heli.Set(false, notify: false);
        manager.OnSelectedUnitchanged(heli);

        // The id is negative on purpose: the int -7 has to arrive in the long IndexInShop with its
        // sign kept.
        Assert.Equal((-7L, "Танк", "Танк подробно"), (manager.ButtonController.IndexInShop, manager.ShortDesc.Text, manager.LongDesc.Text));
        Assert.Same(preview, manager.PreviewImage.MainTexture);
    }

    /// <summary>A respawn button for model 999 (not in the hangar, so a call to the mode is logged) under a mode of that kind.</summary>
    private SelectUnitForRespawn ButtonUnder<TMode>()
        where TMode : LevelHelper, new()
    {
        var modeObject = new GameObject("Mode");
        modeObject.AddComponent<NetworkView>().ViewId = 2;
        _battle.Controller.LevelHelper = modeObject.AddComponent<TMode>();
        var button = new GameObject("Button").AddComponent<SelectUnitForRespawn>();
        button.IndexInShop = 999;
        return button;
    }

    [Fact]
    public void The_button_asks_the_capture_points_mode_for_its_model()
    {
        ButtonUnder<BaseCaptureLevelHelper>().SendMessage("OnClick");

        Assert.Contains(_battle.LogLines, l => l.Contains("no model 999", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_mode_fails_the_type_check_and_nothing_is_asked()
    {
        ButtonUnder<ForwardBattleLevelHelperPlayersOnly>().SendMessage("OnClick");

        // The failed cast ends in the log and is not thrown to the test. Both checks are needed:
        // the exception shows that the click ran, the missing model line that it stopped before
        // the mode was asked.
        Assert.Contains(_battle.LogLines, l => l.Contains(nameof(InvalidCastException), StringComparison.Ordinal));
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("no model 999", StringComparison.Ordinal));
    }
}
