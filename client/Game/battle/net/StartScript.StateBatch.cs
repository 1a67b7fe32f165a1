using Realtime.Views;
using VeltronaBackend;

public partial class StartScript : IStreamObserver
{
    /// <summary>The room master owns the controller's view; this client never writes its stream.</summary>
    public void OnStreamWrite(ViewStreamWriter stream)
    {
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info) =>
        UnitStateBatch.Read(stream, info.SentTime, ViewIDToUnitDictionary, LevelHelper?.ClientRoundEnded ?? false, UserProfile.GetUserProfile.Result.UserID);
}
