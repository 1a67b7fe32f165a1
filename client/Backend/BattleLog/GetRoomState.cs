/*
 * Asks the backend for the state number of one battle room. SetRoom puts the room id on the
 * command, and Deserialize parses the reply into the static Result, which is null until a reply is
 * stored.
 */
namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class GetRoomState : BackendTask<GetRoomState>
    {
        public sealed class RoomState
        {
            public int State;
        }

        public static RoomState? Result
        {
            get => CommandResults.Get<GetRoomState, RoomState?>(() => default!);
            private set => CommandResults.Set<GetRoomState>(value);
        }

        public override string Command => "BattleLogSystem/GetRoomState";

        public GetRoomState SetRoom(string? RoomID) => SetField("RoomID", RoomID);

        protected override void Deserialize(string Text) => Result = BackendJson.Read<RoomState>(Text);
    }
}
