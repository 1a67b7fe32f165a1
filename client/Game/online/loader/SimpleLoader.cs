/*
 * Resets the realtime connection, sets the identity and stored settings, then hands over to a
 * SequentialQueriesManager that OnFrame advances. The queued order is profile, hangar, session
 * state, main menu, and a step starts only when the one before it calls NextStep. A retry restarts
 * the manager's sequence, so the work in OnStart ahead of it is not repeated.
 */
using Engine;
using Engine.Storage;
using Hollowmere.SimpleLoader;

/// <summary>
/// The loader scene's component: gives the realtime service the last known identity, applies the
/// stored control settings, then refreshes profile, hangar and session state before the main menu.
/// </summary>
public sealed class SimpleLoader : Behaviour
{
    public const string SceneName = "SimpleLoader";

    public readonly SequentialQueriesManager Manager = new();

    protected override void OnStart()
    {
        var client = RealtimeIdentity.Client;
        // A battle join holds incoming messages, so any hold still in place is lifted before the
        // connection is closed.
        client.ResumeIncoming();
        client.Disconnect();
        LoadProfileDefaults();
        LoadUserPrefs();
        Manager.AddQuery(new GetUserProfileStep());
        Manager.AddQuery(new GetUserHangarStep());
        Manager.AddQuery(new GetUserSessionStateStep());
        Manager.AddQuery(new LoadMainMenuNewStep());
        Manager.StartSequence();
    }

    protected override void OnFrame() => Manager.Update();

    public static void LoadProfileDefaults()
    {
        RealtimeIdentity.ApplyProfile();
        RealtimeIdentity.SetDefaultProperties();
    }

    public static void LoadUserPrefs()
    {
        GlobalScript.REG = KeyValueStore.Has("GlobalScript.REG") ? KeyValueStore.GetString("GlobalScript.REG") : "ru";
        GlobalScript.AirControlType = KeyValueStore.Has("GlobalScript.ControlStyle") ? KeyValueStore.GetInt("GlobalScript.ControlStyle") : 0;
        // -1 needs both keys stored as 1: an InvertY of 1 with a ControlStyle of 0 still gives 1.
        GlobalScript.InvertY = KeyValueStore.Has("GlobalScript.InvertY") && KeyValueStore.Has("GlobalScript.ControlStyle")
            && KeyValueStore.GetInt("GlobalScript.InvertY") == 1 && KeyValueStore.GetInt("GlobalScript.ControlStyle") == 1 ? -1f : 1f;
        var language = KeyValueStore.Has(DebugLoader.LanguageKey) ? KeyValueStore.GetString(DebugLoader.LanguageKey) : null;
        // Chosen before LoadLocales, which takes no language argument.
        Localize.SystemLanguage = Localize.LanguageOfStoredName(language);
        Localize.LoadLocales();
        GlobalScript.InputFilter = !KeyValueStore.Has("GlobalScript.IF") || KeyValueStore.GetInt("GlobalScript.IF") == 1;
        GlobalScript.Sens = KeyValueStore.Has(GameSettingsKeys.Sensitivity) ? GameSettingsKeys.Sens(KeyValueStore.GetFloat(GameSettingsKeys.Sensitivity)) : 15f;
    }
}
