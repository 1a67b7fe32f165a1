/*
 * Builds the profile panel's four lines from one profile record, with invariant formatting so that
 * the device's culture does not alter the numbers.
 */
using System.Globalization;
using VeltronaBackend;

/// <summary>The profile panel's lines.</summary>
public static class AccountTexts
{
    public static string Profile(UserProfile.UserProfileData profile)
    {
        // A TeamID of zero or less counts as no team and shows "нет"; a real team with a null name
        // shows an empty string.
        var team = profile.TeamID > 0 ? profile.TeamName ?? "" : "нет";
        return string.Create(CultureInfo.InvariantCulture,
            $"Уровень: {profile.XPsRate}\nОпыт: {profile.XPs.ToString("N0", GroupedNumbers.Format)}\nКоманда: {team}\nСеребро: {profile.SilverCoins.ToString("N0", GroupedNumbers.Format)}   Золото: {profile.GoldCoins.ToString("N0", GroupedNumbers.Format)}");
    }
}
