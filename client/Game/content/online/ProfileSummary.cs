using System.Globalization;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>Shows the loaded profile's name and coins, and again whenever the profile is loaded anew.</summary>
public sealed class ProfileSummary : Behaviour
{
    public UILabel? PlayerName;
    public UILabel? Coins;

    protected override void OnStart()
    {
        GlobalScript.OnProfileUpdated += Show;
        Show();
    }

    protected override void OnDestroy() => GlobalScript.OnProfileUpdated -= Show;

    private void Show()
    {
        var profile = UserProfile.GetUserProfile.Result;
        PlayerName!.SupportEncoding = false;
        PlayerName.Text = profile.UserName ?? "";
        Coins!.Text = string.Format(CultureInfo.InvariantCulture, "Серебро: {0}   Золото: {1}", profile.SilverCoins, profile.GoldCoins);
    }
}
