using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The top bar of the menu scenes: back-or-exit button, name and flag on the left, level and coins
/// on the right. Each group holds to its own side of the screen, so the bar fits any width from
/// 4:3 on (the root fits the height only).
/// </summary>
internal static class TopBar
{
    private const float Left = 0f, Right = 1f;
    private static readonly Color Caption = new(0.75f, 0.78f, 0.84f);

    public static TopContainerController Build(Transform parent)
    {
        var screen = UIRoot.Of(parent)!.Transform;
        var bar = UIBuild.Child(parent, "TopContainer", 0, 320);
        var top = bar.AddComponent<TopContainerController>();
        top.Background = UIBuild.Sprite(bar.Transform, "Background", 1280, 80, 2, new Color(0.1f, 0.12f, 0.16f, 0.95f));

        var back = UIBuild.Button(bar.Transform, "BackButton", "", 120, 56, 4);
        HoldTo(back.GetComponent<UIWidget>()!, screen, Left, 20);
        UIEventListener.Get(back.GameObject).Click += top.OnClick;
        top.BackButtonShadowTexture = UIBuild.Texture(back.Transform, "BackShadow", 0, 0, 3, Color.Clear);
        top.BackButtonTexture = UIBuild.Texture(back.Transform, "BackPicture", 0, 0, 5, Color.Clear);
        // The button's caption follows the mode; the pictures stay empty until the bundle brings them.
        back.GetComponentInChildren<UILabel>()!.GameObject.AddComponent<BackButtonCaption>().Bar = top;

        top.PlayerFlag = Picture(bar.Transform, "PlayerFlag", 36, 24, 4);
        HoldTo(top.PlayerFlag, screen, Left, 162);
        top.PlayerName = LeftAligned(bar.Transform, "PlayerName", 26, 10);
        HoldTo(top.PlayerName, screen, Left, 210);
        top.PremiumInfo = LeftAligned(bar.Transform, "PremiumInfo", 18, -18);
        HoldTo(top.PremiumInfo, screen, Left, 210);
        top.PremiumInfo.Color = Caption;

        top.Rate = Figure(bar.Transform, screen, "Rate", "Уровень", 120, 480, Caption);
        top.Rate.Color = UIBuild.Accent;
        top.SilverCoins = Figure(bar.Transform, screen, "SilverCoins", "Серебро", 160, 350, new Color(0.8f, 0.82f, 0.86f));
        top.GoldCoins = Figure(bar.Transform, screen, "GoldCoins", "Золото", 160, 180, new Color(0.95f, 0.8f, 0.3f));
        top.GoldCoins.Color = new Color(1f, 0.84f, 0.3f);
        return top;
    }

    // A value under its caption, both held at a distance from the screen's right edge.
    private static UILabel Figure(Transform bar, Transform screen, string name, string caption, float width, float fromRight, Color captionColour)
    {
        var captionLabel = UIBuild.Label(bar, name.Replace("Coins", "") + "Caption", caption, 18, width, 24, 4, y: 14);
        captionLabel.Color = captionColour;
        HoldTo(captionLabel, screen, Right, -fromRight);
        var value = UIBuild.Label(bar, name, "", 28, width, 34, 4, y: -12);
        HoldTo(value, screen, Right, -fromRight);
        return value;
    }

    private static UILabel LeftAligned(Transform bar, string name, int size, float y)
    {
        var label = UIBuild.Label(bar, name, "", size, 260, size + 8, 4, y: y);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    // A whole picture (the region's flag), not a part of the shared atlas; empty until it is given one.
    private static UITexture Picture(Transform bar, string name, float width, float height, int depth)
    {
        var picture = UIBuild.Texture(bar, name, width, height, depth, Color.White);
        picture.MainTexture = null;
        picture.UvRect = new Rect(0f, 0f, 1f, 1f);
        return picture;
    }

    // Ties the widget's left side at a distance from one side of the screen, keeping its width; its height stays.
    private static void HoldTo(UIWidget widget, Transform screen, float side, float from)
    {
        widget.LeftAnchor.Set(screen, side, from);
        widget.RightAnchor.Set(screen, side, from + widget.Width);
    }
}
