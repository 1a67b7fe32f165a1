using Engine;
using GameBackend.Storage;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

/// <summary>
/// The player in the main menu against the local services, and other players made straight in the
/// backend's store, who befriend, write and block there as they would from their own clients.
/// </summary>
public sealed class AccountPlayers : IDisposable
{
    private AccountPlayers(OnlineRun run)
    {
        Run = run;
        Store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        Me = UserProfile.GetUserProfile.Result.UserID;
    }

    public OnlineRun Run { get; }

    public IGameStore Store { get; }

    public long Me { get; }

    public static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static AccountPlayers InMainMenu()
    {
        var run = OnlineRun.OnLocalStack();
        run.ReachMainMenuAsGuest();
        return new AccountPlayers(run);
    }

    public long NewPlayer(string name)
    {
        var id = Store.CreateAccount(new NewAccount("guest", "other-" + Guid.NewGuid().ToString("N"), Now, 0, 0, 0, []));
        Assert.True(Store.TrySetUserName(id, name));
        return id;
    }

    /// <summary>Loads the account scene with the tab and parameter asked for and steps until its first update is done.</summary>
    public AccountSceneManager OpenAccount(int tab = -1, object? param = null)
    {
        var global = Singleton<GlobalScript>.Instance!;
        global.MenuActiveTab = tab;
        global.MenuParam = param;
        Scenes.Load(MainMenuNewScene.AccountSceneName);
        AccountSceneManager? manager = null;
        Run.RunUntil(() => (manager = World.Current.FindObjectOfType<AccountSceneManager>()) is { } m
            && (m.UpdateDialogCoroutine is { IsDone: false } || m.UpdatePrivateMessagesCoroutine is { IsDone: false })
            && World.Current.FindObjectsOfType<PopUpProgressBarController>().Length == 0, "the account scene's first update");
        return manager!;
    }

    /// <summary>Steps through the given seconds of the world's clock while the services answer.</summary>
    public void RunSeconds(float seconds)
    {
        var end = Clock.UnscaledTime + seconds;
        Run.RunUntil(() => Clock.UnscaledTime >= end, $"{seconds} s to pass");
    }

    public void Dispose() => Run.Dispose();
}
