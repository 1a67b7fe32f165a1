using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Assets.Bundles;
using VeltronaBackend;

/// <summary>
/// The one app-wide component. Its static members hold what every scene of a world shares (kept in
/// the world's <see cref="GlobalScriptState"/>), with or without the component; the component (a persistent singleton)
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

    private static GlobalScriptState State => GlobalScriptState.Current;

    // Account and login.
    public static LoginTypes LoginType
    {
        get => State.LoginType;
        set => State.LoginType = value;
    }

    public static string DeviceID
    {
        get => State.DeviceID;
        set => State.DeviceID = value;
    }

    public static long GamerID
    {
        get => State.GamerID;
        set => State.GamerID = value;
    }

    public static bool VKInitialized
    {
        get => State.VKInitialized;
        set => State.VKInitialized = value;
    }

    // Session and windows.
    public static EngineObject? LastModalWindow
    {
        get => State.LastModalWindow;
        set => State.LastModalWindow = value;
    }

    public static string REG
    {
        get => State.REG;
        set => State.REG = value;
    }

    public static string LocalPrefabName
    {
        get => State.LocalPrefabName;
        set => State.LocalPrefabName = value;
    }

    public static UserProfile.GetUserHangar.HangarUnitType LocalPrefabType
    {
        get => State.LocalPrefabType;
        set => State.LocalPrefabType = value;
    }

    // Shared input values, main thread only.
    public static float Sens
    {
        get => State.Sens;
        set => State.Sens = value;
    }

    public static Vector2 LeftCircle
    {
        get => State.LeftCircle;
        set => State.LeftCircle = value;
    }

    public static Vector2 RightCircle
    {
        get => State.RightCircle;
        set => State.RightCircle = value;
    }

    public static Vector2 TouchCircleDelta
    {
        get => State.TouchCircleDelta;
        set => State.TouchCircleDelta = value;
    }

    public static bool FireButtonPressed
    {
        get => State.FireButtonPressed;
        set => State.FireButtonPressed = value;
    }

    public static int AirControlType
    {
        get => State.AirControlType;
        set => State.AirControlType = value;
    }

    public static float InvertY
    {
        get => State.InvertY;
        set => State.InvertY = value;
    }

    public static bool InputFilter
    {
        get => State.InputFilter;
        set => State.InputFilter = value;
    }

    /// <summary>The player's profile was loaded again.</summary>
    public static event Action? OnProfileUpdated
    {
        add => State.OnProfileUpdated += value;
        remove => State.OnProfileUpdated -= value;
    }

    /// <summary>The player's session state was loaded again.</summary>
    public static event Action? OnUserSessionStateLoaded
    {
        add => State.OnUserSessionStateLoaded += value;
        remove => State.OnUserSessionStateLoaded -= value;
    }

    /// <summary>A new login was asked for; cleared by the next frame's check.</summary>
    public static bool NeedReauthFlag => Volatile.Read(ref State.NeedReauth) != 0;

    public static void ProfileUpdated() => State.OnProfileUpdated?.Invoke();

    public static void UserSessionStateLoaded() => State.OnUserSessionStateLoaded?.Invoke();

    /// <summary>Asks the current world for a new login. Any number of requests before the next frame load "ReAuth" once.</summary>
    public static void NeedReauth() => Volatile.Write(ref State.NeedReauth, 1);

    /// <summary>32 upper-case hex digits of the MD5 digest of the text's ASCII bytes.</summary>
    public static string CreateMD5(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    protected override void OnFrame()
    {
        if (Interlocked.Exchange(ref GlobalScriptState.Of(GameObject.World!).NeedReauth, 0) != 0) Scenes.Load(ReAuthSceneName);
    }

    /// <summary>Reports the new active scene to analytics as the current screen.</summary>
    public void OnSceneChanged(Scene previous, Scene next) => ClientPlatform.Analytics?.SetCurrentScreen(next.Name, next.Name);
}
