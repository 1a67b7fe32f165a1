using System.Text.Json;
using Engine;
using Services.Android;
using Services.SignIn;
using Services.Tests.Support;
using Services.Vk;
using Testing;

namespace Services.Tests.Vk;

public sealed class VkPluginTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessUI _scene = new(withRoot: false);
    private readonly AutomaticSignInPrompt _prompt = new() { Account = "vkuser" };
    private readonly VkSettings _settings = new() { SignIn = new SignInSettings { Key = "vk-key" } };
    private readonly VkReceiver _receiver;
    private readonly AndroidBridge _bridge = new();

    public VkPluginTests()
    {
        _receiver = new GameObject(_settings.ReceiverObjectName).AddComponent<VkReceiver>();
        new VkPlugin(_settings, _prompt, _folder.Path).RegisterWith(_bridge);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _folder.Dispose();
    }

    private void Helper(string method, params object?[] args) => _bridge.CallStatic(VkPlugin.HelperClassName, method, args);

    private bool IsLoggedIn => _bridge.CallStatic<bool>(VkPlugin.SdkClassName, "isLoggedIn");

    [Fact]
    public void Signed_out_operations_answer_with_errors_after_the_call_and_a_cancelled_login_with_an_auth_error()
    {
        Helper("GroupJoin");
        Helper("GetFriendsList");
        Assert.Empty(_receiver.Got);
        _scene.Frame();
        Assert.Equal(["OnJoinGroupError:5", "OnGetFriendsListError:5"], _receiver.Got);
        Assert.Equal("", _bridge.CallStatic<string>(VkPlugin.HelperClassName, "GetToken"));

        _prompt.Account = null;
        Helper("Login", new object());
        _scene.Frames(2);
        Assert.Equal("OnAuthError:", _receiver.Got[^1]);
        Assert.False(IsLoggedIn);
    }

    [Fact]
    public void A_signed_in_user_gets_a_token_friends_and_the_group_and_stays_signed_in_until_logout()
    {
        Helper("Login", new object());
        _scene.Frames(2);
        Assert.Equal(["OnAuthResult:"], _receiver.Got);
        Assert.True(IsLoggedIn);
        Assert.StartsWith("vkuser.", _bridge.CallStatic<string>(VkPlugin.HelperClassName, "GetToken"), StringComparison.Ordinal);

        Helper("GetFriendsList");
        Helper("GroupJoin");
        Helper("InviteFriendToGame", 1002L);
        _scene.Frame();
        var friends = _receiver.Got[1];
        Assert.StartsWith("OnGetFriendsListComplete:", friends, StringComparison.Ordinal);
        var response = JsonDocument.Parse(friends["OnGetFriendsListComplete:".Length..]).RootElement.GetProperty("response");
        Assert.Equal(3, response.GetProperty("count").GetInt32());
        var first = response.GetProperty("items")[0];
        Assert.Equal(1001, first.GetProperty("id").GetInt32());
        Assert.Equal("Иван", first.GetProperty("first_name").GetString());
        Assert.Equal(1, first.GetProperty("online").GetInt32());
        Assert.Equal("OnJoinGroupComplete:" + VkPlugin.GroupJoinedResponse, _receiver.Got[2]);

        var nextRun = new VkPlugin(_settings, _prompt, _folder.Path);
        Assert.True(nextRun.IsLoggedIn());
        nextRun.LogOut();
        Assert.False(new VkPlugin(_settings, _prompt, _folder.Path).IsLoggedIn());
        Assert.Throws<JavaCallException>(() => Helper("NoSuchMethod"));
        Assert.Throws<JavaCallException>(() => Helper("InviteFriendToGame", "1002"));
    }

    private sealed class VkReceiver : Behaviour
    {
        public List<string> Got { get; } = [];

        private void OnAuthResult(string text) => Got.Add("OnAuthResult:" + text);
        private void OnAuthError(string text) => Got.Add("OnAuthError:" + text);
        private void OnJoinGroupComplete(string text) => Got.Add("OnJoinGroupComplete:" + text);
        private void OnJoinGroupError(string text) => Got.Add("OnJoinGroupError:" + text);
        private void OnGetFriendsListComplete(string text) => Got.Add("OnGetFriendsListComplete:" + text);
        private void OnGetFriendsListError(string text) => Got.Add("OnGetFriendsListError:" + text);
    }
}
