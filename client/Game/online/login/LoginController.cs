/*
 * Drives two flows built from engine routines. On start, QuietChecks looks at each account kind
 * and starts LoadBanner for those already signed in, while OnFrame keeps the spinner up until the
 * Google, Facebook and VK checks have reported. A click shows the spinner again, signs in through
 * the SDK if needed and goes on to LoadGamerID, which stores the id in GlobalScript for
 * LoginToAccount to read. A click flow that fails hides the spinner so that the player can choose
 * again, whereas a banner that fails just stays unfilled.
 */
using System.Collections;
using System.Collections.Specialized;
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Storage;
using VeltronaBackend;

/// <summary>
/// The login scene: turns a guest, Google Play Games, Facebook or VK account into a gamer id,
/// gets a session token, starts the backend transport and opens the loader. While the scene opens
/// it quietly shows a banner for each account that is already signed in.
/// </summary>
public sealed class LoginController : Behaviour
{
    /// <summary>
    /// Its presence in the store marks that this device already has a guest account; both the click
    /// and the quiet check test it.
    /// </summary>
    public const string LocalAccountKey = "LocalAccountKey";
    public const string LocalAccountID = "LocalAccountID";
    public const string GPGKey = "GPG";
    /// <summary>
    /// Upper limit on gamer id requests for one banner; the profile request that follows is made
    /// once.
    /// </summary>
    public const int BannerTries = 6;

    /// <summary>
    /// The reply structs hold public fields, which System.Text.Json skips by default; without
    /// IncludeFields they would come back with default values.
    /// </summary>
    private static readonly JsonSerializerOptions ReplyJson = new() { IncludeFields = true };

    public bool m_GooglePlayGamesReady;
    public bool m_FacebookReady;
    public bool m_VKReady;
    public bool m_GuestReady;
    /// <summary>
    /// Latch set by OnFrame when the quiet checks end, so the spinner is hidden for them once and
    /// not on every later frame.
    /// </summary>
    public bool m_IsInitialized;
    public GameObject? BigProfileButtonPrefab;
    public GameObject? GPGAccountButtonParent;
    public GameObject? GuestAccountButtonParent;
    public GameObject? FBAccountButtonParent;
    public GameObject? VKAccountButtonParent;
    public GameObject? GPGABanner;
    public GameObject? GuestBanner;
    public GameObject? FBBanner;
    public GameObject? VKBanner;
    public GameObject? GPGALogOut;
    public GameObject? FBLogOut;
    public GameObject? VKLogOut;
    public GameObject? GPGALogIn;
    public GameObject? FBLogIn;
    public GameObject? VKLogIn;
    public GameObject? BeforeStartWindow;
    public GameObject? AfterStartWindows;
    public GameObject? BottomInfoPrefab;
    public string BottomInfoText = "";
    public GameObject? BottomInfoPlaceholder;

    public struct Profile
    {
        public long UserID;
        public string? UserName;
        public long UserRank;
    }

    public struct GetTokenStruct
    {
        /// <summary>
        /// Must be non-empty for a login to go on; Token may be missing.
        /// </summary>
        public string? Key;
        public string? Token;
    }

    private static IPlayGamesSignIn? PlayGames => OnlinePlatform.PlayGames;

    private static IFacebookSignIn? Facebook => OnlinePlatform.Facebook;

    private static AndroidVKProxy VKProxy => Singleton<AndroidVKProxy>.Instance!;

    public void GuestLoginClick()
    {
        OnlinePlatform.SendEvent("GuestLoginClick");
        ShowLoginProgressSpinner();
        // Creates the guest identity only when none is stored and saves it before the request, so
        // later logins send the same pair. Key and id start as one GUID in the 36-character
        // hyphenated form.
        if (!KeyValueStore.Has(LocalAccountKey))
        {
            var account = Guid.NewGuid().ToString("D");
            KeyValueStore.SetString(LocalAccountKey, account);
            KeyValueStore.SetString(LocalAccountID, account);
            KeyValueStore.Save();
        }
        StartRoutine(LoadGuestGamerID());
    }

    public void GooglePlayGamesLoginClick()
    {
        OnlinePlatform.SendEvent("GooglePlayGamesLoginClick");
        ShowLoginProgressSpinner();
        if (PlayGames is not { } sdk)
        {
            HideLoginProgressSpinner();
            return;
        }
        if (sdk.IsAuthenticated) StartRoutine(LoadGooglePlayGamerID());
        else sdk.Authenticate(silent: false, OnAuthenticated);
    }

