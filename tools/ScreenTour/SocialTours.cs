/*
 * Queues the steps to the team scene's screens. Every route signs in through the caller's
 * toMainMenu, extends the guest's premium time and loads the team scene; then "team-no-team"
 * leaves any team, while the others make sure there is one before opening their tab, menu or
 * pop-up. Steps whose condition is always true run in the same frame as the step before them, so
 * the waits sit in the SceneReady steps between.
 */
using Engine;
using GameBackend.Storage;
using LocalStack;
using VeltronaBackend;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

namespace ScreenTour;

/// <summary>The ways to the team scene's tabs, its action menu and its profile pop-ups, for a VIP guest who has made a team.</summary>
internal static class SocialTours
{
    public static readonly string[] Names = ["team", "team-rate", "team-chat", "team-hq", "team-requests", "team-menu", "team-player-info", "team-team-info", "team-no-team"];

    public static bool Plan(string screen, TourScript tour, Func<TourScript, TourScript> toMainMenu, LocalStackHost local)
    {
        // False tells Tours.Plan that nothing was queued, so it goes on to its own screens.
        if (!Names.Contains(screen)) return false;
        var scene = toMainMenu(tour).Then("the team scene", () => true, () =>
        {
            var store = (IGameStore)local.Backend.Services.GetService(typeof(IGameStore))!;
            // 3 * 86400 + 7200 is 266,400 seconds, or 3 days and 2 hours, added before the scene
            // loads.
            store.ExtendPremium(UserProfile.GetUserProfile.Result.UserID, 3 * 86400 + 7200, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            Scenes.Load(TeamScene.SceneName);
        }).Then("the team scene's first update", SceneReady, () => { });
        // This branch must return before the team-creating step below, which would undo it.
        if (screen == "team-no-team")
        {
            scene.Then("out of the team", () => true, () =>
            {
                if (UserProfile.GetUserProfile.Result.TeamID > 0)
                    Open(Manager().UnifiedContextMenu.LeaveTeam(UserProfile.GetUserProfile.Result.TeamID, () => { }));
            }).Then("the scene without a team", () => SceneReady() && Manager().TeamIDCached <= 0, () => { });
            return true;
        }
        // Creates a team only when the profile has none; the next step waits until the manager's
        // cached id is above 0, since the screens below use it. Plain "team" has no case and stops
        // there.
        scene = scene.Then("the created team", () => true, () => { if (UserProfile.GetUserProfile.Result.TeamID <= 0) Manager().OnTeamCreateClick(); })
            .Then("the team's scene", () => SceneReady() && Manager().TeamIDCached > 0, () => { });
        switch (screen)
        {
            case "team-rate":
                scene.Then("the rating tab", () => true, () => Manager().TeamsRateTab!.Value = true);
                break;
            case "team-chat":
                scene.Then("a chat line", () => true, () =>
                {
                    // The tab is opened first, then the input is filled and submitted, as a player
                    // would do it.
                    Manager().TeamChatTab!.Value = true;
                    Manager().TeamsChatInput!.Value = "Всем привет! Собираемся в штабе в [b]20:00[/b].";
                    Manager().TeamChatInputSubmit();
                });
                break;
            case "team-hq":
                scene.Then("the HQ tab", () => true, () => Manager().TeamHQTab!.Value = true);
                break;
            case "team-requests":
                scene.Then("the requests tab", () => true, () => Manager().TeamRequestAndInvitesTab!.Value = true);
                break;
            case "team-menu":
                scene.Then("the team's action menu", () => true, () => Open(Manager().UnifiedContextMenu.ShowUserActionsMenu(-1, Manager().TeamIDCached, -1, -1, -1, -1,
                    Context.Team_TeamRateList)));
                break;
            case "team-player-info":
                scene.Then("the player's pop-up", () => true, () => Manager().UnifiedContextMenu.ShowUserProfile(UserProfile.GetUserProfile.Result.UserID, () => { }));
                break;
            case "team-team-info":
                scene.Then("the team's pop-up", () => true, () => Manager().UnifiedContextMenu.ShowTeamProfile(Manager().TeamIDCached, () => { }));
                break;
        }
        return true;
    }

    private static TeamSceneManager Manager() => World.Current.FindObjectOfType<TeamSceneManager>()!;

    /// <summary>
    /// The null test on the manager comes before Manager() is used, because that helper hides a
    /// missing one. A progress pop-up still on screen means not ready.
    /// </summary>
    private static bool SceneReady() =>
        Scenes.ActiveSceneName == TeamScene.SceneName && World.Current.FindObjectOfType<TeamSceneManager>() is not null
        && World.Current.FindObjectOfType<PopUpProgressBarController>() is null && Manager().UnifiedContextMenu is not null;

    /// <summary>
    /// The menu calls return an enumerator, which does nothing until a routine steps through it;
    /// the manager runs it.
    /// </summary>
    private static void Open(System.Collections.IEnumerator menu) => Manager().StartRoutine(menu);
}
