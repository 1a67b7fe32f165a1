namespace GameBackend.Storage;

/// <summary>All backend state. Each call is atomic; <see cref="InTransaction{T}"/> makes several calls one unit.</summary>
public interface IGameStore : IAccountStore, ISessionStore, IProfileStore, IBattleStore, IPurchaseStore,
    IFriendStore, IPrivateMessageStore, ITeamStore, IRatingStore
{
    /// <summary>Runs <paramref name="work"/> against a view of the store in which every call belongs to one transaction.</summary>
    T InTransaction<T>(Func<IGameStore, T> work);

    /// <summary><see cref="InTransaction{T}"/> without holding the caller's thread; the task ends once the unit is committed.</summary>
    Task<T> InTransactionAsync<T>(Func<IGameStore, T> work);

    /// <summary>Runs reads against one consistent snapshot of the store; writes are not allowed in it.</summary>
    T InSnapshot<T>(Func<IGameStore, T> work);
}

public interface IAccountStore
{
    long? FindAccount(string provider, string subject);
    /// <summary>Creates the account with its profile and hangar; returns the new user id.</summary>
    long CreateAccount(NewAccount account);
    void RecordLogin(long userId, string deviceId, long now);
    long? LastLogin(long userId, string deviceId);
}

public interface ISessionStore
{
    /// <summary>Ends the user's earlier sessions and opens a new one; returns its id.</summary>
    long ReplaceSessions(long userId, string tokenHash, string deviceId, long expiresAt);
    SessionRow? FindSession(string tokenHash);
    SessionRow? FindDeviceSession(string tokenHash, string deviceId);
    /// <summary>Moves the session to its next key, remembering the request; false when another request moved it first.</summary>
    bool CompleteFresh(long sessionId, long counter, string fingerprint, string response, long now);
    /// <summary>Spends the previous key's one retry, remembering the request.</summary>
    bool CompleteRetry(long sessionId, long counter, string fingerprint, string response, long now);
}

public interface IProfileStore
{
    ProfileRow? GetProfile(long userId);
    /// <summary>False when another player holds the name.</summary>
    bool TrySetUserName(long userId, string userName);
    void SetPushUri(long userId, string uri);
    string? GetPushUri(long userId);
    void SetBattleState(long userId, int battleState);
    /// <summary>The player is in the room's battle (in <paramref name="battleState"/>); the room becomes the last battle's room.</summary>
    void EnterBattle(long userId, string roomId, int battleState);
    void ExtendPremium(long userId, long seconds, long now);
    /// <summary>Raises the bonus by one up to <paramref name="maxBonus"/> and leaves a notice for the client.</summary>
    void CreditAdvert(long userId, int maxBonus);
    /// <summary>Takes one advert notice; false when none is waiting.</summary>
    bool TakeAdvertNotice(long userId);
    IReadOnlyList<HangarRow> GetHangar(long userId);
    IReadOnlyList<SupplyBoxRow> GetSupplyBoxes(long userId);
}

public interface IBattleStore
{
    /// <summary>Queues the player alone, or with the members of <paramref name="teamId"/> that queue with it.</summary>
    void JoinQueue(long userId, long now, long teamId = QueueEntry.Alone);
    void LeaveQueue(long userId);
    /// <summary>The player asked to leave the queue at <paramref name="now"/>.</summary>
    void MarkQueueLeft(long userId, long now);
    long QueueLeftAt(long userId);
    /// <summary>Waiting players, first come first.</summary>
    IReadOnlyList<QueueEntry> QueueEntries();
    /// <summary>In a write unit: true when this unit may form rooms, false while another backend instance's unit does.</summary>
    bool TryLockMatchMaking();
    void CreateRoom(RoomRow room, IReadOnlyList<RoomUserRow> users);
    RoomRow? GetRoom(string roomId);
    /// <summary>Waiting rooms nobody has taken, and the waiting and ready rooms <paramref name="masterId"/> holds.</summary>
    IReadOnlyList<RoomRow> RoomsForMaster(string masterId);
    /// <summary>Makes <paramref name="masterId"/> the room's master; false when another holds it or the room is over.</summary>
    bool TakeRoom(string roomId, string masterId);
    /// <summary>A waiting room becomes ready, to be over by <paramref name="runUntil"/>; false when it was not waiting.</summary>
    bool StartRoom(string roomId, long runUntil);
    IReadOnlyList<RoomUserRow> GetRoomUsers(string roomId);
    IReadOnlyList<RoomRow> RoomsInState(int state);
    /// <summary>The newest room of the user whose state is below <paramref name="belowState"/>.</summary>
    RoomRow? CurrentRoomOf(long userId, int belowState);
    /// <summary>The newest room of the user still running, or ended at <paramref name="endedSince"/> or later with its report not yet read by the user.</summary>
    RoomRow? SessionRoomOf(long userId, long endedSince);
    void MarkReportRead(string roomId, long userId);
    bool ChangeRoomState(string roomId, int fromState, int toState, long now);
    void SaveBattleResults(string roomId, BattleResultRow result, IReadOnlyList<UnitLineRow> units);
    /// <summary>Books a finished battle on the player's profile.</summary>
    void ApplyBattleToProfile(long userId, long xpGained, long silverGained, bool won, long endedAt, long boxId, string roomId);
    IReadOnlyList<BattleResultRow> GetBattleResults(string roomId);
    IReadOnlyList<UnitLineRow> GetUnitLines(string roomId, long userId);
    BattleStats GetBattleStats(long userId, long since);
    long GrantSupplyBox(long userId, long typeId, long now);
}

public interface IPurchaseStore
{
    /// <summary>False when the order was booked before.</summary>
    bool TryRecordReceipt(string orderId, long userId, string productId, long now);
    /// <summary>False when the transaction was booked before.</summary>
    bool TryRecordAdReward(string transactionId, long userId, long now);
}
