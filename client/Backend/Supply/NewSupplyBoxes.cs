/*
 * Fetches the list of new supply boxes, each with its id and type id, and keeps it on the command
 * object that asked.
 */
namespace VeltronaBackend;

public static partial class Supply
{
    public sealed class NewSupplyBoxes : BackendTask<NewSupplyBoxes>
    {
        public sealed class Supply_NewSupplyBoxesList
        {
            public long SupplyBoxID;
            public long SupplyBoxTypeID;
        }

        /// <summary>The new boxes; absent when the reply was JSON null.</summary>
        public List<Supply_NewSupplyBoxesList>? Result { get; private set; }

        public override string Command => "SupplyBoxSystem/Supply_GetNewBoxesList";

        /// <summary>
        /// A JSON null completes the command with a null Result, while unreadable text throws and
        /// leads to a retry or failure.
        /// </summary>
        protected override void Deserialize(string Text) => Result = BackendJson.ReadOrNull<List<Supply_NewSupplyBoxesList>>(Text);
    }
}
