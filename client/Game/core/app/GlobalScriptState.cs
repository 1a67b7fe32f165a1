using System.Numerics;
using Engine;

/// <summary>
/// What <see cref="GlobalScript"/>'s static members hold for one world: every world (the client,
/// a room master, a test) starts afresh and sees only its own.
/// </summary>
public sealed class GlobalScriptState : WorldState<GlobalScriptState>
{
    internal GlobalScript.LoginTypes LoginType = GlobalScript.LoginTypes.NONE;
    internal string DeviceID = "";
    internal long GamerID;
    internal bool VKInitialized;
    internal EngineObject? LastModalWindow;
    internal string REG = "cn";
    internal string LocalPrefabName = "HelicopterMi17";
    internal VeltronaBackend.UserProfile.GetUserHangar.HangarUnitType LocalPrefabType;
    internal float Sens = 30f;
    internal Vector2 LeftCircle;
    internal Vector2 RightCircle;
    internal Vector2 TouchCircleDelta;
    internal bool FireButtonPressed;
    internal int AirControlType;
    internal float InvertY = -1f;
    internal bool InputFilter = true;
    internal int NeedReauth;
    internal Action? OnProfileUpdated;
    internal Action? OnUserSessionStateLoaded;

    internal Dictionary<string, GlobalScript.VersionControlItem> VersionsInfo = new();
    internal string CurrentServerAddress = "https://backend.veltrona.invalid/v1/";
    internal IAPManagerAbstract? IAPProvider;
    internal string? CurrentAPIVersion;
    internal string? CurrentPhotonVersion;
    internal string? CurrentUpgradePath;
    internal string? CurrentRatePath;

    internal string? PushRegID;
    internal volatile bool PushRegInit;
    internal string? ToastString;

    // Lower-case asset name to what the models bundle gave, none included.
    internal readonly Dictionary<string, EngineObject?> ResourceCache = new(StringComparer.Ordinal);

    protected override GlobalScriptState Copy() => new();
}
