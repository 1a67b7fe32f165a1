/*
 * Fetches the supply box types and indexes them by id, so a box's SupplyBoxTypeID can be looked up
 * directly. The table is stored per world in CommandResults and outlives the command; a later
 * readable reply replaces it whole.
 */
using System.Text.Json;

namespace VeltronaBackend;

public static partial class Supply
{
    public sealed class SupplyBoxTypes : BackendTask<SupplyBoxTypes>
    {
        public sealed class Supply_SupplyBoxType
        {
            public long SupplyBoxTypeID;
            public string? SupplyBoxNameRU;
            public string? SupplyBoxDescriptionRU;
            public string? SupplyBoxBackgroundColor;
            public string? SupplyBoxForegroundSprite;
        }

        /// <summary>Box types by id; absent until a reply was read.</summary>
        public static Dictionary<long, Supply_SupplyBoxType>? Result
        {
            get => CommandResults.Get<SupplyBoxTypes, Dictionary<long, Supply_SupplyBoxType>?>(() => default!);
            private set => CommandResults.Set<SupplyBoxTypes>(value);
        }

        public override string Command => "SupplyBoxSystem/Supply_GetSupplyBoxTypes";

        protected override void Deserialize(string Text)
        {
            List<Supply_SupplyBoxType> types = BackendJson.Read<List<Supply_SupplyBoxType>>(Text);
            var byId = new Dictionary<long, Supply_SupplyBoxType>();
            foreach (Supply_SupplyBoxType type in types)
            {
                // Ids must be unique: a reply with 1, 2, 1 throws at the third entry.
                // IsDeserialized turns that into a failed reply, which is requested again unless
                // retry is off.
                if (!byId.TryAdd(type.SupplyBoxTypeID, type))
                {
                    throw new JsonException($"Supply box type {type.SupplyBoxTypeID} occurs twice.");
                }
            }
            // Published after the loop, so readers never see a half-filled table and a rejected
            // reply leaves the old one.
            Result = byId;
        }
    }
}
