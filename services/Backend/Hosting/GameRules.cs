namespace GameBackend.Hosting;

/// <summary>
/// The game's content as the backend sees it: versions, units, levels, leagues, boxes, products.
/// A list left empty takes the built-in content of <see cref="DefaultContent"/>.
/// </summary>
public sealed class GameRules
{
    /// <summary>Only this package is served versions; empty accepts any.</summary>
    public string PackageName { get; set; } = "";

    public List<VersionRow> SupportedVersions { get; set; } = [];
    public int AssetsBundle2Version { get; set; } = 1;
    public int LevelsBundle2Version { get; set; } = 1;

    public List<UnitModel> Units { get; set; } = [];
    public List<League> Leagues { get; set; } = [];
    public List<SupplyBoxType> SupplyBoxTypes { get; set; } = [];
    public List<VipProduct> VipProducts { get; set; } = [];
    public List<string> Maps { get; set; } = [];
    /// <summary>Maps whose battle is not a capture battle of <see cref="DefaultBattleSeconds"/>.</summary>
    public List<MapRule> MapRules { get; set; } = [];
    public int DefaultBattleSeconds { get; set; } = 600;
    public List<string> BotNames { get; set; } = [];

    /// <summary>Experience from the start of level L to level L+1 grows by this much per level.</summary>
    public long LevelStepXp { get; set; } = 500;
    public int MaxLevel { get; set; } = 50;

    public long StartSilverCoins { get; set; } = 5000;
    public long StartGoldCoins { get; set; }
    public long StartHangarPlaces { get; set; } = 4;

    public long XpPerBattle { get; set; } = 20;
    public long XpPerKill { get; set; } = 10;
    public long XpPerSupport { get; set; } = 5;
    public long XpPerMark { get; set; } = 2;
    public long XpPerCapture { get; set; } = 15;
    public long XpForWin { get; set; } = 30;
    public double PremiumXpFactor { get; set; } = 1.5;
    /// <summary>Each bonus level adds this share of the battle's experience; the bonus is spent by the battle.</summary>
    public double BonusXpPerLevel { get; set; } = 0.2;
    public int MaxBonusLevel { get; set; } = 5;

    /// <summary>A new supply box is listed as new this long before it is on its way.</summary>
    public int SupplyBoxNewSeconds { get; set; } = 60;
    public long WinBoxTypeId { get; set; } = 2;
    public long LossBoxTypeId { get; set; } = 1;

    public string SaleText { get; set; } = "";
    public long SaleEndsAtUnixSeconds { get; set; }

    public int MinNameLength { get; set; } = 3;
    public int MaxNameLength { get; set; } = 16;

    public void ApplyDefaults()
    {
        if (SupportedVersions.Count == 0) SupportedVersions = DefaultContent.Versions();
        if (Units.Count == 0) Units = DefaultContent.Units();
        if (Leagues.Count == 0) Leagues = DefaultContent.Leagues();
        if (SupplyBoxTypes.Count == 0) SupplyBoxTypes = DefaultContent.SupplyBoxTypes();
        if (VipProducts.Count == 0) VipProducts = DefaultContent.VipProducts();
        if (Maps.Count == 0) Maps = DefaultContent.Maps();
        if (BotNames.Count == 0) BotNames = DefaultContent.BotNames();
    }

    public MapRule RuleFor(string map) =>
        MapRules.FirstOrDefault(r => r.Map == map) ?? new MapRule { Map = map, TimeLimitSeconds = DefaultBattleSeconds };
}

public sealed class VersionRow
{
    public string VersionPhoton { get; set; } = "";
    public string VersionAPI { get; set; } = "";
    public string BundleVersion { get; set; } = "";
    public bool MustUpgrade { get; set; }
    public string UpgradePath { get; set; } = "";
    public string RatePath { get; set; } = "";
}

/// <summary>One unit model of the content; every new hangar holds each of them.</summary>
public sealed class UnitModel
{
    public long ModelID { get; set; }
    public int Team { get; set; }
    /// <summary>Heli 0, Support 1, Tank 2.</summary>
    public int UnitType { get; set; }
    public string ModelName { get; set; } = "";
    public long DepencModel { get; set; }
    public string PrefabName { get; set; } = "";
    public long PriceInSilver { get; set; }
    public long PriceInGold { get; set; }
    public long UpPrice { get; set; }
    public long KillerBonus { get; set; }
    public string JsonSettings { get; set; } = "{}";
}

/// <summary>How a map's battle is played: its mode (<see cref="Capture"/> or <see cref="PlayersOnly"/>) and its time limit.</summary>
public sealed class MapRule
{
    public const string Capture = "Capture";
    public const string PlayersOnly = "PlayersOnly";

    public string Map { get; set; } = "";
    public string Mode { get; set; } = Capture;
    public int TimeLimitSeconds { get; set; } = 600;
}

public sealed class League
{
    public int FromLevel { get; set; }
    public string Name { get; set; } = "";
    public string Color { get; set; } = "FFFFFF";
}

public sealed class SupplyBoxType
{
    public long SupplyBoxTypeID { get; set; }
    public string NameRU { get; set; } = "";
    public string DescriptionRU { get; set; } = "";
    public string BackgroundColor { get; set; } = "";
    public string ForegroundSprite { get; set; } = "";
    /// <summary>Time on its way before the box is in the warehouse.</summary>
    public int DeliverySeconds { get; set; }
}

/// <summary>VIP time sold in the store, also listed for VK in votes.</summary>
public sealed class VipProduct
{
    public string ProductID { get; set; } = "";
    public long Seconds { get; set; }
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
    public string PhotoURL { get; set; } = "";
    public long VkPrice { get; set; }
}
