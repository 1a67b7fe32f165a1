using System.Collections;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Views;
using VeltronaBackend;

public partial class StartScript : IRealtimeReceiver
{
    public const string ReconnectText = "Восстановление связи с сервером";
    public const string LoaderSceneName = "SimpleLoader";
    public const string LoaderText = "Загрузка ... ";
    public const short RoomDoesNotExist = 32758;

    /// <summary>Seconds before each reconnection attempt, so a dead network is not hammered.</summary>
    public const float ReconnectDelaySeconds = 1f;

    /// <summary>Set by a connection failure, until the room is joined again or the battle is left.</summary>
    public bool NetFail;

    /// <summary>The reconnection window, none when not shown.</summary>
    public PopUpProgressBarController? ReconnectPopup;

    private bool _reconnectWanted;
    private Routine? _reconnecting;

    void IRealtimeReceiver.OnJoinedRoom()
    {
        NetFail = false;
        StartScriptFinalSM.InitStateController();
        // A unit that outlived the dropped connection is not created again; the waiting state hears of it now.
        if (LocalPlayerUnitAbstract) LocalPlayerUnitCreated(LocalPlayerUnitAbstract!);
    }

    void IRealtimeReceiver.OnConnectedToServer()
    {
        // Offline is the tutorial, which opens its own room.
        if (!Client.OfflineMode) Client.JoinRoom(BattleLog.CurrentSessionState.Result.GameID ?? "");
    }

    void IRealtimeReceiver.OnConnectionFailed(ConnectionFailure failure)
    {
        Log.Info("Battle: the realtime connection failed.");
        Log.Info("Cause: " + failure);
        NetFail = true;
        Client.Disconnect();
        LocalPlayerDisconnect();
        Reconnect();
    }

    void IRealtimeReceiver.OnConnectFailed(ConnectionFailure failure)
    {
        Log.Info("Battle: connecting to the realtime service failed: " + failure);
        Client.Disconnect();
        Reconnect();
    }

    void IRealtimeReceiver.OnUserLimitReached()
    {
        Log.Info("Battle: the realtime service is full.");
        Client.Disconnect();
        Reconnect();
    }

    void IRealtimeReceiver.OnDisconnected()
    {
        Log.Info("Battle: disconnected from the realtime service.");
        if (!NetFail) return;
        Reconnect();
        ClientPlatform.Analytics?.LogEvent("NetFailDisconnectedFromPhoton");
    }

    void IRealtimeReceiver.OnJoinRoomFailed(short code, string message)
    {
        if (code == RoomDoesNotExist) LeaveForLoader();
    }

    // The battle is over for this player: the loader takes him on to its results or the menu.
    private void LeaveForLoader()
    {
        NetFail = false;
        _reconnectWanted = false;
        Client.LeaveRoom(becomeInactive: true);
        Client.Disconnect();
        ProgressWindow.OpenOnLoad(LoaderSceneName, LoaderText);
    }

    // Back from a suspend the battle has moved on without us: start over from the loader.
    private void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Client.Disconnect();
        Scenes.Load(LoaderSceneName);
    }

    /// <summary>A chat line from the room master; only the player's own team's lines are shown.</summary>
    [RemoteCall]
    public void ChatStringReceived(string ChatString, int Team)
    {
        if (Team == BattleLog.CurrentSessionState.Result.Team) AddLineToStatusQueue(new StatusLineEnum { Chat = true, LineString = ChatString });
    }

    public void FriendlyFire() => StartRoutine(FriendlyFireCoroutine(5));

    // One attempt at a time, each after a short pause; a failure while one runs asks for the next.
    private void Reconnect()
    {
        _reconnectWanted = true;
        if (_reconnecting is { IsDone: false }) return;
        _reconnecting = StartRoutine(Reconnecting());
    }

    private IEnumerator Reconnecting()
    {
        while (_reconnectWanted)
        {
            _reconnectWanted = false;
            yield return Wait.RealSeconds(ReconnectDelaySeconds);
            // Asked beside the attempt, once and without retry, so a slow or unreachable backend holds nothing up:
            // a room the backend has ended (its game server or room master gone) never takes the player back.
            var gameId = BattleLog.CurrentSessionState.Result.GameID;
            var roomState = string.IsNullOrEmpty(gameId) ? null : BattleLog.GetRoomState.Start().SetRoom(gameId).SwitchOffAutoRetry().Do();
            RealtimeIdentity.ApplyProfile();
            Client.Connect(new ServerAddress(OnlineSettings.RealtimeHost, OnlineSettings.RealtimePort), GlobalScript.CurrentPhotonVersion ?? "");
            yield return Wait.While(() => Client.State == ConnectionState.Connecting);
            if (roomState is { IsDone: true, IsFailed: false } && BattleLog.GetRoomState.Result?.State is ResultController.ReportedRoomState or ResultController.ClosedRoomState)
            {
                LeaveForLoader();
                yield break;
            }
        }
    }

    // Per frame: exactly one reconnection window while a failed connection has not rejoined.
    private void ShowReconnectWindowWhileAway()
    {
        if (NetFail && !Client.InRoom)
        {
            if (!ReconnectPopup) ReconnectPopup = ProgressWindow.Open(ReconnectText);
            return;
        }
        if (!ReconnectPopup) return;
        ReconnectPopup!.GameObject.SetActive(false);
        Destroy(ReconnectPopup.GameObject);
        ReconnectPopup = null;
    }

    private static IEnumerator CollectGC(float seconds)
    {
        yield return null;
        var wait = Wait.RealSeconds(seconds);
        while (true)
        {
            yield return wait;
            Resources.UnloadUnused();
            GC.Collect();
        }
    }

    private IEnumerator UpdateUserListInUI(float seconds)
    {
        var wait = Wait.RealSeconds(seconds);
        while (true)
        {
            Client.SetLocalProperties(new Dictionary<string, object?> { ["Ping"] = Client.RoundTripTimeMs });
            yield return wait;
        }
    }

    private IEnumerator UpdateFpsAndPingFirebase(float seconds)
    {
        var wait = Wait.RealSeconds(seconds);
        while (true)
        {
            ClientPlatform.Analytics?.LogEvent("CurrentFPS", "FPS", ((double)HUDFPS.fps).ToString(CultureInfo.InvariantCulture));
            ClientPlatform.Analytics?.LogEvent("CurrentPing", "PING", Client.RoundTripTimeMs.ToString(CultureInfo.InvariantCulture));
            yield return wait;
        }
    }

    private IEnumerator FetchPhotonTime()
    {
        Client.FetchServerTime();
        yield return Wait.Seconds(30);
    }

    private IEnumerator FriendlyFireCoroutine(float v)
    {
        FriendlyFireWarningGO?.SetActive(true);
        yield return Wait.RealSeconds(v);
        FriendlyFireWarningGO?.SetActive(false);
    }
}
