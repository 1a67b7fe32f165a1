namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class CurrentSessionState : BackendTask<CurrentSessionState>
    {
        public sealed class SessionState
        {
            public string? GameID;
            public string? MapName;
            public byte Team;
        }

        public static SessionState? Result { get; private set; }

        public SessionState? result => Result;

        public override string Command => "BattleLogSystem/GetSessionState";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<SessionState>(Text);
    }
}
