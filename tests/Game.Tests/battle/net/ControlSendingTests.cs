/*
 * Tests how often control records leave the client and what stops them. The constructor joins an
 * offline room, collects the control events that come back in _sent, and gives the controller a
 * camera and a mode. The tests then create the local unit, run frames and count the records.
 */
using Engine;
using Engine.Rendering;
using Realtime.Client;
using Realtime.Views;

public sealed class ControlSendingTests : IDisposable
{
    private readonly List<RemoteControlManager.RemoteControlItem> _sent = new();
    private readonly BattleControllerFixture _battle;

    public ControlSendingTests()
    {
        _battle = new BattleControllerFixture(controller =>
        {
            // In an offline room this client is the master, so the records come back to it.
            var client = BattleControllerFixture.JoinOfflineRoom();
            client.EventReceived += e =>
            {
                if (e.Code == StartScript.ControlEventCode) _sent.Add((RemoteControlManager.RemoteControlItem)e.Content!);
            };
            controller.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
            controller.LevelHelper = new GameObject("Mode").AddComponent<ForwardBattleLevelHelperPlayersOnly>();
        });
    }

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Records_go_out_fifteen_times_a_second_of_game_time_only_while_the_unit_exists()
    {
        _battle.Host.RunFrames(60);
        Assert.Empty(_sent);

        _battle.CreateLocalUnit();
        _battle.Host.RunFrames(120);
        // 120 frames are two seconds, so 15 a second makes 30 records; one more or less depends on
        // where the first one falls.
        Assert.InRange(_sent.Count, 29, 31);
    }

    [Fact]
    public void After_the_round_ends_no_record_is_sent_while_the_unit_still_exists()
    {
        _battle.CreateLocalUnit();
        _battle.Host.RunFrames(30);
        Assert.NotEmpty(_sent);

        _battle.Controller.LevelHelper!.ClientRoundEnded = true;
        // Five frames let a record already under way arrive before the count is taken. Sending on
        // would add about 15 in the next 60 frames.
        _battle.Host.RunFrames(5);
        var before = _sent.Count;
        _battle.Host.RunFrames(60);
        Assert.Equal(before, _sent.Count);
    }
}
