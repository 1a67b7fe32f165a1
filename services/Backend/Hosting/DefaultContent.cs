namespace GameBackend.Hosting;

/// <summary>The content a backend serves when its settings name none.</summary>
public static class DefaultContent
{
    private const string TankTuning = "{\"MaxSpeed\":14.0,\"Acceleration\":4.0,\"TurnSpeed\":40.0,\"TurretSpeed\":35.0,\"Health\":1000,\"Armor\":300,\"Damage\":220,\"ReloadTime\":6.0,\"ShellSpeed\":400.0}";
    private const string HeliTuning = "{\"MaxSpeed\":45.0,\"Acceleration\":8.0,\"TurnSpeed\":60.0,\"ClimbSpeed\":10.0,\"Health\":700,\"Armor\":80,\"Damage\":90,\"ReloadTime\":1.5,\"ShellSpeed\":600.0}";

    public static List<VersionRow> Versions() =>
    [
        new() { VersionPhoton = "1.0", VersionAPI = "1", BundleVersion = "1.0.0" },
    ];

    public static List<UnitModel> Units() =>
    [
        new() { ModelID = 101, Team = 0, UnitType = 2, ModelName = "Т-72", PrefabName = "t-72-prefab", KillerBonus = 10, JsonSettings = TankTuning },
        new() { ModelID = 102, Team = 1, UnitType = 2, ModelName = "M60A1", PrefabName = "m60a1_v2-prefab2", KillerBonus = 10, JsonSettings = TankTuning },
        new() { ModelID = 201, Team = 0, UnitType = 0, ModelName = "Ми-17", PrefabName = "HelicopterMi17", KillerBonus = 15, JsonSettings = HeliTuning },
        new() { ModelID = 202, Team = 1, UnitType = 0, ModelName = "UH-1", PrefabName = "HelicopterUH1V", KillerBonus = 15, JsonSettings = HeliTuning },
    ];

    public static List<League> Leagues() =>
    [
        new() { FromLevel = 1, Name = "Бронзовая лига", Color = "CD7F32" },
        new() { FromLevel = 5, Name = "Серебряная лига", Color = "C0C0C0" },
        new() { FromLevel = 10, Name = "Золотая лига", Color = "FFD700" },
        new() { FromLevel = 20, Name = "Платиновая лига", Color = "E5E4E2" },
    ];

    public static List<SupplyBoxType> SupplyBoxTypes() =>
    [
        new() { SupplyBoxTypeID = 1, NameRU = "Малый ящик", DescriptionRU = "Припасы за участие в бою", BackgroundColor = "6B8E23", ForegroundSprite = "SupplyBoxSmall", DeliverySeconds = 3600 },
        new() { SupplyBoxTypeID = 2, NameRU = "Большой ящик", DescriptionRU = "Припасы за победу", BackgroundColor = "B8860B", ForegroundSprite = "SupplyBoxBig", DeliverySeconds = 7200 },
    ];

    public static List<VipProduct> VipProducts() =>
    [
        new() { ProductID = "1hvip", Seconds = 3600, Title = "VIP на 1 час", VkPrice = 1 },
        new() { ProductID = "1vip", Seconds = 86400, Title = "VIP на 1 день", VkPrice = 3 },
        new() { ProductID = "3vip", Seconds = 3 * 86400, Title = "VIP на 3 дня", VkPrice = 7 },
        new() { ProductID = "7vip", Seconds = 7 * 86400, Title = "VIP на 7 дней", VkPrice = 15 },
        new() { ProductID = "30vip", Seconds = 30 * 86400, Title = "VIP на 30 дней", VkPrice = 50 },
        new() { ProductID = "90vip", Seconds = 90 * 86400, Title = "VIP на 90 дней", VkPrice = 120 },
    ];

    public static List<string> Maps() => ["Valley"];

    public static List<string> BotNames() => ["Сокол", "Беркут", "Ястреб", "Кречет", "Филин", "Стриж", "Грач", "Ворон"];
}
