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

        /// <summary>The last session; before the first reply an empty one, which reads as no battle yet.</summary>
        public static SessionState Result
        {
            get => CommandResults.Get<CurrentSessionState, SessionState>(() => new SessionState());
            private set => CommandResults.Set<CurrentSessionState>(value);
        }

        /// <summary>The team of the player's session.</summary>
        public static byte Result_Team => Result.Team;

        public SessionState result => Result;

        public override string Command => "BattleLogSystem/GetSessionState";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<SessionState>(Text);
    }
}
