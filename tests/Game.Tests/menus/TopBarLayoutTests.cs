/*
 * Builds the top bar in a headless UI at several screen sizes, one of them wider than 16:9, and
 * checks where its parts land in pixels. Corners of the widgets are projected through the UI
 * camera into screen rectangles, which must lie inside the screen and must not overlap in pairs.
 * Pairs that are stacked by design are left out of the overlap check.
 */
using Engine;
using Engine.UI;
using Testing;
using VeltronaBackend;

/// <summary>The top bar fits the screen at 4:3 and at 16:9: every part on screen, no two overlapping.</summary>
public sealed class TopBarLayoutTests
{
    /// <summary>
    /// These are widget names in the built bar. A part that is missing or present twice makes
    /// Single in Widget throw.
    /// </summary>
    private static readonly string[] Parts =
        ["BackButton", "PlayerFlag", "PlayerName", "PremiumInfo", "RateCaption", "Rate", "SilverCaption", "SilverCoins", "GoldCaption", "GoldCoins"];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_part_of_the_bar_lies_on_screen_and_apart_from_the_others(int width, int height)
    {
        // The headless UI comes without a root because the test builds one itself and hands it
        // over with Adopt.
        using var ui = new HeadlessUI(frameDeltaSeconds: 0.05f, screenWidth: width, screenHeight: height, withRoot: false);
        CommandResults.Set<UserProfile.GetUserHangar>(new Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem>());
        var root = SceneUI.Root();
        var top = TopBar.Build(SceneUI.Panel(root));
        var camera = root.GetComponentInChildren<UICamera>()!;
        SceneUI.Adopt(root);
        ui.Frames(2);

        var screen = new Engine.Numerics.Rect(0, 0, width, height);
        var rects = Parts.ToDictionary(name => name, name => OnScreen(camera, Widget(top, name)));
        foreach (var (name, rect) in rects)
            Assert.True(Inside(screen, rect), $"{name} at {rect} leaves the {width}x{height} screen");
        Assert.True(Inside(screen, OnScreen(camera, top.Background!)), "the background leaves the screen");
        // The background has to span the full width, compared to one decimal place; lying inside
        // the screen alone would allow a bar that is too short.
        Assert.Equal(width, OnScreen(camera, top.Background!).Width, 1);
        // The ordinal comparison takes each pair once and never a part with itself, which would
        // always overlap. Ten names give 45 pairs, and the four stacked ones, such as RateCaption
        // with Rate, leave 41 to check.
        foreach (var a in Parts)
            foreach (var b in Parts.Where(b => string.CompareOrdinal(a, b) < 0 && !Stacked(a, b)))
                Assert.False(rects[a].Overlaps(rects[b]), $"{a} {rects[a]} overlaps {b} {rects[b]} at {width}x{height}");
    }

    // A caption sits right above its value and the account line under the name: those pairs share a column.
    private static bool Stacked(string a, string b) =>
        a.Replace("Caption", "") == b.Replace("Coins", "") || b.Replace("Caption", "") == a.Replace("Coins", "")
        || (a, b) is ("PlayerName", "PremiumInfo") or ("PremiumInfo", "PlayerName");

    private static UIWidget Widget(TopContainerController top, string name) =>
        top.GetComponentsInChildren<UIWidget>().Single(w => w.Name == name);

    /// <summary>
    /// Corners 0 and 2 are diagonal, so their difference gives width and height; this holds for
    /// widgets that are not rotated.
    /// </summary>
    private static Engine.Numerics.Rect OnScreen(UICamera camera, UIWidget widget)
    {
        var corners = widget.WorldCorners;
        var min = camera.WorldToScreenPoint(corners[0]);
        var max = camera.WorldToScreenPoint(corners[2]);
        return new Engine.Numerics.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Half a pixel of tolerance absorbs rounding in the projection: a left edge at -0.4 passes and
    /// one at -0.6 fails.
    /// </summary>
    private static bool Inside(Engine.Numerics.Rect screen, Engine.Numerics.Rect rect) =>
        rect.XMin >= screen.XMin - 0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMin >= screen.YMin - 0.5f && rect.YMax <= screen.YMax + 0.5f;
}
