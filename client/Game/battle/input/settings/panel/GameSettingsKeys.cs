/// <summary>The game-settings panel's keys in the settings store and how the tilt sensitivity reads.</summary>
public static class GameSettingsKeys
{
    public const string InputFilter = "GlobalScript.IF";
    public const string InvertY = "GlobalScript.InvertY";
    public const string ControlStyle = "GlobalScript.ControlStyle";
    public const string LandControlStyle = "GlobalScript.LandControlStyle";
    public const string Language = DebugLoader.LanguageKey;
    public const string Region = "GlobalScript.REG";
    public const string Sensitivity = "GlobalScript.ControlStyleSens";
    public const string EnglishLanguageName = "English";
    public const string DefaultRegion = "ru";

    /// <summary>The keys whose absence opens the panel by itself.</summary>
    public static readonly string[] FirstRunKeys = [InvertY, ControlStyle, LandControlStyle, Region, Language];

    /// <summary>The tilt angle for a full deflection, in degrees, from the bar's 0..1 (kept within it).</summary>
    public static float Sens(float barValue) => 10f + 20f * Math.Clamp(float.IsNaN(barValue) ? 0f : barValue, 0f, 1f);
}
