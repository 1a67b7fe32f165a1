using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The login scene: a spinner while the quiet checks run, then the four ways to sign in with their banners.</summary>
public static class AuthScene
{
    public const string ChoiceTitle = "Выберите способ входа";
    public const string WaitText = "Подождите...";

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
        var guest = Row(choice.Transform, "Guest", "Играть как гость", 150, controller.GuestLoginClick, null, null);
        controller.GuestBanner = guest.Banner;
        controller.GuestAccountButtonParent = guest.ButtonParent;
        var gpg = Row(choice.Transform, "GPGA", "Google Play Games", 50, controller.GooglePlayGamesLoginClick, "Выйти", controller.GooglePlaySignOutClick);
        (controller.GPGABanner, controller.GPGAccountButtonParent, controller.GPGALogIn, controller.GPGALogOut) = gpg;
        var fb = Row(choice.Transform, "FB", "Facebook", -50, controller.FacebookLoginClick, "Выйти", controller.FBSignOutClick);
        (controller.FBBanner, controller.FBAccountButtonParent, controller.FBLogIn, controller.FBLogOut) = fb;
        var vk = Row(choice.Transform, "VK", "ВКонтакте", -150, controller.VKLoginClick, "Выйти", controller.VKSignOutClick);
        (controller.VKBanner, controller.VKAccountButtonParent, controller.VKLogIn, controller.VKLogOut) = vk;
        vk.LogIn.AddComponent<VkLoginController>();

        SceneUI.Adopt(root);
    }

    private sealed record AccountRow(GameObject Banner, GameObject ButtonParent, GameObject LogIn, GameObject? LogOut)
    {
        public void Deconstruct(out GameObject? banner, out GameObject? parent, out GameObject? logIn, out GameObject? logOut) =>
            (banner, parent, logIn, logOut) = (Banner, ButtonParent, LogIn, LogOut);
    }

    // A sign-in button on the left; right of it the banner that shows the account's game profile, and its sign-out button.
    private static AccountRow Row(Transform parent, string name, string caption, float y, Action logIn, string? logOutCaption, Action? logOut)
    {
        var signIn = UIBuild.Button(parent, name + "LogIn", caption, 360, 70, 3, x: -220, y: y);
        UIEventListener.Get(signIn.GameObject).Click += _ => logIn();

        var banner = UIBuild.Child(parent, name + "Banner", 200, y);
        var frame = UIBuild.Sprite(banner.Transform, "Frame", 420, 84, 2, UIBuild.Frame);
        frame.Color = new Color(0.16f, 0.19f, 0.25f);
        var buttonParent = UIBuild.Child(banner.Transform, name + "AccountButtonParent", -40, 0);
        banner.SetActive(false);

        GameObject? signOut = null;
        if (logOutCaption is not null && logOut is not null)
        {
            var button = UIBuild.Button(parent, name + "LogOut", logOutCaption, 150, 56, 3, x: 490, y: y);
            UIEventListener.Get(button.GameObject).Click += _ => logOut();
            signOut = button.GameObject;
            signOut.SetActive(false);
        }
        return new AccountRow(banner, buttonParent, signIn.GameObject, signOut);
    }

    private static GameObject ProfileButtonTemplate()
    {
        var template = GameObject.CreateTemplate("BigProfileButton");
        var controller = template.AddComponent<ProfileBigButtonController>();
        controller.UserName = UIBuild.Label(template.Transform, "UserName", "", 26, 260, 36, 4, y: 12);
        controller.UserName.SupportEncoding = false;
        controller.UserRank = UIBuild.Label(template.Transform, "UserRank", "", 20, 260, 28, 4, y: -20);
        controller.UserRank.Color = UIBuild.Accent;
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
