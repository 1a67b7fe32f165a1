using System.Globalization;
using Engine;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

/// <summary>Who the player is to the realtime service: taken from the last loaded profile and the login's session token.</summary>
public static class RealtimeIdentity
{
    public const byte NoTeam = 255;

    public static RealtimeClient Client => NetworkSession.Of(World.Current).Client;

    /// <summary>Authentication values, nick name and user id from the profile; the session token is the ticket the server checks.</summary>
    public static void ApplyProfile()
    {
        var profile = UserProfile.GetUserProfile.Result;
        var userId = profile.UserID.ToString(CultureInfo.InvariantCulture);
        var client = Client;
        client.Authentication = AuthenticationValues.ForPlayer(userId, OnlineIdentity.SessionToken ?? "");
        client.NickName = profile.UserName ?? "";
        client.UserId = userId;
    }

    /// <summary>"Team" none, region "ru", "ID" the low 32 bits of the user id, "Ping" 0, all at once.</summary>
    public static void SetDefaultProperties() => Client.SetLocalProperties(new Dictionary<string, object?>
    {
        ["Team"] = NoTeam,
        ["REG"] = "ru",
        ["ID"] = IdProperty(),
        ["Ping"] = 0,
    });

    /// <summary>Sets "ID" again from the profile now loaded.</summary>
    public static void SetIdProperty() => Client.SetLocalProperties(new Dictionary<string, object?> { ["ID"] = IdProperty() });

    private static int IdProperty() => unchecked((int)UserProfile.GetUserProfile.Result.UserID);
}
