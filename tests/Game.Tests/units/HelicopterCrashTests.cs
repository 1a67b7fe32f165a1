/*
 * Checks what DoCrash does to a helicopter and which status line the room gets. Pilot ties a
 * helicopter to the offline room's local player, so a crash call can be traced to a nickname and a
 * team. A live helicopter announces its crash, a dead one just becomes crashed, and UnitCrashed is
 * also called directly with an unknown player.
 */
using Realtime.Views;

public sealed class HelicopterCrashTests : IDisposable
{
    private readonly UnitsBattle _battle = new();
    private readonly Realtime.Client.RealtimeClient _client = BattleControllerFixture.JoinOfflineRoom();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// OwnerActor links the view to the room player whose name and "Team" property form the line's
    /// prefix.
    /// </summary>
    private rotorcontrolscript Pilot(byte team)
    {
        _client.NickName = "Ace";
        _client.SetLocalProperties(new Dictionary<string, object?> { ["Team"] = team });
        var heli = _battle.Unit<rotorcontrolscript>(900, team, UnitsBattle.LocalUserId);
        heli.View!.OwnerActor = _client.LocalPlayer.Number;
        return heli;
    }

    /// <summary>
    /// Teams 0 and 1 have a colour; 255 is neither, so the name appears without colour tags.
    /// </summary>
    [Theory]
    [InlineData(0, "[bd5151]Ace[-] ")]
    [InlineData(1, "[308BF4]Ace[-] ")]
    [InlineData(255, "Ace ")]
    public void A_live_helicopter_that_crashes_tells_everyone_with_its_pilots_team_colour(byte team, string prefix)
    {
        var heli = Pilot(team);
        // Set beforehand so that the crash can be seen to clear it.
        _battle.Controller.LastKillerAbstractUnit = heli;

        heli.DoCrash();

        Assert.True(heli.Crashed);
        Assert.Null(_battle.Controller.LastKillerAbstractUnit);
        Assert.Contains(_battle.Controller.StatusLinesQueue, l => !l.Chat && l.LineString == prefix + Localize.Locales["crashed"]);
        // Holds when there is no rigid body, or when the body has gravity switched on.
        Assert.False(heli.RB is { } body && !body.UseGravity);
    }

    [Fact]
    public void A_dead_helicopter_crashes_without_a_call_and_only_once()
    {
        var heli = Pilot(0);
        heli.IsLive = false;

        heli.DoCrash();
        heli.DoCrash();
        _battle.Host.Step();

        Assert.True(heli.Crashed);
        Assert.Empty(_battle.Controller.StatusLinesQueue);
    }

    [Fact]
    public void A_crash_call_for_a_player_no_longer_in_the_room_queues_no_line()
    {
        var heli = Pilot(0);
        heli.UnitCrashed(4242, heli.ViewID);
        Assert.Empty(_battle.Controller.StatusLinesQueue);
    }
}
