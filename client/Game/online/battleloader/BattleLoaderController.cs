/*
 * Loops between two routines until the backend has a room ready. SessionStatePoll fetches the
 * session state and raises GlobalScript's event, whose handler starts the second routine; that one
 * polls again, connects, or leaves for another scene according to the room state. After Connect,
 * control passes to the realtime callbacks: connected leads to JoinRoom, and joined leads to
 * loading the map. The session result is read again at each stage rather than stored here.
 */
using System.Collections;
using Engine;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

/// <summary>
/// Takes the player into the battle room the backend assigned: polls the session and room state
/// until the room can be joined, joins it and loads its map, holding back realtime messages until
/// the battle scene takes them. An ended or closed room leads to the results or the main menu.
/// </summary>
public sealed class BattleLoaderController : Behaviour, IRealtimeReceiver
{
    public const string SceneName = "BattleLoader";
    public const string ResultSceneName = "Result";
    public const string JoiningMapText = "Загрузка поля боя";
    public const string ReloadingProfileText = "Загрузка профиля";

    private RealtimeClient Client => NetworkSession.Of(GameObject.World!).Client;

    public void LoadUserSessionState() => StartRoutine(SessionStatePoll());

    public void ReloadUserSessionState() => StartRoutine(ReloadUserSessionStateEnumerator());

    protected override void OnCreate()
    {
        // Subscribed before the first poll, since the event is what carries the loop on.
        GlobalScript.OnUserSessionStateLoaded += ReloadUserSessionState;
        LoadUserSessionState();
    }

    protected override void OnDestroy()
    {
        GlobalScript.OnUserSessionStateLoaded -= ReloadUserSessionState;
        Client.RemoveReceiver(this);
    }

    private IEnumerator SessionStatePoll()
    {
        var poll = BattleLog.CurrentSessionState.Start().Do();
        yield return Wait.Until(() => poll.IsDone);
        GlobalScript.UserSessionStateLoaded();
    }

    private IEnumerator ReloadUserSessionStateEnumerator()
    {
        yield return null;
        // No battle yet: poll again; no room is asked about until the session names one.
        var gameId = BattleLog.CurrentSessionState.Result.GameID;
        if (string.IsNullOrEmpty(gameId))
        {
            LoadUserSessionState();
            yield break;
        }
        var room = BattleLog.RoomInfo.Start().SetRoom(gameId).Do();
        yield return Wait.Until(() => room.IsDone);
        switch (BattleLog.RoomInfo.Result.RoomState)
        {
            // Not joinable yet: start again from the session poll, so that a changed GameID is
            // picked up as well.
            case 0 or 255:
                LoadUserSessionState();
                break;
            case 1:
                Connect();
                break;
            case 2 or 3:
                ProgressWindow.OpenOnLoad(ResultSceneName, "");
                break;
            default:
                ProgressWindow.OpenOnLoad(Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "");
                break;
        }
    }

    /// <summary>
    /// One-time set-up before the first attempt. Retries go through ConnectAgain only, so they do
    /// not add the receiver a second time.
    /// </summary>
    private void Connect()
    {
        var session = NetworkSession.Of(GameObject.World!);
        var client = session.Client;
        // Messages may still be held from an earlier battle join; they are released before that
        // connection is dropped.
        client.ResumeIncoming();
        client.Disconnect();
        session.SendRate = 60;
        session.SerializationRate = 30;
        client.AddReceiver(this);
        ConnectAgain();
    }

    private void ConnectAgain()
    {
        var client = Client;
        client.Disconnect();
        client.Connect(new ServerAddress(OnlineSettings.RealtimeHost, OnlineSettings.RealtimePort), GlobalScript.CurrentPhotonVersion ?? "");
    }

    void IRealtimeReceiver.OnConnectedToServer() => Client.JoinRoom(BattleLog.CurrentSessionState.Result.GameID ?? "");

    void IRealtimeReceiver.OnJoinedRoom()
    {
        var client = Client;
        client.SetLocalProperties(new Dictionary<string, object?> { ["Team"] = BattleLog.CurrentSessionState.Result.Team });
        // Held before the scene load starts, so messages arriving during the load wait for the
        // battle scene.
        client.HoldIncoming();
        ProgressWindow.OpenOnLoad(BattleLog.CurrentSessionState.Result.MapName ?? "", JoiningMapText);
    }

    /// <summary>
    /// A refused join is not retried here; the loader scene fetches profile, hangar and session
    /// state afresh.
    /// </summary>
    void IRealtimeReceiver.OnJoinRoomFailed(short code, string message) => ProgressWindow.OpenOnLoad(SimpleLoader.SceneName, ReloadingProfileText);

    void IRealtimeReceiver.OnConnectFailed(ConnectionFailure failure) => ConnectAgain();

    void IRealtimeReceiver.OnConnectionFailed(ConnectionFailure failure) => ConnectAgain();

    void IRealtimeReceiver.OnUserLimitReached() => ConnectAgain();
}
