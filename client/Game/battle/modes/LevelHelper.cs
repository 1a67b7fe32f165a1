using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

/// <summary>
/// Base of the battle modes: the map's respawn points, key points and bot walk points, and the two
/// team lists the units fill. The authoring operations build the respawn lists from marker units.
/// </summary>
public abstract class LevelHelper : NetworkBehaviour, IRealtimeReceiver
{
    public const string ResultSceneName = "Result";
    public const string ResultLoadingText = "Загрузка результатов боя";

    public const string RespawnPointName = "RespawnPoint";
    public const string RedMarkerPath = "assets/tanksresources/tanksprefabs/t-72-prefab.prefab";
    public const string BlueMarkerPath = "assets/tanksresources/tanksprefabs/m60a1_v2-prefab2.prefab";
    public const string RedHeliMarker = "HelicopterMi17";
    public const string BlueHeliMarker = "HelicopterUH1V";

    public List<RespawnPoint> RedRespawnPoints = new();
    public List<RespawnPoint> BlueRespawnPoints = new();
    public List<RespawnPoint> RedHeliRespawnPoints = new();
    public List<RespawnPoint> BlueHeliRespawnPoints = new();
    public bool ClientRoundEnded;
    public Transform[] BotWalkPoints = [];
    public KeyPointController[] KeyPoints = [];
    public List<UnitAbstract> RedPlayers = new();
    public List<UnitAbstract> BluePlayers = new();

    private bool _leftForResults;

    /// <summary>A place where a unit may enter the battle.</summary>
    [Serialized]
    public sealed class RespawnPoint
    {
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
    }

    /// <summary>Authoring: the four lists from the units placed in the scene (helicopters also fill the helicopter lists).</summary>
    public virtual void PrepareRespawnPoints()
    {
        RedRespawnPoints.Clear();
        BlueRespawnPoints.Clear();
        RedHeliRespawnPoints.Clear();
        BlueHeliRespawnPoints.Clear();
        var world = GameObject.World ?? World.Current;
        foreach (var unit in world.FindObjectsOfType<UnitAbstract>())
            (unit.Team != 0 ? BlueRespawnPoints : RedRespawnPoints).Add(PointOf(unit));
        foreach (var heli in world.FindObjectsOfType<rotorcontrolscript>())
            (heli.Team == 0 ? RedHeliRespawnPoints : BlueHeliRespawnPoints).Add(PointOf(heli));
    }

    /// <summary>Authoring: a marker unit named "RespawnPoint" at every stored point (tanks put on the terrain).</summary>
    public virtual void RestoreRespawnPoints()
    {
        var models = Singleton<GlobalScript>.Instance?.TanksBundle2
            ?? throw new InvalidOperationException("Restoring respawn points needs the models bundle.");
        foreach (var point in RedRespawnPoints) PlaceTank(models.LoadAsset<GameObject>(RedMarkerPath), point);
        foreach (var point in BlueRespawnPoints) PlaceTank(models.LoadAsset<GameObject>(BlueMarkerPath), point);
        foreach (var point in RedHeliRespawnPoints) PlaceHelicopter(Resources.Load<GameObject>(RedHeliMarker), point);
        foreach (var point in BlueHeliRespawnPoints) PlaceHelicopter(Resources.Load<GameObject>(BlueHeliMarker), point);
    }

    public abstract void RegisterUnit(UnitAbstract Unit);

    public abstract void UnRegisterUnit(UnitAbstract Unit);

    protected override void OnStart()
    {
        if (StartScript.Instance is { } controller) controller.OnFightButtonClick += FightButtonClick;
    }

    protected override void OnDestroy()
    {
        if (StartScript.Instance is { } controller) controller.OnFightButtonClick -= FightButtonClick;
    }

    /// <summary>Drops dead and destroyed units from the team lists.</summary>
    public virtual void UpdateMe(float deltaTime)
    {
        RedPlayers.RemoveAll(u => !u || !u.IsLive);
        BluePlayers.RemoveAll(u => !u || !u.IsLive);
    }

    /// <summary>
    /// The player asks for a unit of a hangar model: the room master is asked to create it. With a
    /// unit already there nothing happens; an id the hangar lacks is logged and the wait panel stays.
    /// </summary>
    public void FightButtonClick(long modelID)
    {
        var controller = StartScript.Instance!;
        if (controller.LocalPlayer) return;
        if (UserProfile.GetUserHangar.Result?.GetValueOrDefault(modelID) is not { } model)
        {
            Log.Error($"The hangar has no model {modelID}; no unit is asked for.");
            return;
        }
        controller.UIController?.WaitRespPanel?.SetActive(false);
        GlobalScript.LocalPrefabName = model.PrefabName ?? "";
        GlobalScript.LocalPrefabType = model.UnitType;
        View!.Call(nameof(RemoteFightButtonClick), CallTarget.MasterClient, UserProfile.GetUserProfile.Result.UserID, modelID);
    }

    /// <summary>The room master's end of the unit request; nothing on a client.</summary>
    [RemoteCall]
    public void RemoteFightButtonClick(long UserID, long UnitID)
    {
    }

    /// <summary>
    /// The room master holds the master role for the whole battle; when it comes to this player the
    /// room master is gone and nobody will end the battle, so the player leaves for the results.
    /// </summary>
    void IRealtimeReceiver.OnMasterClientSwitched(RoomActor newMaster)
    {
        if (newMaster.Number == Session.Client.LocalPlayer.Number) LeaveForResults();
    }

    // Once, whatever repeats: a second finalize or a master switch after it.
    protected void LeaveForResults()
    {
        if (_leftForResults) return;
        _leftForResults = true;
        StartScript.Instance!.NetFail = false;
        var client = Session.Client;
        client.LeaveRoom(becomeInactive: true);
        client.Disconnect();
        ProgressWindow.OpenOnLoad(ResultSceneName, ResultLoadingText);
    }

    private static RespawnPoint PointOf(UnitAbstract unit) => new() { Position = unit.Transform.Position, Rotation = unit.Transform.WorldRotation };

    private static void PlaceTank(GameObject? template, RespawnPoint point)
    {
        var marker = Marker(template, RedMarkerPath);
        marker.Transform.WorldRotation = point.Rotation;
        marker.Transform.Position = point.Position;
        marker.GetComponent<UnitAbstract>()?.SetToTerrain();
    }

    private static void PlaceHelicopter(GameObject? template, RespawnPoint point)
    {
        var marker = Marker(template, RedHeliMarker);
        marker.Transform.Position = point.Position;
        marker.Transform.WorldRotation = point.Rotation;
    }

    private static GameObject Marker(GameObject? template, string what)
    {
        var marker = Templates.Instantiate(template ?? throw new InvalidOperationException($"No marker template {what}."));
        marker.Name = RespawnPointName;
        return marker;
    }

    /// <summary>The team lists of the capture and players-only modes: team 0 red, team 1 blue, others nowhere.</summary>
    protected void AddToTeamList(UnitAbstract unit)
    {
        if (StartScript.Instance?.LinkToPlayersContainer is { } container && container) unit.Transform.SetParent(container.Transform);
        var list = unit.Team switch { 0 => RedPlayers, 1 => BluePlayers, _ => null };
        if (list is not null && !list.Contains(unit)) list.Add(unit);
    }

    protected void RemoveFromTeamLists(UnitAbstract unit)
    {
        RedPlayers.Remove(unit);
        BluePlayers.Remove(unit);
    }
}
