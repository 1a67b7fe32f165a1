/*
 * Tests how the battle controller follows its connection: the ping property, chat lines,
 * disconnects, suspends, failed joins and reconnection. Each test builds its own fixture, in an
 * offline room where it needs one, then calls the receiver callbacks or sets state directly and
 * runs frames to let time pass. Results are read from the client's state, the active scene and the
 * progress windows in the current world. Tests that may end in the loader scene register a simple
 * scene under its name beforehand.
 */
using Engine;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

public sealed class BattleConnectionTests
{
    /// <summary>Counts the local player's "Ping" changes, which an offline room reports at once.</summary>
    private sealed class PingCounter : Behaviour, IRealtimeReceiver
    {
        public int Count;

        void IRealtimeReceiver.OnActorPropertiesChanged(RoomActor actor, IReadOnlyDictionary<string, object?> changes)
        {
            if (actor.IsLocal && changes.ContainsKey("Ping")) Count++;
        }
    }

    /// <summary>
    /// The room is joined first and the extra setup runs after it, still inside the fixture's
    /// callback. The ping test relies on this to have its counter in place before the first ping is
    /// set.
    /// </summary>
    private static BattleControllerFixture InOfflineRoom(Action<StartScript>? more = null) => new(controller =>
    {
        BattleControllerFixture.JoinOfflineRoom();
        more?.Invoke(controller);
    });

    [Fact]
    public void The_ping_property_is_set_at_creation_and_then_every_three_seconds()
    {
        PingCounter? counter = null;
        using var battle = InOfflineRoom(c => counter = c.GameObject.AddComponent<PingCounter>());
        Assert.Equal(1, counter!.Count);

        // At 60 frames a second the interval is 180 frames: after 175 the count is still 1, after
        // 185 it is 2, and after 365, just past 360, it is 3.
        battle.Host.RunFrames(60 * 3 - 5);
        Assert.Equal(1, counter.Count);
        battle.Host.RunFrames(10);
        Assert.Equal(2, counter.Count);
        battle.Host.RunFrames(60 * 3);
        Assert.Equal(3, counter.Count);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    public void A_chat_line_is_shown_for_the_own_team_only(byte own, int team, bool shown)
    {
        using var battle = new BattleControllerFixture();
        BattleLog.CurrentSessionState.Result.Team = own;

        battle.Controller.ChatStringReceived("Вперёд", team);

        // Only queue entries marked as chat are compared, so other status lines cannot disturb the
        // result. With own team 1, a line for team 1 is queued and a line for team 0 leaves no
        // entry.
        Assert.Equal(shown ? ["Вперёд"] : [], battle.Controller.StatusLinesQueue.Where(l => l.Chat).Select(l => l.LineString));
    }

    [Fact]
    public void A_disconnect_without_a_failure_does_not_reconnect()
    {
        using var battle = new BattleControllerFixture();
        var client = battle.Controller.Session.Client;

        ((IRealtimeReceiver)battle.Controller).OnDisconnected();
        // 120 frames are two seconds, twice the wait after which a failure reconnects, so an
        // attempt would be visible by now.
        battle.Host.RunFrames(120);

        Assert.Equal(ConnectionState.Disconnected, client.State);
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());
    }

    [Fact]
    public void A_suspend_changes_nothing_and_the_return_from_it_disconnects_and_loads_the_loader()
    {
        using var battle = InOfflineRoom();
        Scenes.Catalog.Register(StartScript.LoaderSceneName, _ => new GameObject("Loader stand-in"));
        var client = battle.Controller.Session.Client;

        battle.Host.SetPaused(true);
        battle.Host.RunFrames(5);
        Assert.True(client.InRoom);
        Assert.NotEqual(StartScript.LoaderSceneName, Scenes.ActiveSceneName);

        battle.Host.SetPaused(false);
        battle.Host.RunFrames(2);
        Assert.Equal(ConnectionState.Disconnected, client.State);
        Assert.Equal(StartScript.LoaderSceneName, Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(StartScript.RoomDoesNotExist, true)]
    [InlineData((short)32765, false)]
    public void Only_a_room_that_no_longer_exists_sends_the_player_to_the_loader(short code, bool toLoader)
    {
        using var battle = new BattleControllerFixture();
        Scenes.Catalog.Register(StartScript.LoaderSceneName, _ => new GameObject("Loader stand-in"));
        // The flag is set beforehand, as during a lost connection. A missing room has to clear it
        // and load the loader, while the other code leaves it set and the scene as it is.
        battle.Controller.NetFail = true;

        ((IRealtimeReceiver)battle.Controller).OnJoinRoomFailed(code, "");
        battle.Host.RunFrames(30);

        Assert.Equal(!toLoader, battle.Controller.NetFail);
        Assert.Equal(toLoader, Scenes.ActiveSceneName == StartScript.LoaderSceneName);
    }

    [Fact]
    public void While_the_connection_is_lost_exactly_one_reconnection_window_is_shown()
    {
        using var battle = new BattleControllerFixture();
        // The window follows the flag from frame to frame. Three frames would leave three windows
        // if each opened its own, so finding one shows that the open window is kept; clearing the
        // flag removes it.
        battle.Controller.NetFail = true;
        battle.Host.RunFrames(3);
        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());

        battle.Controller.NetFail = false;
        battle.Host.RunFrames(2);
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());
    }

    [Fact]
    public void A_failure_reconnects_after_a_second_once_however_many_notices_come()
    {
        using var battle = new BattleControllerFixture();
        var client = battle.Controller.Session.Client;
        // Host and port are static settings, so the old values are kept here and put back in the
        // finally block for later tests. Port 0 below lets the system pick a free port, and the
        // probe is closed before the port is used, so nothing listens there.
        var (host, port) = (OnlineSettings.RealtimeHost, OnlineSettings.RealtimePort);
        // A port nobody answers on: the attempt stays in flight for the test's length.
        using (var probe = new System.Net.Sockets.UdpClient(0)) OnlineSettings.RealtimePort = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        OnlineSettings.RealtimeHost = "127.0.0.1";
        try
        {
            var receiver = (IRealtimeReceiver)battle.Controller;
            // Two different notices of one loss arrive before any frame runs. They must share one
            // wait, one attempt and one window.
            receiver.OnConnectionFailed(new ConnectionFailure(DisconnectCause.Timeout));
            receiver.OnConnectFailed(new ConnectionFailure(DisconnectCause.ServerUnreachable));
            Assert.True(battle.Controller.NetFail);

            // The wait is 60 frames: after 55 the client is still disconnected, after 65 it is
            // connecting.
            battle.Host.RunFrames(55);
            Assert.Equal(ConnectionState.Disconnected, client.State);
            battle.Host.RunFrames(10);
            Assert.Equal(ConnectionState.Connecting, client.State);
            Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        }
        finally
        {
            (OnlineSettings.RealtimeHost, OnlineSettings.RealtimePort) = (host, port);
        }
    }
}
