using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The big map: while enabled it holds the minimap's panel and lists both teams' players, each with
/// a connection icon coloured every frame.
/// </summary>
public sealed class BigMapViewController : Behaviour
{
    public const string NameLabelPath = "PlayerNameLabel";
    public const string TeamIconPath = "TeamIcon";
    public const string TeamIndexPath = "TeamIcon/TeamIndex";
    public const string PingIconPath = "PingIcon";

    public GameObject? PlayersListItemPrefab;
    public GameObject? MyTeamPlayerList;
    public GameObject? EnemyTeamPlayerList;
    public Dictionary<long, UISprite> UsersPingSprites = new();
    public GameObject? BigMapPlaceholder;
    public GameObject? MiniMapPlaceholder;

    private static readonly List<BattleLog.RoomInfo.UserItemInRoomInfoItem> NoUsers = [];

    private readonly HashSet<long> _inRoom = [];

    protected override void OnEnable()
    {
        MoveMapPanelUnder(BigMapPlaceholder);
        ClearLists();
        var ownTeam = BattleLog.CurrentSessionState.Result.Team;
        var ownId = UserProfile.GetUserProfile.Result.UserID;
        foreach (var user in Users)
        {
            // One row per user: a repeated id keeps its first row.
            if (UsersPingSprites.ContainsKey(user.UserID)) continue;
            var list = user.UserTeam == ownTeam ? MyTeamPlayerList : EnemyTeamPlayerList;
            UsersPingSprites.Add(user.UserID, AddRow(list!.Transform, user, user.UserID == ownId));
        }
        Reposition(MyTeamPlayerList);
        Reposition(EnemyTeamPlayerList);
    }

    protected override void OnDisable()
    {
        MoveMapPanelUnder(MiniMapPlaceholder);
        ClearLists();
    }

    // Every frame while open: walks kept lists only, so it makes no garbage.
    protected override void OnFrame()
    {
        _inRoom.Clear();
        if (RealtimeIdentity.Client.Room is { } room)
            foreach (var player in room.ActorsInOrder)
                if (long.TryParse(player.UserId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) _inRoom.Add(id);
        var ownColour = ConnectionQuality.Colour(ConnectionQuality.RoundTripMs);
        foreach (var user in Users)
        {
            // A user who came after the opening has no row yet.
            if (!UsersPingSprites.TryGetValue(user.UserID, out var sprite) || !sprite) continue;
            sprite.Color = user.IsBot ? ConnectionQuality.Green
                : _inRoom.Contains(user.UserID) ? ownColour
                : ConnectionQuality.Grey;
        }
    }

    private static List<BattleLog.RoomInfo.UserItemInRoomInfoItem> Users => BattleLog.RoomInfo.Result.Users ?? NoUsers;

    private UISprite AddRow(Transform list, BattleLog.RoomInfo.UserItemInRoomInfoItem user, bool own)
    {
        var row = Templates.Instantiate(PlayersListItemPrefab!);
        row.Transform.SetParent(list, keepWorldPose: false);
        row.Transform.LocalPosition = Vector3.Zero;
        row.Transform.LocalRotation = Quaternion.Identity;
        row.Transform.LocalScale = Vector3.One;
        var name = row.Transform.Find(NameLabelPath)!.GameObject.GetComponent<UILabel>()!;
        // Players choose their names: shown as typed, never read as colour codes.
        name.SupportEncoding = false;
        name.Text = user.UserName ?? "";
        if (own) name.Color = ConnectionQuality.Yellow;
        if (user.UserTeamIndex != 0)
            row.Transform.Find(TeamIndexPath)!.GameObject.GetComponent<UILabel>()!.Text = user.UserTeamIndex.ToString(CultureInfo.InvariantCulture);
        else
            row.Transform.Find(TeamIconPath)!.GameObject.SetActive(false);
        return row.Transform.Find(PingIconPath)!.GameObject.GetComponent<UISprite>()!;
    }

    private void MoveMapPanelUnder(GameObject? placeholder)
    {
        if (StartScript.Instance is { MapGO: { } map } && map && map.Transform.Parent is { } panel && placeholder)
            panel.SetParent(placeholder!.Transform, keepWorldPose: false);
    }

    // Rows leave their list at once, so a reopening in the same frame does not count them again.
    private void ClearLists()
    {
        foreach (var list in new[] { MyTeamPlayerList, EnemyTeamPlayerList })
        {
            if (!list) continue;
            foreach (var row in list!.Transform.Children.ToArray())
            {
                row.SetParent(null, keepWorldPose: false);
                Destroy(row.GameObject);
            }
        }
        UsersPingSprites.Clear();
    }

    private static void Reposition(GameObject? list) => list?.GetComponent<UIGrid>()?.Reposition();
}