    public void FacebookLoginClick()
    {
        OnlinePlatform.SendEvent("FacebookLoginClick");
        ShowLoginProgressSpinner();
        if (Facebook is not { } sdk)
        {
            HideLoginProgressSpinner();
            return;
        }
        // An SDK that is already initialised goes straight to the login; otherwise InitCallback
        // repeats the same two steps once Init has finished.
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            Auth();
        }
        else sdk.Init(InitCallback);
    }

    public void VKLoginClick()
    {
        OnlinePlatform.SendEvent("VKLoginClick");
        ShowLoginProgressSpinner();
        if (VKProxy.IsLoggedIn()) StartRoutine(LoadVKGamerID(VKProxy.GetToken()));
        else VKProxy.Auth(OnAuth);
    }

    public void GooglePlaySignOutClick()
    {
        // An absent SDK skips only the sign-out; the scene is loaded either way, after the
        // sign-out so that it starts from the signed-out state.
        PlayGames?.SignOut();
        Scenes.Load(DebugLoader.AuthSceneName);
    }

    public void FBSignOutClick()
    {
        Facebook?.LogOut();
        Scenes.Load(DebugLoader.AuthSceneName);
    }

    public void VKSignOutClick()
    {
        VKProxy.LogOut();
        Scenes.Load(DebugLoader.AuthSceneName);
    }

    protected override void OnCreate() => ShowLoginProgressSpinner();

    protected override void OnStart() => StartRoutine(QuietChecks());

    protected override void OnFrame()
    {
        // All three checks must report before the spinner goes. m_IsInitialized then stops this
        // branch from hiding a spinner that a later click shows.
        if (m_FacebookReady && m_GooglePlayGamesReady && m_VKReady && !m_IsInitialized)
        {
            m_IsInitialized = true;
            HideLoginProgressSpinner();
        }
    }

    private void ShowLoginProgressSpinner()
    {
        BeforeStartWindow?.SetActive(true);
        AfterStartWindows?.SetActive(false);
    }

    private void HideLoginProgressSpinner()
    {
        BeforeStartWindow?.SetActive(false);
        AfterStartWindows?.SetActive(true);
    }

    private IEnumerator QuietChecks()
    {
        yield return null;
        if (BottomInfoPrefab is not null && BottomInfoPlaceholder is not null)
        {
            var strip = Templates.Instantiate(BottomInfoPrefab, BottomInfoPlaceholder.Transform).GetComponent<BottomInfoController>()!;
            strip.BottomInfoText!.Text = BottomInfoText;
        }
        // Banner routines are started and not awaited, so a slow account service does not delay
        // the ready flags.
        if (KeyValueStore.Has(LocalAccountKey)) StartRoutine(LoadGuestBanner());
        m_GuestReady = true;
        if (VKProxy.IsLoggedIn()) StartRoutine(LoadVKBanner());
        m_VKReady = true;
        // An absent SDK counts as ready at once. One not yet signed in sets its flag in
        // OnAuthenticatedSilent, so the spinner waits for that answer.
        if (PlayGames is not { } playGames) m_GooglePlayGamesReady = true;
        else if (playGames.IsAuthenticated)
        {
            StartRoutine(LoadGooglePlayGamesBanner());
            m_GooglePlayGamesReady = true;
        }
        else playGames.Authenticate(silent: true, OnAuthenticatedSilent);
        if (Facebook is not { } facebook) m_FacebookReady = true;
        else if (facebook.IsInitialized)
        {
            if (facebook.IsLoggedIn) StartRoutine(LoadFBBanner());
            m_FacebookReady = true;
        }
        else facebook.Init(FBSilentInitCallback);
    }

    private void OnAuthenticatedSilent(bool success)
    {
        OnlinePlatform.SendEvent("OnAuthenticatedSilent", "OnAuthenticatedSilent", success ? "True" : "False");
        // Set on failure too: a refused silent sign-in is a finished check, and without the flag
        // the spinner would stay.
        m_GooglePlayGamesReady = true;
        if (success) StartRoutine(LoadGooglePlayGamesBanner());
    }

    private void FBSilentInitCallback()
    {
        if (Facebook is { IsInitialized: true, IsLoggedIn: true }) StartRoutine(LoadFBBanner());
        m_FacebookReady = true;
    }

    private void OnAuthenticated(bool success)
    {
        OnlinePlatform.SendEvent("OnAuthenticated", "OnAuthenticated", success ? "True" : "False");
        if (!success)
        {
            HideLoginProgressSpinner();
            return;
        }
        if (!KeyValueStore.Has(GPGKey))
        {
            KeyValueStore.SetInt(GPGKey, 1);
            KeyValueStore.Save();
        }
        StartRoutine(LoadGooglePlayGamerID());
    }

    private void InitCallback()
    {
        if (Facebook is { IsInitialized: true } sdk)
        {
            sdk.ActivateApp();
            Auth();
        }
        else HideLoginProgressSpinner();
    }

    private void Auth() => Facebook!.LogInWithReadPermissions(["public_profile", "user_friends"], AuthCallback);

    private void AuthCallback()
    {
        // The callback carries no result, so the outcome is read from the SDK's IsLoggedIn.
        if (Facebook is { IsLoggedIn: true } sdk) StartRoutine(LoadFacebookGamerID(sdk.CurrentAccessToken));
        else HideLoginProgressSpinner();
    }

    private void OnAuth(bool state)
    {
        if (state) StartRoutine(LoadVKGamerID(VKProxy.GetToken()));
        else HideLoginProgressSpinner();
    }

    private IEnumerator LoadGuestBanner() => LoadBanner(AccountKind.Guest, () => null, GuestAccountButtonParent, GuestBanner, null, null);

    private IEnumerator LoadGooglePlayGamesBanner() =>
        LoadBanner(AccountKind.GooglePlayGames, () => PlayGames?.GetIdToken(), GPGAccountButtonParent, GPGABanner, GPGALogOut, GPGALogIn);

    private IEnumerator LoadFBBanner() =>
        LoadBanner(AccountKind.Facebook, () => Facebook?.CurrentAccessToken, FBAccountButtonParent, FBBanner, FBLogOut, FBLogIn);

    private IEnumerator LoadVKBanner() => LoadBanner(AccountKind.VK, () => VKProxy.GetToken(), VKAccountButtonParent, VKBanner, VKLogOut, VKLogIn);

    private IEnumerator LoadGuestGamerID() => LoadGamerID(AccountKind.Guest, null);

    private IEnumerator LoadGooglePlayGamerID() => LoadGamerID(AccountKind.GooglePlayGames, PlayGames?.GetIdToken());

    private IEnumerator LoadFacebookGamerID(string? CurrentAccessToken) => LoadGamerID(AccountKind.Facebook, CurrentAccessToken);

    private IEnumerator LoadVKGamerID(string? CurrentAccessToken) => LoadGamerID(AccountKind.VK, CurrentAccessToken);

    // Quietly shows the game profile an already signed-in account owns; gives up without a word.
    private IEnumerator LoadBanner(AccountKind kind, Func<string?> token, GameObject? buttonParent, GameObject? banner, GameObject? logOut, GameObject? logIn)
    {
        long gamerId = 0;
        var tries = 0;
        var retry = true;
        // Example: an error, then id 0, then id 42 makes three requests and leaves with retry
        // false; six failures leave with retry true and no banner. Each round waits at least a
        // frame first.
        while (retry && tries < BannerTries)
        {
            tries++;
            yield return null;
            retry = false;
            // The token is asked for again in each round, so a retry sends the one current at that
            // moment.
            using var post = new GlobalScript.MyWWW(kind.Address, kind.Form(token()));
            yield return post;
            if (post.error is not null || !TryGamerId(post.text, out gamerId) || gamerId == 0) retry = true;
        }
        if (retry) yield break;

        using var profiles = new GlobalScript.MyWWW(GlobalScript.CurrentServerAddress + "GetAccountProfiles.ashx", new NameValueCollection
        {
            { "GamerID", gamerId.ToString(CultureInfo.InvariantCulture) },
            { "DeviceID", GlobalScript.DeviceID },
        });
        yield return profiles;
        if (profiles.error is not null) yield break;
        List<Profile>? list;
        try
        {
            list = JsonSerializer.Deserialize<List<Profile>>(profiles.text, ReplyJson);
        }
        catch (JsonException)
        {
            yield break;
        }
        // Only an account with exactly one profile gets a button; with none or several there is no
        // single name and rank to show.
        if (list is not { Count: 1 } || buttonParent is null || BigProfileButtonPrefab is null) yield break;
        var profile = list[0];
        // ToList takes a snapshot, so destroying children cannot disturb the enumeration.
        foreach (var child in buttonParent.Transform.Children.ToList()) Destroy(child.GameObject);
        var button = Templates.Instantiate(BigProfileButtonPrefab, buttonParent.Transform);
        var labels = button.GetComponent<ProfileBigButtonController>()!;
        labels.UserName!.Text = profile.UserName ?? "";
        labels.UserRank!.Text = profile.UserRank.ToString(CultureInfo.InvariantCulture);
        // Reset after parenting so the button sits at its parent's origin, unscaled and unrotated
        // relative to it.
        button.Transform.LocalScale = System.Numerics.Vector3.One;
        button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        button.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        banner?.SetActive(true);
        logOut?.SetActive(true);
        logIn?.SetActive(false);
    }

    /// <summary>
    /// Makes a single request, unlike the banner; on failure the player can click again.
    /// </summary>
    private IEnumerator LoadGamerID(AccountKind kind, string? token)
    {
        using var post = new GlobalScript.MyWWW(kind.Address, kind.Form(token));
        yield return post;
        // No account has the id 0: such an answer is a refusal, not a login.
        var read = TryGamerId(post.text, out var gamerId);
        if (post.error is not null || !read || gamerId == 0)
        {
            // The three causes are told apart in the order request error, id 0, unreadable reply;
            // for the last the length is logged, not the text.
            Log.Warning($"The {kind.LoginType} login got no gamer id from the account service: "
                + (post.error is { } failure ? failure.Message : read ? "it refused the account (id 0)" : $"its reply ({post.text.Length} characters) is not a gamer id") + ".");
            HideLoginProgressSpinner();
            yield break;
        }
        // Set before LoginToAccount starts, because it reads the id from GlobalScript; a failed
        // request leaves both values as they were.
        GlobalScript.GamerID = gamerId;
        GlobalScript.LoginType = kind.LoginType;
        StartRoutine(LoginToAccount());
    }

    private IEnumerator LoginToAccount()
    {
        var gamerId = GlobalScript.GamerID.ToString(CultureInfo.InvariantCulture);
        // The session token is asked for and used only where the transport may carry it.
        try
        {
            // Signals a refused address by throwing ArgumentException, so the token request below
            // is not reached.
            ServerAddressPolicy.Check(GlobalScript.CurrentServerAddress);
        }
        catch (ArgumentException refused)
        {
            Log.Warning("No session is opened: " + refused.Message);
            HideLoginProgressSpinner();
            yield break;
        }
        using var post = new GlobalScript.MyWWW(GlobalScript.CurrentServerAddress + "GetToken.ashx", new NameValueCollection
        {
            { "DeviceID", GlobalScript.DeviceID },
            { "GamerID", gamerId },
        });
        yield return post;
        yield return null;
        if (post.error is not null || !TryToken(post.text, out var token) || string.IsNullOrEmpty(token.Key))
        {
            Log.Warning("The game server gave no session token: "
                + (post.error is { } failure ? failure.Message : $"its reply ({post.text.Length} characters) holds no key") + ".");
            HideLoginProgressSpinner();
            yield break;
        }
        // The transport gets an empty string for a missing token, while SessionToken keeps the
        // null. Initialisation comes before the SavePushURI call and before the next scene is
        // loaded.
        MessageEngine.InitMessageEngine(GlobalScript.CurrentServerAddress, token.Token ?? "", token.Key, gamerId, GlobalScript.DeviceID, SystemFacts.IsEditor);
        OnlineIdentity.SessionToken = token.Token;
        if (GlobalScript.PushRegInit) UserProfile.SavePushURI.Start().SetURI(GlobalScript.PushRegID).Do();
        GlobalScript.IAPProvider = new IAPManagerStore();
        GlobalScript.IAPProvider.Initialize();
        Scenes.Load(SimpleLoader.SceneName);
    }

    /// <summary>
    /// Accepts digits with an optional leading sign: "42" and "-5" parse, while an empty text, "
    /// 42", "4.2" or a number beyond the range of long fails and gives 0.
    /// </summary>
    private static bool TryGamerId(string text, out long gamerId) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out gamerId);

    /// <summary>
    /// Text that is not valid JSON, or a bare null, gives false, since a struct cannot be null; an
    /// object without Key gives true and is stopped by the caller's check for an empty key.
    /// </summary>
    private static bool TryToken(string text, out GetTokenStruct token)
    {
        try
        {
            token = JsonSerializer.Deserialize<GetTokenStruct>(text, ReplyJson);
            return true;
        }
        catch (JsonException)
        {
            token = default;
            return false;
        }
    }
}
