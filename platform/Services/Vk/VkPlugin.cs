using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Services.Android;
using Services.SignIn;

namespace Services.Vk;

/// <summary>
/// Stand-in for the VK plug-in: the SDK's session question and the helper's operations (login,
/// token, friends list, group join, invite, logout). The helper answers later, as messages with one
/// text argument to the object named in the settings, on the main thread at the end of the frame.
/// Both Java classes can be registered with the Android bridge, which is how the game calls them.
/// </summary>
public sealed class VkPlugin
{
    public const string ProviderName = "VK";
    public const string SdkClassName = "vk.sdk.Session";
    public const string HelperClassName = "vk.plugin.Helper";

    /// <summary>What a groups.join answer looks like when it went through.</summary>
    public const string GroupJoinedResponse = "{\"response\":1}";

    /// <summary>The error code of an operation that needs a signed-in user.</summary>
    public const string NotSignedInError = "5";

    private readonly VkSettings _settings;
    private readonly StandInAccount _account;
    private readonly List<long> _invited = [];
    private string? _signedIn;

    public VkPlugin(VkSettings settings, ISignInPrompt prompt, string dataFolder, TimeProvider? time = null)
    {
        _settings = settings;
        _account = new StandInAccount(ProviderName, settings.SignIn, prompt, dataFolder, time ?? TimeProvider.System);
        _signedIn = _account.Remembered;
    }

    /// <summary>Friends invited so far, in order.</summary>
    public IReadOnlyList<long> InvitedFriends => _invited;

    public bool IsLoggedIn() => _signedIn is not null;

    /// <summary>Asks the player to sign in; answers "OnAuthResult" or "OnAuthError".</summary>
    public void Login(object? activity)
    {
        _account.AskPlayer(account =>
        {
            if (account is not null) _signedIn = account;
            Send(account is null ? "OnAuthError" : "OnAuthResult", "");
        });
    }

    /// <summary>A fresh access token of the signed-in user; empty when signed out.</summary>
    public string GetToken() => _signedIn is { } account ? _account.TokenFor(account, _account.NewExpiry()) : "";

    /// <summary>Answers "OnGetFriendsListComplete" with the friends as JSON, or "OnGetFriendsListError".</summary>
    public void GetFriendsList()
    {
        if (_signedIn is null)
        {
            Send("OnGetFriendsListError", NotSignedInError);
            return;
        }
        var reply = new { response = new { count = _settings.Friends.Count, items = _settings.Friends } };
        Send("OnGetFriendsListComplete", JsonSerializer.Serialize(reply));
    }

    /// <summary>Answers "OnJoinGroupComplete" or "OnJoinGroupError" with an error code.</summary>
    public void GroupJoin()
    {
        if (_signedIn is null) Send("OnJoinGroupError", NotSignedInError);
        else Send("OnJoinGroupComplete", GroupJoinedResponse);
    }

    public void InviteFriendToGame(long friendId)
    {
        if (_signedIn is null) return;
        _invited.Add(friendId);
        Log.Info($"VK: invited friend {friendId} to the game.");
    }

    public void LogOut()
    {
        _signedIn = null;
        _account.Forget();
    }

    public void RegisterWith(AndroidBridge bridge)
    {
        bridge.Register(SdkClassName, new SdkClass(this));
        bridge.Register(HelperClassName, new HelperClass(this));
    }

    private void Send(string message, string argument)
    {
        var receiverName = _settings.ReceiverObjectName;
        MainThreadMailbox.Of(World.Current).Post(() =>
        {
            if (GameObject.Find(receiverName) is { } receiver) receiver.SendMessage(message, argument);
            else Log.Warning($"VK: no object named {receiverName} to take {message}.");
        });
    }

    private sealed class SdkClass(VkPlugin plugin) : IJavaClass
    {
        public object? CallStatic(string method, object?[] args) =>
            method == "isLoggedIn" ? plugin.IsLoggedIn() : throw AndroidBridge.NoSuch("static method", SdkClassName, method);

        public object? GetStatic(string field) => throw AndroidBridge.NoSuch("static field", SdkClassName, field);

        public object? New(object?[] args) => throw AndroidBridge.NoSuch("constructor", SdkClassName, "");
    }

    private sealed class HelperClass(VkPlugin plugin) : IJavaClass
    {
        public object? CallStatic(string method, object?[] args)
        {
            switch (method)
            {
                case "Login":
                    plugin.Login(args.Length > 0 ? args[0] : null);
                    return null;
                case "GetToken":
                    return plugin.GetToken();
                case "GetFriendsList":
                    plugin.GetFriendsList();
                    return null;
                case "GroupJoin":
                    plugin.GroupJoin();
                    return null;
                case "InviteFriendToGame":
                    plugin.InviteFriendToGame(AndroidBridge.Argument<long>(args, 0, "InviteFriendToGame"));
                    return null;
                case "LogOut":
                    plugin.LogOut();
                    return null;
                default:
                    throw AndroidBridge.NoSuch("static method", HelperClassName, method);
            }
        }

        public object? GetStatic(string field) => throw AndroidBridge.NoSuch("static field", HelperClassName, field);

        public object? New(object?[] args) => throw AndroidBridge.NoSuch("constructor", HelperClassName, "");
    }
}
