/*
 * Fetches the player's supply boxes with their status, type and seconds left, and keeps the list
 * on the command object that asked for it.
 */
namespace VeltronaBackend;

public static partial class Supply
{
    public sealed class MyBoxesStatus : BackendTask<MyBoxesStatus>
    {
        public sealed class Supply_MyBoxesStatusListItem
        {
            public long SupplyBoxID;
            public long SupplyBoxStatusID;
            public long SupplyBoxTypeID;
            /// <summary>
            /// The value as the reply gave it; nothing here counts it down, so a display must
            /// subtract the time passed since.
            /// </summary>
            public long SupplyBoxSecondsLeft;
        }

        /// <summary>The player's boxes; absent when the reply was JSON null.</summary>
        public List<Supply_MyBoxesStatusListItem>? Result { get; private set; }

        public override string Command => "SupplyBoxSystem/Supply_GetMyBoxesStatus";

        protected override void Deserialize(string Text) => Result = BackendJson.ReadOrNull<List<Supply_MyBoxesStatusListItem>>(Text);
    }
}
