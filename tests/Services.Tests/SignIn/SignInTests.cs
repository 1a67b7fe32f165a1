using System.Numerics;
using Engine;
using Engine.UI;
using Services.SignIn;
using Services.Tests.Support;
using Testing;

namespace Services.Tests.SignIn;

public sealed class SignInTests : IDisposable
{
    private static readonly Vector2 SignInButton = new(-110, -90);
    private static readonly Vector2 CancelButton = new(110, -90);

    private readonly TempFolder _folder = new();
    private readonly HeadlessUI _scene = new();
    private readonly SignInSettings _settings = new() { Key = "test-key", SuggestedAccount = "player1" };

    public void Dispose()
    {
        _scene.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_dialog_answers_once_with_the_account_or_null_for_cancel_and_for_a_dialog_torn_down()
    {
        var dialog = new SignInDialog();
        var answers = new List<string?>();

        dialog.Ask("VK", "player1", answers.Add);
        _scene.Frame();
        var input = _scene.Host.World.FindObjectOfType<UIInput>()!;
        Assert.Equal("player1", input.Value);
        input.Value = "";
        _scene.Click(SignInButton);
        Assert.Empty(answers);
        input.Value = "bob_2";
        _scene.Click(SignInButton);
        _scene.Frame();
        Assert.Equal(["bob_2"], answers);
        Assert.Null(_scene.Host.World.FindObjectOfType<UIInput>());

        dialog.Ask("VK", "player1", answers.Add);
        _scene.Click(CancelButton);
        _scene.Frame();
        Assert.Equal(["bob_2", null], answers);

        dialog.Ask("VK", "player1", answers.Add);
        _scene.Frame();
        EngineObject.DestroyImmediate(_scene.Host.World.FindObjectOfType<UIPanel>()!.GameObject);
        _scene.Frames(2);
        Assert.Equal(["bob_2", null, null], answers);
    }

    [Fact]
    public void Escape_closes_the_dialog_as_cancel_does()
    {
        var answers = new List<string?>();
        new SignInDialog().Ask("VK", "player1", answers.Add);
        _scene.Frame();
        _scene.Frame(() => _scene.Input.KeyDown(Engine.Input.KeyCode.Escape));
        _scene.Frame(() => _scene.Input.KeyUp(Engine.Input.KeyCode.Escape));
        Assert.Equal([null], answers);
        Assert.Null(_scene.Host.World.FindObjectOfType<UIInput>());
    }

    [Fact]
    public void The_dialog_speaks_russian_says_which_characters_an_account_takes_and_holds_the_backends_length()
    {
        new SignInDialog().Ask("Google Play Games", "", _ => { });
        _scene.Frame();
        var texts = _scene.Host.World.FindObjectsOfType<UILabel>().Select(l => l.Text).ToList();
        Assert.Contains("Вход через Google Play Games", texts);
        Assert.Contains("Войти", texts);
        Assert.Contains("Отмена", texts);
        var hint = _scene.Host.World.FindObjectsOfType<UILabel>().Single(l => l.Name == "Hint");
        Assert.Equal("", hint.Text);

        _scene.Frame(() => _scene.Input.Type("Иван_1"));
        var input = _scene.Host.World.FindObjectOfType<UIInput>()!;
        Assert.Equal("_1", input.Value);
        Assert.Equal(SignInDialog.AllowedHint, hint.Text);

        _scene.Frame(() => _scene.Input.Type(new string('a', 100)));
        Assert.Equal(AccountNames.MaxLength, input.Value.Length);
        Assert.True(AccountNames.IsValid(input.Value));
    }

    [Fact]
    public void Play_games_signs_in_silently_only_with_a_remembered_account_and_forgets_it_on_sign_out()
    {
        var prompt = new AutomaticSignInPrompt { Account = "alice" };
        var results = new List<bool>();
        var first = new PlayGamesSignIn(_settings, prompt, _folder.Path);
        first.Activate(requestIdToken: true);
        first.Authenticate(silent: true, results.Add);
        _scene.Frame();
        Assert.Equal([false], results);
        Assert.Equal(0, prompt.Asked);

        first.Authenticate(silent: false, results.Add);
        _scene.Frames(2);
        Assert.Equal([false, true], results);
        Assert.StartsWith("alice.", first.GetIdToken(), StringComparison.Ordinal);

        var nextRun = new PlayGamesSignIn(_settings, prompt, _folder.Path);
        nextRun.Activate(requestIdToken: false);
        Assert.False(nextRun.IsAuthenticated);
        nextRun.Authenticate(silent: true, results.Add);
        _scene.Frame();
        Assert.Equal([false, true, true], results);
        Assert.Equal("alice", nextRun.UserName);
        Assert.Equal("", nextRun.GetIdToken());

        nextRun.SignOut();
        var afterSignOut = new PlayGamesSignIn(_settings, prompt, _folder.Path);
        afterSignOut.Activate(requestIdToken: true);
        afterSignOut.Authenticate(silent: true, results.Add);
        _scene.Frame();
        Assert.False(results[^1]);
    }

    [Fact]
    public void Facebook_is_logged_in_after_init_with_a_remembered_account_and_a_cancel_leaves_it_logged_out()
    {
        var prompt = new AutomaticSignInPrompt { Account = null };
        var facebook = new FacebookSignIn(_settings, prompt, _folder.Path);
        Assert.Throws<InvalidOperationException>(() => facebook.ActivateApp());
        facebook.Init(() => { });
        _scene.Frame();
        Assert.True(facebook.IsInitialized);
        Assert.False(facebook.IsLoggedIn);

        FacebookLoginResult? result = null;
        facebook.LogInWithReadPermissions(["public_profile"], r => result = r);
        _scene.Frames(2);
        Assert.True(result!.Cancelled);
        Assert.False(facebook.IsLoggedIn);

        prompt.Account = "carol";
        facebook.LogInWithReadPermissions(["public_profile", "user_friends"], r => result = r);
        _scene.Frames(2);
        Assert.False(result!.Cancelled);
        Assert.Equal(["public_profile", "user_friends"], result.AccessToken!.Permissions);

        var nextRun = new FacebookSignIn(_settings, prompt, _folder.Path);
        nextRun.Init(() => { });
        _scene.Frame();
        Assert.True(nextRun.IsLoggedIn);
        Assert.Equal("carol", nextRun.CurrentAccessToken!.UserId);
    }
}
