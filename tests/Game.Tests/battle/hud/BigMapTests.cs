/*
 * Checks that opening the big map fills two team lists from the room's users, colours their
 * connection icons and borrows the minimap panel until it closes. The constructor sets the static
 * profile and session data, builds the nested map widgets and leaves the big map inactive. A test
 * calls Room() first and Open() second, because the rows are made from the users present at
 * opening. Closing is done by deactivating the object and stepping the host.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;
using VeltronaBackend;
using User = VeltronaBackend.BattleLog.RoomInfo.UserItemInRoomInfoItem;

public sealed class BigMapTests : IDisposable
{
    /// <summary>
    /// Registered as the profile's user ID, so the player with this ID is the one whose name turns
    /// yellow.
    /// </summary>
    private const long OwnId = 7;
    private readonly BattleControllerFixture _battle;
    private readonly BigMapViewController _bigMap;
    private readonly GameObject _miniMapPlaceholder;
    private readonly UIWidget _mapPanel;

    public BigMapTests()
    {
        // The fixture comes first, since its Controller receives the map object and its Host runs
        // the first step.
        _battle = new BattleControllerFixture();
        CommandResults.Set<UserProfile.ProfileTask<UserProfile.GetUserProfile>>(new UserProfile.UserProfileData { UserID = OwnId });
        // The own team is 0, so users with team 0 belong in MyTeamPlayerList and those with team 1
        // in EnemyTeamPlayerList.
        BattleLog.CurrentSessionState.Result.Team = 0;
        var library = new ContentLibrary();
        var templates = new BattleHudTemplates(library, new HudWidgets(BattleSprites.AddAtlas(library)));

        // The panel fits its placeholder with 4 units to spare: 154 leaves 150, and the big
        // placeholder of 360 leaves the 356 expected later.
        _miniMapPlaceholder = Box("MiniMapPlaceholder", 154).GameObject;
        _mapPanel = Box("MiniMapPanel", 150, _miniMapPlaceholder.Transform);
        _mapPanel.GameObject.AddComponent<AutoScaleMapTexture>();
        _battle.Controller.MapGO = Box("MiniMap", 150, _mapPanel.Transform).GameObject;

        var holder = new GameObject("BigMap");
        // Inactive while its fields are filled, so the map first opens when a test calls Open().
        holder.SetActive(false);
        _bigMap = holder.AddComponent<BigMapViewController>();
        _bigMap.PlayersListItemPrefab = templates.PlayerRow;
        _bigMap.MyTeamPlayerList = List("Mine");
        _bigMap.EnemyTeamPlayerList = List("Enemy");
        _bigMap.BigMapPlaceholder = Box("BigMapPlaceholder", 360).GameObject;
        _bigMap.MiniMapPlaceholder = _miniMapPlaceholder;
        _battle.Host.Step();
    }

    public void Dispose() => _battle.Dispose();

    private static UIWidget Box(string name, float side, Transform? parent = null)
    {
        var box = new GameObject(name).AddComponent<UIWidget>();
        box.Transform.SetParent(parent, keepWorldPose: false);
        box.Width = box.Height = side;
        return box;
    }

    private static GameObject List(string name)
    {
        var list = new GameObject(name);
        list.AddComponent<UIGrid>().Arrangement = GridArrangement.Vertical;
        return list;
    }

    private static void Room(params User[] users) => BattleLog.RoomInfo.Result.Users = users.ToList();

    private static User Player(long id, string name, byte team, int teamIndex = 0, bool bot = false) =>
        new() { UserID = id, UserName = name, UserTeam = team, UserTeamIndex = teamIndex, IsBot = bot };

    private static IEnumerable<Transform> Rows(GameObject list) => list.Transform.Children;

    private static UILabel Name(Transform row) => row.Find(BigMapViewController.NameLabelPath)!.GameObject.GetComponent<UILabel>()!;

    /// <summary>
    /// Activation alone does not run a frame; the step lets the opened map do its per-frame work
    /// before the test looks.
    /// </summary>
    private void Open()
    {
        _bigMap.GameObject.SetActive(true);
        _battle.Host.Step();
    }

    [Fact]
    public void Each_team_gets_its_rows_in_order_the_own_name_yellow_and_names_as_typed()
    {
        Room(Player(OwnId, "Я", 0, teamIndex: 3), Player(8, "[ff0000]Красный", 0), Player(9, "Враг", 1, bot: true));

        Open();

        Assert.Equal(["Я", "[ff0000]Красный"], Rows(_bigMap.MyTeamPlayerList!).Select(r => Name(r).Text));
        Assert.Equal(["Враг"], Rows(_bigMap.EnemyTeamPlayerList!).Select(r => Name(r).Text));
        var (own, other) = (Rows(_bigMap.MyTeamPlayerList!).First(), Rows(_bigMap.MyTeamPlayerList!).Last());
        Assert.Equal(ConnectionQuality.Yellow, Name(own).Color);
        Assert.Equal(Color.White, Name(other).Color);
        // With encoding off, a name such as "[ff0000]Красный" is shown literally and cannot colour
        // itself.
        Assert.False(Name(other).SupportEncoding);
        Assert.Equal("3", own.Find(BigMapViewController.TeamIndexPath)!.GameObject.GetComponent<UILabel>()!.Text);
        // The icon depends on the team index: 3 shows it with that number, while the default of 0
        // hides it.
        Assert.True(own.Find(BigMapViewController.TeamIconPath)!.GameObject.ActiveSelf);
        Assert.False(other.Find(BigMapViewController.TeamIconPath)!.GameObject.ActiveSelf);
        // The grid stacked the rows downward.
        Assert.True(own.LocalPosition.Y > other.LocalPosition.Y);
    }

    /// <summary>
    /// User 8 is neither a bot nor in the joined room, so the icon falls back to grey. The own icon
    /// is compared with the colour computed from the client's current round trip time.
    /// </summary>
    [Fact]
    public void Connection_icons_are_green_for_bots_the_own_round_trip_colour_in_the_room_and_grey_otherwise()
    {
        Room(Player(OwnId, "Я", 0), Player(8, "Ушёл", 0), Player(9, "Бот", 1, bot: true));
        // Set before joining, so that the local player in the room carries the ID 7 of the own
        // row.
        RealtimeIdentity.Client.UserId = OwnId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BattleControllerFixture.JoinOfflineRoom();

        Open();

        var sprites = _bigMap.UsersPingSprites;
        Assert.Equal(ConnectionQuality.Colour(RealtimeIdentity.Client.RoundTripTimeMs), sprites[OwnId].Color);
        Assert.Equal(ConnectionQuality.Grey, sprites[8].Color);
        Assert.Equal(ConnectionQuality.Green, sprites[9].Color);
    }

    [Fact]
    public void Opening_twice_keeps_one_row_per_user()
    {
        Room(Player(OwnId, "Я", 0), Player(8, "Друг", 0), Player(9, "Враг", 1));
        Open();

        _bigMap.GameObject.SetActive(false);
        _bigMap.GameObject.SetActive(true);
        // Counted before any step as well as after one, so old and new rows standing side by side,
        // four in all, would be noticed even for a moment.
        Assert.Equal(2, Rows(_bigMap.MyTeamPlayerList!).Count());
        _battle.Host.Step();

        Assert.Equal(2, Rows(_bigMap.MyTeamPlayerList!).Count());
        Assert.Single(Rows(_bigMap.EnemyTeamPlayerList!));
        Assert.Equal(3, _bigMap.UsersPingSprites.Count);
    }

    /// <summary>
    /// Icons are keyed by user ID, so the second user with ID 8 gets no row. User 10 joins the list
    /// after opening; the next frame must pass over the missing icon without failing or adding one.
    /// </summary>
    [Fact]
    public void A_repeated_user_id_keeps_its_first_row_and_a_late_user_is_skipped()
    {
        Room(Player(OwnId, "Я", 0), Player(8, "Первый", 1), Player(8, "Второй", 1));
        Open();

        Assert.Equal(["Первый"], Rows(_bigMap.EnemyTeamPlayerList!).Select(r => Name(r).Text));
        BattleLog.RoomInfo.Result.Users!.Add(Player(10, "Опоздал", 1));
        _battle.Host.Step();
        Assert.False(_bigMap.UsersPingSprites.ContainsKey(10));
    }

    [Fact]
    public void The_big_map_takes_the_minimap_panel_and_gives_it_back_rescaled_each_time()
    {
        Room(Player(OwnId, "Я", 0));
        var scaled = 0;
        _battle.Controller.OnMapScaled += () => scaled++;
        _battle.Host.Step();
        // Reset after a step so that scaling caused by the set-up is not counted; from here each
        // hand-over of the panel must raise the event exactly once.
        scaled = 0;

        Open();
        Assert.Same(_bigMap.BigMapPlaceholder!.Transform, _mapPanel.Transform.Parent);
        // The new parent is visible right after opening, while the width and the event are checked
        // one frame later.
        _battle.Host.Step();
        Assert.Equal(356, _mapPanel.Width, 1);
        Assert.Equal(1, scaled);

        _bigMap.GameObject.SetActive(false);
        _battle.Host.RunFrames(2);
        Assert.Same(_miniMapPlaceholder.Transform, _mapPanel.Transform.Parent);
        Assert.Equal(150, _mapPanel.Width, 1);
        Assert.Equal(2, scaled);
        Assert.Empty(Rows(_bigMap.MyTeamPlayerList!));
        Assert.Contains("StartScript.Instance.MapScaled()", _battle.LogLines.Last());
    }
}
