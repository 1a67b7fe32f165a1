using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Assets.Bundles;
using VeltronaBackend;

/// <summary>
/// The one app-wide component. Its static members hold what every scene shares and exist from the
/// first use of the class, with or without the component; the component (a persistent singleton)
/// adds the two asset bundles, the per-frame re-login check and the platform hooks.
/// </summary>
public sealed partial class GlobalScript : Singleton<GlobalScript>
{
    public const string ReAuthSceneName = "ReAuth";

    // Instance fields, reached through Singleton<GlobalScript>.Instance.
    public int MenuActiveTab = -1;
    public object? MenuParam;
    public AssetBundle? TanksBundle2;
    public AssetBundle? LevelBundle2;

    // Account and login.
    public static LoginTypes LoginType = LoginTypes.NONE;
    public static string DeviceID = "";
    public static long GamerID;
    public static bool VKInitialized;

    // Session and windows.
    public static EngineObject? LastModalWindow;
    public static string REG = "cn";
    public static string LocalPrefabName = "HelicopterMi17";
    public static UserProfile.GetUserHangar.HangarUnitType LocalPrefabType;

    // Shared input values, main thread only.
    public static float Sens = 30f;
    public static Vector2 LeftCircle;
    public static Vector2 RightCircle;
    public static Vector2 TouchCircleDelta;
    public static bool FireButtonPressed;
    public static int AirControlType;
    public static float InvertY = -1f;
    public static bool InputFilter = true;

    private static int _needReauth;

    /// <summary>The player's profile was loaded again.</summary>
    public static event Action? OnProfileUpdated;

    /// <summary>The player's session state was loaded again.</summary>
    public static event Action? OnUserSessionStateLoaded;

    /// <summary>A new login was asked for; cleared by the next frame's check.</summary>
    public static bool NeedReauthFlag => Volatile.Read(ref _needReauth) != 0;

    public static void ProfileUpdated() => OnProfileUpdated?.Invoke();

    public static void UserSessionStateLoaded() => OnUserSessionStateLoaded?.Invoke();

    /// <summary>Asks for a new login; safe from any thread. Any number of requests before the next frame load "ReAuth" once.</summary>
    public static void NeedReauth() => Volatile.Write(ref _needReauth, 1);

    /// <summary>32 upper-case hex digits of the MD5 digest of the text's ASCII bytes.</summary>
    public static string CreateMD5(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    protected override void OnFrame()
    {
        if (Interlocked.Exchange(ref _needReauth, 0) != 0) Scenes.Load(ReAuthSceneName);
    }

    /// <summary>Reports the new active scene to analytics as the current screen.</summary>
    public void OnSceneChanged(Scene previous, Scene next) => ClientPlatform.Analytics?.SetCurrentScreen(next.Name, next.Name);
}
