/*
 * Supplies the built-in defaults that OnlineSettings reads and writes through Current, so a
 * setting nobody assigns keeps the initial value given here.
 */
using Engine;

/// <summary>One world's online settings; see <see cref="OnlineSettings"/>.</summary>
public sealed class OnlineSettingsValues : WorldState<OnlineSettingsValues>
{
    public string MasterServer { get; set; } = "https://game.veltrona.invalid";

    public string DevelopServer { get; set; } = "https://dev.veltrona.invalid";

    public string InHouseServer { get; set; } = "https://corp.veltrona.invalid";

    public string ContentNetwork { get; set; } = "https://cdn.veltrona.invalid";

    /// <summary>
    /// Keeps its trailing slash because AccountKind.Address appends the path directly; the server
    /// addresses above have none.
    /// </summary>
    public string AccountService { get; set; } = "https://accounts.veltrona.invalid/";

    public string RealtimeHost { get; set; } = "127.0.0.1";

    public int RealtimePort { get; set; } = 5055;

    public bool ScaleScreenAtStart { get; set; } = true;

    public string AdsApplicationKey { get; set; } = "";
}
