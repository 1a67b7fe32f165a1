/// <summary>What differs between the four kinds of account on the login scene.</summary>
internal sealed record AccountKind(GlobalScript.LoginTypes LoginType, string Path, Func<string?, System.Collections.Specialized.NameValueCollection> Form)
{
    /// <summary>
    /// Ignores the token and reads the stored key and id when the form is built, so values saved
    /// just before the request are the ones sent.
    /// </summary>
    public static readonly AccountKind Guest = new(GlobalScript.LoginTypes.GUEST, "guestlogin.ashx", _ => new()
    {
        { "device", GlobalScript.DeviceID },
        { "key", Engine.Storage.KeyValueStore.GetString(LoginController.LocalAccountKey) },
        { "id", Engine.Storage.KeyValueStore.GetString(LoginController.LocalAccountID) },
    });

    public static readonly AccountKind GooglePlayGames = new(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES, "gpgtokenlogin.ashx", token => new()
    {
        { "state", GlobalScript.DeviceID },
        { "GToken", token },
    });

    /// <summary>
    /// Sends the access token as code, where Google Play Games uses GToken.
    /// </summary>
    public static readonly AccountKind Facebook = new(GlobalScript.LoginTypes.FACEBOOK, "qornfblogin.ashx", token => new()
    {
        { "state", GlobalScript.DeviceID },
        { "code", token },
    });

    public static readonly AccountKind VK = new(GlobalScript.LoginTypes.VK, "qornandroidvklogin.ashx", token => new()
    {
        { "state", GlobalScript.DeviceID },
        { "code", token },
    });

    /// <summary>
    /// Joined without a separator, so AccountService must end in a slash; computed on each read, so
    /// a later change of the setting is picked up.
    /// </summary>
    public string Address => OnlineSettings.AccountService + Path;
}
