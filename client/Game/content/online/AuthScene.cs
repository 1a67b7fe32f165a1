using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The login scene: a spinner while the quiet checks run, then the four ways to sign in, one row each
/// in a centred column that fits 4:3 as well as 16:9. A remembered account's banner takes its row's
/// place: the kind, the profile's name and rank, and (for the sign-in providers) "Выйти" inside it.
/// </summary>
public static class AuthScene
{
    public const string ChoiceTitle = "Выберите способ входа";
    public const string WaitText = "Подождите...";
    public const string GuestKind = "Гость";
    public const string RankCaption = "Ранг";
    public const float RowWidth = 460f;

    private static readonly Color BannerFace = new(0.16f, 0.19f, 0.25f);
    private static readonly Color BannerHover = new(0.22f, 0.26f, 0.34f);
    private static readonly Color BannerPressed = new(0.11f, 0.13f, 0.18f);

    public static void Build(Scene scene)
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        var controller = UIBuild.Child(root.Transform, "LoginController").AddComponent<LoginController>();
        controller.BigProfileButtonPrefab = ProfileButtonTemplate();
        controller.BottomInfoPrefab = BottomInfoTemplate();
        controller.BottomInfoPlaceholder = UIBuild.Widget<UIWidget>(panel, "BottomInfoPlaceholder", 1280, 40, 1, y: -340).GameObject;

        var spinner = UIBuild.Child(panel, "BeforeStartWindow");
        UIBuild.Label(spinner.Transform, "Wait", WaitText, 32, 600, 48, 5);
        controller.BeforeStartWindow = spinner;

        var choice = UIBuild.Child(panel, "AfterStartWindows");
        SceneUI.Title(choice.Transform, ChoiceTitle, 250);
        controller.AfterStartWindows = choice;
        var guest = Row(choice.Transform, "Guest", "Играть как гость", GuestKind, 150, controller.GuestLoginClick, null);
        controller.GuestBanner = guest.Banner;
        controller.GuestAccountButtonParent = guest.ButtonParent;
        var gpg = Row(choice.Transform, "GPGA", "Google Play Games", null, 50, controller.GooglePlayGamesLoginClick, controller.GooglePlaySignOutClick);
        (controller.GPGABanner, controller.GPGAccountButtonParent, controller.GPGALogIn, controller.GPGALogOut) = gpg;
        var fb = Row(choice.Transform, "FB", "Facebook", null, -50, controller.FacebookLoginClick, controller.FBSignOutClick);
        (controller.FBBanner, controller.FBAccountButtonParent, controller.FBLogIn, controller.FBLogOut) = fb;
        var vk = Row(choice.Transform, "VK", "ВКонтакте", null, -150, controller.VKLoginClick, controller.VKSignOutClick);
        (controller.VKBanner, controller.VKAccountButtonParent, controller.VKLogIn, controller.VKLogOut) = vk;
        vk.LogIn.AddComponent<VkLoginController>();

        SceneUI.Adopt(root);
    }

    private sealed record AccountRow(GameObject Banner, GameObject ButtonParent, GameObject LogIn, GameObject? LogOut)
    {
        public void Deconstruct(out GameObject? banner, out GameObject? parent, out GameObject? logIn, out GameObject? logOut) =>
            (banner, parent, logIn, logOut) = (Banner, ButtonParent, LogIn, LogOut);
    }

    // The sign-in button, and over it the banner of the account's game profile; a click on the banner
    // logs in with its kind as the button does. The guest's button stays under its banner.
    private static AccountRow Row(Transform parent, string name, string caption, string? kindLabel, float y, Action logIn, Action? logOut)
    {
        var signIn = UIBuild.Button(parent, name + "LogIn", caption, RowWidth, 70, 3, y: y);
        UIEventListener.Get(signIn.GameObject).Click += _ => logIn();

        var banner = UIBuild.Child(parent, name + "Banner", 0, y);
        var face = UIBuild.Face(banner.Transform, "Frame", RowWidth, 84, 6, BannerFace, BannerHover, BannerPressed);
        UIEventListener.Get(face.GameObject).Click += _ => logIn();
        var kind = UIBuild.Label(banner.Transform, "Kind", kindLabel ?? caption, 18, 300, 24, 8, x: -RowWidth / 2 + 170, y: 26);
        kind.Alignment = TextAlignment.Left;
        kind.Color = UIBuild.Accent;
        var buttonParent = UIBuild.Child(banner.Transform, name + "AccountButtonParent", -RowWidth / 2 + 170, -8);
        banner.SetActive(false);

        GameObject? signOut = null;
        if (logOut is not null)
        {
            // Inside the banner's right end, so the row is no wider with it than without.
            var button = UIBuild.Button(parent, name + "LogOut", "Выйти", 110, 52, 9, x: RowWidth / 2 - 70, y: y);
            UIEventListener.Get(button.GameObject).Click += _ => logOut();
            signOut = button.GameObject;
            signOut.SetActive(false);
        }
        return new AccountRow(banner, buttonParent, signIn.GameObject, signOut);
    }

    // The profile's name, and under it the rank after its caption; laid out from the left edge of the banner's text.
    private static GameObject ProfileButtonTemplate()
    {
        var template = GameObject.CreateTemplate("BigProfileButton");
        var controller = template.AddComponent<ProfileBigButtonController>();
        controller.UserName = UIBuild.Label(template.Transform, "UserName", "", 24, 300, 30, 8, y: 4);
        controller.UserName.Alignment = TextAlignment.Left;
        controller.UserName.SupportEncoding = false;
        var caption = UIBuild.Label(template.Transform, "RankCaption", RankCaption, 18, 300, 24, 8, y: -22);
        caption.Alignment = TextAlignment.Left;
        caption.Color = new Color(0.7f, 0.72f, 0.76f);
        controller.UserRank = UIBuild.Label(template.Transform, "UserRank", "", 18, 240, 24, 8, x: 22, y: -22);
        controller.UserRank.Alignment = TextAlignment.Left;
        return template;
    }

    internal static GameObject BottomInfoTemplate()
    {
        var template = GameObject.CreateTemplate("BottomInfo");
        template.AddComponent<UIWidget>();
        var strip = template.AddComponent<BottomInfoController>();
        strip.BottomInfoText = UIBuild.Label(template.Transform, "BottomInfoText", "", 20, 1200, 32, 4);
        return template;
    }
}
