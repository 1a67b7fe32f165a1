/*
 * Fetches the player's hangar and publishes it as a dictionary keyed by model id. Deserialize
 * parses the reply, passes each entry through CheckRange and only then assigns Result, whose
 * accessors share one lock because readers may be on another thread than the reply.
 */
using System.Text.Json;

namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class GetUserHangar : BackendTask<GetUserHangar>
    {
        /// <summary>
        /// CheckRange accepts just the values named here, so a new kind must be added before a
        /// reply may carry it.
        /// </summary>
        public enum HangarUnitType
        {
            Heli = 0,
            Support = 1,
            Tank = 2,
        }

        public enum HangarUnitState
        {
            Available = 0,
            Buyed = 1,
            Damaged = 2,
        }

        public sealed class UnitConfigItem
        {
            public int Team;
            public HangarUnitType UnitType;
            public long ModelID;
            public string? ModelName;
            public long DepencModel;
            public string? PrefabName;
            public HangarUnitState GlobalState;
            public long PriceInSilver;
            public long PriceInGold;
            public long UpPrice;
            public long KillerBonus;
            public HangarUnitState State;
            public string? JsonSettings;
        }

        private static readonly object key = new();
        private static Dictionary<long, UnitConfigItem>? _Result
        {
            // With nothing stored the fallback is null, which Result passes on to its readers.
            get => CommandResults.Get<GetUserHangar, Dictionary<long, UnitConfigItem>?>(() => default!);
            set => CommandResults.Set<GetUserHangar>(value);
        }

        /// <summary>Unit configurations by model id; absent until the first reply was read.
        /// Each reply brings a new dictionary, so one that a reader holds never changes.</summary>
        public static Dictionary<long, UnitConfigItem>? Result
        {
            get
            {
                // The lock covers fetching the reference, not the caller's later use of the
                // dictionary; that relies on a published dictionary staying unmodified.
                lock (key)
                {
                    return _Result;
                }
            }
            private set
            {
                lock (key)
                {
                    _Result = value;
                }
            }
        }

        public override string Command => "UserProfileSystem/GetUserHangar";

        protected override void Deserialize(string Text)
        {
            // The whole reply is checked before it is published, so one bad unit throws and leaves
            // the previous Result in place.
            var hangar = BackendJson.Read<Dictionary<long, UnitConfigItem>>(Text);
            foreach (var (modelId, unit) in hangar)
            {
                CheckRange(modelId, unit);
            }
            Result = hangar;
        }

        // A unit kind or state outside its enumeration, or a negative price, is a broken reply: no screen could show it.
        private static void CheckRange(long modelId, UnitConfigItem? unit)
        {
            // JSON may hold null for an entry, such as "12": null, whatever the declared value
            // type says.
            if (unit == null)
            {
                throw new JsonException($"The hangar holds no unit for model {modelId}.");
            }
            // An enum variable can hold an undefined number: a UnitType of 3 fails here, and the
            // casts make the message show it as 3.
            if (!Enum.IsDefined(unit.UnitType) || !Enum.IsDefined(unit.GlobalState) || !Enum.IsDefined(unit.State))
            {
                throw new JsonException($"Model {modelId} has a kind or state outside the known ones ({(int)unit.UnitType}, {(int)unit.GlobalState}, {(int)unit.State}).");
            }
            // Zero passes; only values below it are refused.
            if (unit.PriceInSilver < 0 || unit.PriceInGold < 0 || unit.UpPrice < 0 || unit.KillerBonus < 0)
            {
                throw new JsonException($"Model {modelId} has a negative price or bonus.");
            }
        }
    }
}
