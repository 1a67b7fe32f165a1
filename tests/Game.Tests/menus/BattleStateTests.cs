/*
 * Follows one guest from the main menu through the queue and a battle to the result, checking the
 * grids, buttons and middle panel at each stage. The test plays the room master: it announces the
 * room and reports the outcome, and the menu learns of both from the backend. The steps depend on
 * each other, since every stage starts from the session state that the previous one left.
 */
using VeltronaBackend.RoomMasters;
using Engine;
using GameBackend.Battles;
using VeltronaBackend;

/// <summary>The main menu following the player from the queue into a battle and out of it, with the test in the room master's place.</summary>
[Collection(OnlineRun.Collection)]
public sealed class BattleStateTests
{
    [Fact]
    public void The_grids_buttons_and_middle_panel_follow_the_queue_the_battle_and_its_result()
    {
        using var run = MenuBattle.InMainMenu();
        using var master = new TestRoomMaster(run);
        var manager = World.Current.FindObjectOfType<MainSceneManager>()!;
        var panel = World.Current.FindObjectOfType<MiddleMainMenuPanelController>()!;
        var buttons = World.Current.FindObjectOfType<StartNewBattleOrBackToBattle>()!;

        var battle = MenuBattle.Queue(run, master);
        // The player may already have been given a battle when the menu first updates, so either
        // grid is accepted; the free grid must be hidden in both cases.
        run.RunUntil(() => manager.ToQueueGrid!.ActiveSelf || manager.ToBattleGrid!.ActiveSelf, "the queue or battle grid");
        Assert.False(manager.MainGrid!.ActiveSelf);

        master.RoomCreated(battle.RoomID);
        run.RunUntil(() => manager.ToBattleGrid!.ActiveSelf, "the battle grid");
        run.RunUntil(() => buttons.ResumeGameButton!.ActiveSelf, "the resume button");
        Assert.False(buttons.StartGameButton!.ActiveSelf);
        Assert.Equal(battle.RoomID, BattleLog.CurrentSessionState.Result.GameID);
        // During the battle the panel shows the battle text in place of both date and result,
        // leaves the experience empty and uses the neutral colour.
        run.RunUntil(() => panel.LastBattleDateTime!.Text == MenuFormat.InBattleText, "the panel's battle text");
        Assert.Equal((MenuFormat.InBattleText, ""), (panel.LastBattleResult!.Text, panel.LastBattleXP!.Text));
        Assert.Equal(MiddleMainMenuPanelController.NoResultColor, panel.LastBattleResult.EffectColor);

        master.Report(MenuBattle.WonByPlayer(battle, u => new RoomReportPlayer { UserID = u.UserID, Kills = 1, Score = 5 }));
        run.RunUntil(() => manager.MainGrid!.ActiveSelf && !manager.ToBattleGrid!.ActiveSelf, "the free grids again");
        // Until the player has read the report, the session keeps the room, so resuming leads to the results.
        Assert.True(buttons.ResumeGameButton!.ActiveSelf);
        // Asking for the report is what releases the room from the session. Without this request
        // the resume button would stay and the next wait would fail.
        run.Send(BattleLog.BattleReport.Start().SetRoom(battle.RoomID));
        run.RunUntil(() => buttons.StartGameButton!.ActiveSelf && !buttons.ResumeGameButton!.ActiveSelf, "the start button again");
        run.RunUntil(() => panel.LastBattleResult.Text == MenuFormat.WinText, "the won battle in the panel");
        var profile = UserProfile.GetUserProfile.Result;
        // The expected texts are built from the loaded profile, because the battle's time and
        // experience are set by the backend and not by this test.
        Assert.Equal((MenuFormat.LastBattleAge(profile.LastBattleDateTime), $"{profile.LastBattleXP}"), (panel.LastBattleDateTime!.Text, panel.LastBattleXP!.Text));
        Assert.Equal(MiddleMainMenuPanelController.WinColor, panel.LastBattleResult.EffectColor);
        Assert.True(panel.LastBattleXPIcon!.ActiveSelf);
        Assert.True(profile.LastBattleSupplyBoxID > 0);
        Assert.True(panel.LastBattleSupplyBoxStatus!.GameObject.ActiveSelf);
        // The box can be at any of three stages by now, so the test asks only for one of the known
        // texts.
        Assert.Contains(panel.LastBattleSupplyBoxStatus.Text, new[] { SupplyBoxLookup.NewText, SupplyBoxLookup.OnItsWayText, SupplyBoxLookup.InWarehouseText });
    }
}
