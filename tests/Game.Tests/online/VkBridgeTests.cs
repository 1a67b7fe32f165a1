using System.Text.Json;
using Engine;
using Services.SignIn;

[Collection(OnlineRun.Collection)]
public sealed class VkBridgeTests
{
    private const string MainMenu = "MainMenuNew";

    [Fact]
    public void A_VK_sign_in_through_the_plug_in_reaches_the_main_menu_and_the_friends_list_answers_through_the_proxy_until_sign_out()
    {
        using var run = OnlineRun.OnLocalStack();
        var prompt = new AutomaticSignInPrompt { Account = "vk_player" };
        var standIns = run.InstallStandIns(prompt);
        var login = run.ReachLoginChoice();
        var vk = Singleton<AndroidVKProxy>.Instance!;
        Assert.Equal(AndroidVKProxy.ObjectName, vk.GameObject.Name);
        Assert.False(vk.IsLoggedIn());

        login.VKLoginClick();
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
        Assert.Equal(GlobalScript.LoginTypes.VK, GlobalScript.LoginType);
        Assert.True(vk.IsLoggedIn());
        // The token must stay out of the log, so the lines gathered up to and including the
        // sign-in are searched for it.
        Assert.DoesNotContain(run.LogLines, line => line.Contains(vk.GetToken(), StringComparison.Ordinal));

        var answers = new List<(bool Ok, string Text)>();
        vk.GetFriendsList((ok, text) => answers.Add((ok, text)));
        run.RunUntil(() => answers.Count == 1, "the friends list");
        Assert.True(answers[0].Ok);
        using (var friends = JsonDocument.Parse(answers[0].Text))
        {
            var items = friends.RootElement.GetProperty("response").GetProperty("items").EnumerateArray().Select(f => f.GetProperty("id").GetInt64());
            Assert.Equal([1001L, 1002L, 1003L], items);
        }
        vk.InviteFriendToGame(1002);
        Assert.Equal([1002L], standIns.Vk!.InvitedFriends);

        Scenes.Load(DebugLoader.AuthSceneName);
        // Loading the scene again brings a new LoginController, so it is looked up afresh and used
        // only once m_IsInitialized is set.
        run.RunUntil(() => World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true }, "the login choice");
        World.Current.FindObjectOfType<LoginController>()!.VKSignOutClick();
        Assert.False(vk.IsLoggedIn());
        // The callback stays set: the next answer, an error, reaches it with an empty text.
        standIns.Vk.GetFriendsList();
        run.RunUntil(() => answers.Count == 2, "the friends list's error");
        Assert.Equal((false, ""), answers[1]);
    }

    [Theory]
    [InlineData(true, "Подтверждение", "Вы успешно присоединились к сообществу!")]
    [InlineData(false, null, null)]
    public void The_community_button_signs_in_first_and_joins_only_when_the_sign_in_went_through(bool signIn, string? title, string? text)
    {
        using var run = OnlineRun.OnLocalStack();
        // A null Account is the case where the sign-in does not go through.
        run.InstallStandIns(new AutomaticSignInPrompt { Account = signIn ? "" : null });
        run.ReachLoginChoice();
        var button = new GameObject("Join community").AddComponent<JoinVKGroupClick>();

        button.GameObject.SendMessage("OnClick");
        Assert.Equal(JoinVKGroupClick.SigningInText, button.Pop!.StatusText!.Text);
        run.RunUntil(() => button.Pop == null, "the sign-in's window to close");
        // The window closes in both cases, so its closing alone proves nothing. The extra frames
        // give a dialog time to open; without them the empty check below could pass just by
        // looking too early.
        run.Host.RunFrames(5);

        var dialogs = World.Current.FindObjectsOfType<PopUpYesNoController>();
        if (title is null)
        {
            Assert.Empty(dialogs);
            return;
        }
        var dialog = Assert.Single(dialogs);
        Assert.Equal((title, text, "Ок"), (dialog.PopUpTitle!.Text, dialog.PopUpText!.Text, dialog.YesButtonLabel!.Text));
        Assert.False(dialog.NoButton!.ActiveSelf);
    }
}
