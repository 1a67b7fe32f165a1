/*
 * Init looks up the two Java classes once and keeps a class name only when the class is found;
 * CallSdk and CallHelper later use a null name as the sign to return default instead of calling
 * Java. Auth, JoinGroup and GetFriendsList store the caller's callback, make the call and return
 * at once. The answer comes later through one of the private On... methods, which hands it to the
 * stored callback. Each of the three operations has a single slot, so a second request replaces a
 * callback that is still waiting.
 */
using Engine.Diagnostics;

/// <summary>
/// The VK plug-in bridge: makes the static calls into the plug-in's Java classes and turns the
/// messages they send back to this object (by its name) into the callers' callbacks.
/// </summary>
public sealed class AndroidVKProxy : Singleton<AndroidVKProxy>
{
    public const string ObjectName = "AndroidVKProxy";
    public const string SdkClassName = "vk.sdk.Session";
    public const string HelperClassName = "vk.plugin.Helper";

    public string? VKSDK;
    public string? VKSDKHelper;

    /// <summary>
    /// One slot per operation, null while nobody waits; the sign-in and join slots are emptied as
    /// they are used, the friends slot is not.
    /// </summary>
    private Action<bool>? m_AuthCallback;
    private Action<bool, string>? m_JoinGroupCallback;
    private Action<bool, string>? m_GetFriendsList_Callback;

    public override string SingltonGameObjectName => ObjectName;

    /// <summary>
    /// Gives false when the SDK class was not found, because CallSdk then returns default(bool).
    /// </summary>
    public bool IsLoggedIn()
    {
        var first = CallSdk<bool>("isLoggedIn");
        Log.Info("IsLoggedIn: " + first);
        return CallSdk<bool>("isLoggedIn");
    }

    public string GetToken()
    {
        Log.Info("VKGetToken");
        // A missing helper class or a null token becomes an empty string, so callers never get
        // null.
        return CallHelper<string>("GetToken") ?? "";
    }

    public void Auth(Action<bool> callback)
    {
        Log.Info("Auth");
        // Stored before the Java call, so that a reply finds the callback however soon it arrives.
        m_AuthCallback = callback;
        // The argument is evaluated before CallHelper checks for the plug-in, hence the
        // null-conditional access to Java.
        CallHelper<object>("Login", OnlinePlatform.Java?.CurrentActivity);
    }

    public void JoinGroup(Action<bool, string> joinGroupCallback)
    {
        m_JoinGroupCallback = joinGroupCallback;
        CallHelper<object>("GroupJoin");
    }

    public void GetFriendsList(Action<bool, string> getFriendsList_Callback)
    {
        m_GetFriendsList_Callback = getFriendsList_Callback;
        CallHelper<object>("GetFriendsList");
    }

    public void InviteFriendToGame(long vKUserID) => CallHelper<object>("InviteFriendToGame", vKUserID);

    public void LogOut() => CallHelper<object>("LogOut");

    protected override void Init()
    {
        Log.Info("Init VKProxy");
        var java = OnlinePlatform.Java;
        // A name is non-null only if Java was present here; the later uses of Java with the
        // null-forgiving operator rest on that.
        VKSDK = java is not null && java.HasClass(SdkClassName) ? SdkClassName : null;
        VKSDKHelper = java is not null && java.HasClass(HelperClassName) ? HelperClassName : null;
        Log.Info("VKSDK: " + (VKSDK ?? "none"));
        Log.Info("VKSDKHelper: " + (VKSDKHelper ?? "none"));
    }

    /// <summary>
    /// Reached by a message that carries the method's name, so renaming it would cut off the
    /// plug-in's reply.
    /// </summary>
    private void OnAuthResult()
    {
        Log.Info("OnAuthResult");
        TakeAuthCallback()?.Invoke(true);
    }

    private void OnAuthError()
    {
        Log.Info("OnAuthError");
        TakeAuthCallback()?.Invoke(false);
    }

    private void OnJoinGroupComplete(string response)
    {
        Log.Info("OnJoinGroupComplete: " + response);
        TakeJoinCallback()?.Invoke(true, response);
    }

    private void OnJoinGroupError(string code)
    {
        Log.Info("OnJoinGroupError: " + code);
        TakeJoinCallback()?.Invoke(false, code);
    }

    private void OnGetFriendsListComplete(string friends)
    {
        // The callback stays in its slot, so another friends message would invoke it again.
        m_GetFriendsList_Callback?.Invoke(true, friends);
        Log.Info("OnGetFriendsListComplete: " + friends);
    }

    private void OnGetFriendsListError(string error)
    {
        // The caller gets an empty string with false; the error text goes only to the log, unlike
        // the join error, which is passed on.
        m_GetFriendsList_Callback?.Invoke(false, "");
        Log.Info("OnGetFriendsListError: " + error);
    }

    private Action<bool>? TakeAuthCallback()
    {
        // The slot is emptied before the callback runs, so a callback that starts a new sign-in
        // keeps its newly stored one, and a repeated message finds null and does nothing.
        var callback = m_AuthCallback;
        m_AuthCallback = null;
        return callback;
    }

    private Action<bool, string>? TakeJoinCallback()
    {
        var callback = m_JoinGroupCallback;
        m_JoinGroupCallback = null;
        return callback;
    }

    // Without the plug-in a VK session never exists and the helper's calls go nowhere.
    private T? CallSdk<T>(string method) => VKSDK is null ? default : (T?)OnlinePlatform.Java!.CallStatic(VKSDK, method);

    private T? CallHelper<T>(string method, params object?[] args)
    {
        if (VKSDKHelper is null)
        {
            Log.Warning("No VK plug-in on this platform: " + method + " is not made.");
            return default;
        }
        return (T?)OnlinePlatform.Java!.CallStatic(VKSDKHelper, method, args);
    }
}
