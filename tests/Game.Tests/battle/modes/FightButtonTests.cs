/*
 * Checks how a click on the fight button turns a model id into a unit request to the room master.
 * The fixture joins an offline room, so this client plays both ends: the controller sends the
 * request and the RequestRecorder on the mode object passes it into _asked. The hangar result
 * holds one tank, which makes 101 a known model and 999 an unknown one.
 */
using Engine;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

public sealed class FightButtonTests : IDisposable
{
    private const long Tank = 101;

    private readonly BattleControllerFixture _battle;
    private readonly List<(long User, long Model)> _asked = new();

    /// <summary>Stands in for the room master's end of the unit request.</summary>
    private sealed class RequestRecorder : Behaviour
    {
        public Action<long, long>? Asked;

        [RemoteCall]
        public void RemoteFightButtonClick(long UserID, long UnitID) => Asked?.Invoke(UserID, UnitID);
    }

    public FightButtonTests()
    {
        _battle = new BattleControllerFixture(controller =>
        {
            // Offline this client is the master, so the request comes back to it.
            BattleControllerFixture.JoinOfflineRoom();
            var modeObject = new GameObject("Mode");
            // The request arrives through this object's view, so the recorder has to sit on the
            // same object.
            modeObject.AddComponent<NetworkView>().ViewId = 2;
            modeObject.AddComponent<RequestRecorder>().Asked = (user, model) => _asked.Add((user, model));
            controller.LevelHelper = modeObject.AddComponent<ForwardBattleLevelHelperPlayersOnly>();
        });
        CommandResults.Set<UserProfile.GetUserHangar>(new Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem>
        {
            [Tank] = new() { ModelID = Tank, PrefabName = "T-72-prefab", UnitType = UserProfile.GetUserHangar.HangarUnitType.Tank },
        });
    }

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_known_model_hides_the_wait_panel_and_asks_the_master_with_the_user_id_then_the_model_id()
    {
        _battle.Controller.FightButtonClick(Tank);

        Assert.False(_battle.Hud.WaitRespPanel!.ActiveSelf);
        Assert.Equal(("T-72-prefab", UserProfile.GetUserHangar.HangarUnitType.Tank), (GlobalScript.LocalPrefabName, GlobalScript.LocalPrefabType));
        // Both ids are long, so swapping them would still compile; this pair fixes the order. No
        // frame runs before the check, so the offline request must arrive within the click.
        Assert.Equal([(UserProfile.GetUserProfile.Result.UserID, Tank)], _asked);
    }

    [Fact]
    public void An_unknown_model_is_logged_and_the_wait_panel_stays_so_the_player_can_choose_again()
    {
        _battle.Controller.FightButtonClick(999);

        Assert.True(_battle.Hud.WaitRespPanel!.ActiveSelf);
        Assert.Empty(_asked);
        Assert.Contains(_battle.LogLines, l => l.Contains("999", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_unit_already_there_nothing_changes()
    {
        _battle.CreateLocalUnit();
        _battle.Host.Step();
        // The panel is shown by hand so that a click which wrongly went ahead would be seen hiding
        // it.
        _battle.Hud.WaitRespPanel!.SetActive(true);

        _battle.Controller.FightButtonClick(Tank);

        Assert.True(_battle.Hud.WaitRespPanel.ActiveSelf);
        Assert.Empty(_asked);
    }
}
