using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The top bar of the menu scenes: back-or-exit button, name and flag, level, coins and account line.</summary>
internal static class TopBar
{

    public static TopContainerController Build(Transform parent)
    {
        var bar = UIBuild.Child(parent, "TopContainer", 0, 320);
        var top = bar.AddComponent<TopContainerController>();
        top.Background = UIBuild.Sprite(bar.Transform, "Background", 1280, 80, 2, new Color(0.1f, 0.12f, 0.16f, 0.95f));

        var back = UIBuild.Button(bar.Transform, "BackButton", "", 120, 56, 4, x: -560);
        UIEventListener.Get(back.GameObject).Click += top.OnClick;
        top.BackButtonShadowTexture = UIBuild.Texture(back.Transform, "BackShadow", 0, 0, 3, Color.Clear);
        top.BackButtonTexture = UIBuild.Texture(back.Transform, "BackPicture", 0, 0, 5, Color.Clear);
        // The button's caption follows the mode; the pictures stay empty until the bundle brings them.
        back.GetComponentInChildren<UILabel>()!.GameObject.AddComponent<BackButtonCaption>().Bar = top;

        top.PlayerFlag = UIBuild.Texture(bar.Transform, "PlayerFlag", 36, 24, 4, Color.White, x: -460);
        top.PlayerName = Left(bar.Transform, "PlayerName", 26, 260, -430, 10);
        top.PremiumInfo = Left(bar.Transform, "PremiumInfo", 18, 360, -430, -18);
        top.PremiumInfo.Color = new Color(0.75f, 0.78f, 0.84f);

        UIBuild.Label(bar.Transform, "RateCaption", "Уровень", 18, 120, 24, 4, x: 60, y: 14).Color = new Color(0.75f, 0.78f, 0.84f);
        top.Rate = UIBuild.Label(bar.Transform, "Rate", "", 28, 120, 34, 4, x: 60, y: -12);
        top.Rate.Color = UIBuild.Accent;
        UIBuild.Label(bar.Transform, "SilverCaption", "Серебро", 18, 180, 24, 4, x: 260, y: 14).Color = new Color(0.8f, 0.82f, 0.86f);
        top.SilverCoins = UIBuild.Label(bar.Transform, "SilverCoins", "", 28, 180, 34, 4, x: 260, y: -12);
        UIBuild.Label(bar.Transform, "GoldCaption", "Золото", 18, 180, 24, 4, x: 460, y: 14).Color = new Color(0.95f, 0.8f, 0.3f);
        top.GoldCoins = UIBuild.Label(bar.Transform, "GoldCoins", "", 28, 180, 34, 4, x: 460, y: -12);
        top.GoldCoins.Color = new Color(1f, 0.84f, 0.3f);
        return top;
    }

    private static UILabel Left(Transform parent, string name, int size, float width, float x, float y)
    {
        var label = UIBuild.Label(parent, name, "", size, width, size + 8, 4, x + width / 2, y);
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
