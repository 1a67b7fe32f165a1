/*
 * Builds the battle HUD at several screen sizes, forces its pieces visible with long texts, and
 * measures where the widgets end up. A test calls Hud, which creates the battle fixture and the
 * HUD, then ShowEverything, then runs three frames before it reads world corners. The small
 * helpers at the end turn corners into edges; Y grows upward and the origin is the middle of the
 * screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using VeltronaBackend;

public sealed class HudLayoutTests : IDisposable
{
    /// <summary>
    /// Created by Hud and not in a constructor, because each case needs its own screen size.
    /// Dispose therefore accepts null.
    /// </summary>
    private BattleControllerFixture? _battle;

    public void Dispose() => _battle?.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Every_piece_of_the_hud_stays_on_screen(int width, int height)
    {
        var hud = Hud(width, height);
        ShowEverything(hud);
        _battle!.Host.RunFrames(3);

        // Corners 0 and 2 are opposite ones and serve as the minimum and maximum of the visible
        // area.
        var screen = UIScreen.Corners(_battle.Host.World);
        var off = hud.GetComponentsInChildren<UIWidget>()
            .Where(w => w.GameObject.ActiveInHierarchy)
            .Where(w => !Inside(w.WorldCorners, screen[0], screen[2]))
            .Select(w => w.Transform.HierarchyPath)
            .ToList();
        Assert.Empty(off);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_corner_pieces_keep_to_their_corners_and_the_lists_clear_the_big_map(int width, int height)
    {
        var hud = Hud(width, height);
        ShowEverything(hud);
        _battle!.Host.RunFrames(3);

        var half = new Vector2(width, height) / 2;
        var scale = hud.GetComponent<UIRoot>()!.Scale;
        // Margins are in HUD units, so they are multiplied by the root's scale. At 1280 by 720
        // with a scale of 1 the expected corner is (-630, 350).
        AssertNear(new Vector2(-half.X + 10 * scale, half.Y - 10 * scale), TopLeft(Widget(hud, "MiniMapPlaceholder")));
        AssertNear(new Vector2(half.X - 20 * scale, -half.Y + 40 * scale), BottomRight(Widget(hud, "MainButton")));
        var map = Widget(hud, "BigMapPlaceholder");
        var mine = Rows(hud, "MyTeamPlayerList");
        var enemy = Rows(hud, "EnemyTeamPlayerList");
        Assert.Equal(10, mine.Count);
        Assert.Equal(10, enemy.Count);
        // The player's own rows must end left of the map and the enemy rows must begin right of
        // it, so neither list can cover it.
        Assert.All(mine, r => Assert.True(BottomRight(r).X < TopLeft(map).X));
        Assert.All(enemy, r => Assert.True(TopLeft(r).X > BottomRight(map).X));
        Assert.True(BottomRight(Widget(hud, "StatusStack")).Y > TopLeft(map).Y);
    }

    private GameObject Hud(int width, int height)
    {
        _battle = new BattleControllerFixture();
        // The size has to be in place before the HUD is built below.
        Screen.Width = width;
        Screen.Height = height;
        BattleLog.CurrentSessionState.Result.Team = 0;
        // The remainder by 2 splits the twenty users into ten per team, with the even numbers in
        // team 0, the player's team. The long names make the rows as wide as a real list might
        // need.
        BattleLog.RoomInfo.Result.Users = Enumerable.Range(1, 20)
            .Select(i => new BattleLog.RoomInfo.UserItemInRoomInfoItem { UserID = i, UserName = "Игрок с длинным именем " + i, UserTeam = (byte)(i % 2), UserTeamIndex = i % 3 })
            .ToList();
        var library = new ContentLibrary();
        return World.Current.Adopt(BattleHud.Build(library, _battle.Controller, new Texture2D(8, 8)));
    }

    // The wait panel and the unit interface never show together; both are measured here, and every hidden piece with them.
    private void ShowEverything(GameObject hud)
    {
        var controller = _battle!.Controller;
        controller.UIController!.UnitInterface!.SetActive(true);
        controller.UIController.WaitRespPanel!.SetActive(true);
        foreach (var piece in new[] { controller.FakeMapBottom, controller.RespLabel1!.GameObject, controller.ReturnToBattleField, controller.FriendlyFireWarningGO,
                     controller.FinalStateRibbonGO, controller.KPCaptureIndicatorSlider!.GameObject, controller.SwimProgres!.GameObject, controller.GetDamageLabel!.GameObject })
            piece!.SetActive(true);
        controller.RespLabel1.Text = StartScript.FSMSwitchMyDamagedUnit2MenuWO.CountdownText + "\n45 секунд";
        controller.LiveLabel!.Text = "255 / 255";
        for (var i = 0; i < 5; i++) controller.AddLineToStatusQueue(new StartScript.StatusLineEnum { LineString = "Игрок уничтожил Игрока из Т-80" });
    }

    /// <summary>
    /// Single makes the test fail when the name is missing or occurs twice, so a renamed widget
    /// can't go unnoticed.
    /// </summary>
    private static UIWidget Widget(GameObject hud, string name) =>
        hud.GetComponentsInChildren<UIWidget>().Single(w => w.GameObject.Name == name);

    private static List<UIWidget> Rows(GameObject hud, string list) =>
        hud.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == list).Children.Select(c => c.GameObject.GetComponent<UIWidget>()!).ToList();

    private static Vector2 TopLeft(UIWidget widget) => new(widget.WorldCorners.Min(c => c.X), widget.WorldCorners.Max(c => c.Y));

    private static Vector2 BottomRight(UIWidget widget) => new(widget.WorldCorners.Max(c => c.X), widget.WorldCorners.Min(c => c.Y));

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding for widgets that lie exactly on the
    /// screen edge.
    /// </summary>
    private static bool Inside(Vector3[] corners, Vector3 min, Vector3 max) =>
        corners.All(c => c.X >= min.X - 0.5f && c.X <= max.X + 0.5f && c.Y >= min.Y - 0.5f && c.Y <= max.Y + 0.5f);

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1f, $"{actual} is not {expected}");
}
