using System.Globalization;
using VeltronaBackend;

/// <summary>The player as the online services know them, from the last loaded profile and the login.</summary>
public static class OnlineIdentity
{
    /// <summary>The session token of the current login; none before it.</summary>
    public static string? SessionToken
    {
        get => OnlineLogin.Current.SessionToken;
        set => OnlineLogin.Current.SessionToken = value;
    }

    public static long UserId => UserProfile.GetUserProfile.Result.UserID;

    /// <summary>The player's user id in decimal digits.</summary>
    public static string UserIdText => UserId.ToString(CultureInfo.InvariantCulture);
}
