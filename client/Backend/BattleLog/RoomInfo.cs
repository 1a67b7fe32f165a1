using System.Text.Json.Serialization;

namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class RoomInfo : BackendTask<RoomInfo>
    {
        public sealed class UserItemInRoomInfoItem
        {
            public bool IsBot;
            public string? UserName;
            public long UserID;
            public byte UserTeam;
            public int UserTeamIndex;
        }

        public sealed class RoomInfoItem
        {
            public byte RoomState;
            public List<UserItemInRoomInfoItem>? Users;

            /// <summary>The users by id; built from <see cref="Users"/>, never read from the reply.</summary>
            [JsonIgnore]
            public Dictionary<long, UserItemInRoomInfoItem> UsersDict = [];
        }

        /// <summary>The last room; before the first reply an empty one in the waiting state 0.</summary>
        public static RoomInfoItem Result
        {
            get => CommandResults.Get<RoomInfo, RoomInfoItem>(() => new RoomInfoItem());
            private set => CommandResults.Set<RoomInfo>(value);
        }

        /// <summary>The current room's users by id.</summary>
        public static Dictionary<long, UserItemInRoomInfoItem> Result_UsersDict => Result.UsersDict;

        public override string Command => "BattleLogSystem/GetRoomInfo";

        public RoomInfo SetRoom(string? RoomID) => AddField("RoomID", RoomID);

        protected override void Deserialize(string Text)
        {
            RoomInfoItem room = BackendJson.Read<RoomInfoItem>(Text);
            var users = new Dictionary<long, UserItemInRoomInfoItem>();
            foreach (UserItemInRoomInfoItem user in room.Users ?? [])
            {
                users[user.UserID] = user;
            }
            room.UsersDict = users;
            // Published only once complete: units read the table from the main thread.
            Result = room;
        }
    }
}
