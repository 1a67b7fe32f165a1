/*
 * Supplies the built-in versions, units, leagues, boxes, products, maps and bot names.
 * GameRules.ApplyDefaults calls these methods at start, one for each list that is still empty. A
 * list is replaced as a whole and never merged, so configuring a single unit drops all the units
 * given here. Each call builds new lists and rows, so changing one GameRules object does not touch
 * another. The tuning constants are JSON texts that Units hands on in JsonSettings; the compiler
 * does not check them, so a misspelt key or a lost brace still builds.
 */
namespace GameBackend.Hosting;

/// <summary>The content a backend serves when its settings name none.</summary>
public static class DefaultContent
{
    // Tuning texts in the units' own format: speeds, turn rates, tower speed, clip, reload and damage differ per model.
    private const string T72Tuning = "{\"MaxSpeed\":7.5,\"MaxRotationSpeed\":52,\"TowerRotationSpeed\":40,\"MaxLivePoints\":1000,\"RiggidBodyMass\":41000,\"UnitCamerasSettings\":[{\"Distance\":9,\"AngleX\":0.15,\"FOV\":60,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":4,\"AngleX\":0.05,\"FOV\":30,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"WeaponStartPoints\":[0],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"TankSign\",\"WeaponeName\":\"Пушка\",\"WeaponeIndex\":0,\"TimeBetweenFire\":6.5,\"TimeBetweenClip\":19.5,\"AmmoInClip\":8,\"ShellSpeedZ\":420,\"MinDamage\":195.5,\"MaxDamage\":264.5,\"WeaponPrefab\":\"TankShell\"},{\"FastWeapon\":true,\"WeaponStartPoints\":[1],\"SetActiveOnFire\":[0],\"RayLenght\":150,\"Sign\":\"MGSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":1,\"TimeBetweenFire\":0.12,\"TimeBetweenClip\":4,\"AmmoInClip\":100,\"ShellSpeedZ\":350,\"MinDamage\":4,\"MaxDamage\":6,\"WeaponPrefab\":\"MGBullet\"}]}";
    /// <summary>
    /// In all four tank texts the cannon's TimeBetweenClip is three times its TimeBetweenFire, here
    /// 3 x 7.0 = 21.0, and its damage spreads 15 percent around a middle value: 210 - 31.5 = 178.5
    /// and 210 + 31.5 = 241.5. The long fraction in MaxDamage is that 241.5 with a floating-point
    /// rounding error. Change the paired numbers together to keep the pattern.
    /// </summary>
    private const string M60Tuning = "{\"MaxSpeed\":6.8,\"MaxRotationSpeed\":46,\"TowerRotationSpeed\":34,\"MaxLivePoints\":1150,\"RiggidBodyMass\":46000,\"UnitCamerasSettings\":[{\"Distance\":9,\"AngleX\":0.15,\"FOV\":60,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":4,\"AngleX\":0.05,\"FOV\":30,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"WeaponStartPoints\":[0],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"TankSign\",\"WeaponeName\":\"Пушка\",\"WeaponeIndex\":0,\"TimeBetweenFire\":7.0,\"TimeBetweenClip\":21.0,\"AmmoInClip\":10,\"ShellSpeedZ\":400,\"MinDamage\":178.5,\"MaxDamage\":241.49999999999997,\"WeaponPrefab\":\"TankShell\"},{\"FastWeapon\":true,\"WeaponStartPoints\":[1],\"SetActiveOnFire\":[0],\"RayLenght\":150,\"Sign\":\"MGSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":1,\"TimeBetweenFire\":0.12,\"TimeBetweenClip\":4,\"AmmoInClip\":100,\"ShellSpeedZ\":350,\"MinDamage\":4,\"MaxDamage\":6,\"WeaponPrefab\":\"MGBullet\"}]}";
    /// <summary>
    /// The heaviest tank, with the most life points (1300 against 1000 to 1250 for the others). Its
    /// cannon damage is 260 give or take 39. The second weapon, the machine gun, has the same
    /// numbers in all four tank texts, so a change to it has to be repeated in each.
    /// </summary>
    private const string MerkavaTuning = "{\"MaxSpeed\":7.0,\"MaxRotationSpeed\":44,\"TowerRotationSpeed\":30,\"MaxLivePoints\":1300,\"RiggidBodyMass\":62000,\"UnitCamerasSettings\":[{\"Distance\":9,\"AngleX\":0.15,\"FOV\":60,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":4,\"AngleX\":0.05,\"FOV\":30,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"WeaponStartPoints\":[0],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"TankSign\",\"WeaponeName\":\"Пушка\",\"WeaponeIndex\":0,\"TimeBetweenFire\":7.5,\"TimeBetweenClip\":22.5,\"AmmoInClip\":9,\"ShellSpeedZ\":450,\"MinDamage\":221.0,\"MaxDamage\":299.0,\"WeaponPrefab\":\"TankShell\"},{\"FastWeapon\":true,\"WeaponStartPoints\":[1],\"SetActiveOnFire\":[0],\"RayLenght\":150,\"Sign\":\"MGSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":1,\"TimeBetweenFire\":0.12,\"TimeBetweenClip\":4,\"AmmoInClip\":100,\"ShellSpeedZ\":350,\"MinDamage\":4,\"MaxDamage\":6,\"WeaponPrefab\":\"MGBullet\"}]}";
    /// <summary>
    /// The slowest tank in driving, turning and tower speed, and the slowest to fire, in exchange
    /// for the highest cannon damage (280 give or take 42), the fastest shell and the largest clip,
    /// 12.
    /// </summary>
    private const string ChieftainTuning = "{\"MaxSpeed\":5.8,\"MaxRotationSpeed\":40,\"TowerRotationSpeed\":28,\"MaxLivePoints\":1250,\"RiggidBodyMass\":55000,\"UnitCamerasSettings\":[{\"Distance\":9,\"AngleX\":0.15,\"FOV\":60,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":4,\"AngleX\":0.05,\"FOV\":30,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"WeaponStartPoints\":[0],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"TankSign\",\"WeaponeName\":\"Пушка\",\"WeaponeIndex\":0,\"TimeBetweenFire\":8.0,\"TimeBetweenClip\":24.0,\"AmmoInClip\":12,\"ShellSpeedZ\":470,\"MinDamage\":238.0,\"MaxDamage\":322.0,\"WeaponPrefab\":\"TankShell\"},{\"FastWeapon\":true,\"WeaponStartPoints\":[1],\"SetActiveOnFire\":[0],\"RayLenght\":150,\"Sign\":\"MGSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":1,\"TimeBetweenFire\":0.12,\"TimeBetweenClip\":4,\"AmmoInClip\":100,\"ShellSpeedZ\":350,\"MinDamage\":4,\"MaxDamage\":6,\"WeaponPrefab\":\"MGBullet\"}]}";
    /// <summary>
    /// The helicopters turn the tanks' weapon order round: the fast gun has WeaponeIndex 0 and the
    /// rockets 1. In each text that index equals the weapon's place in the array, so moving an
    /// entry means renumbering it. Gun damage spreads 20 percent, here 14 give or take 2.8, and the
    /// rockets' TimeBetweenClip is four times their TimeBetweenFire: 4 x 2.5 = 10.0.
    /// TowerRotationSpeed is 0 in both helicopter texts.
    /// </summary>
    private const string Mi17Tuning = "{\"MaxSpeed\":38,\"MaxRotationSpeed\":90,\"TowerRotationSpeed\":0,\"MaxLivePoints\":900,\"RiggidBodyMass\":11000,\"UnitCamerasSettings\":[{\"Distance\":14,\"AngleX\":0.15,\"FOV\":65,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":8,\"AngleX\":0.05,\"FOV\":40,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"FastWeapon\":true,\"WeaponStartPoints\":[0,1],\"SetActiveOnFire\":[0],\"UseCameraTarget\":true,\"RayLenght\":300,\"Sign\":\"HeliGunSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":0,\"TimeBetweenFire\":0.1,\"TimeBetweenClip\":5,\"AmmoInClip\":200,\"ShellSpeedZ\":400,\"MinDamage\":11.200000000000001,\"MaxDamage\":16.8,\"WeaponPrefab\":\"HeliBullet\"},{\"WeaponStartPoints\":[0,1],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"HeliRocketSign\",\"WeaponeName\":\"НУР\",\"WeaponeIndex\":1,\"TimeBetweenFire\":2.5,\"TimeBetweenClip\":10.0,\"AmmoInClip\":8,\"ShellSpeedZ\":180,\"MinDamage\":120,\"MaxDamage\":160,\"WeaponPrefab\":\"HeliRocket\"}]}";
    /// <summary>
    /// Faster than the Mi-17 (46 against 38) but weaker: 650 life points against 900, a gun clip of
    /// 160 against 200 and gun damage of 12 give or take 2.4. Its rockets do the same damage at
    /// shorter intervals, 2.0 and 8.0.
    /// </summary>
    private const string UH1Tuning = "{\"MaxSpeed\":46,\"MaxRotationSpeed\":90,\"TowerRotationSpeed\":0,\"MaxLivePoints\":650,\"RiggidBodyMass\":4300,\"UnitCamerasSettings\":[{\"Distance\":14,\"AngleX\":0.15,\"FOV\":65,\"CenterOffset\":{\"x\":0,\"y\":1.5,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true},{\"Distance\":8,\"AngleX\":0.05,\"FOV\":40,\"CenterOffset\":{\"x\":0,\"y\":2.0,\"z\":0},\"MinAngleX\":-0.5,\"MaxAngleX\":0.5,\"MinAngleY\":-6.3,\"MaxAngleY\":6.3,\"AnimateFOV\":true}],\"UnitWeaponStructSettings\":[{\"FastWeapon\":true,\"WeaponStartPoints\":[0,1],\"SetActiveOnFire\":[0],\"UseCameraTarget\":true,\"RayLenght\":300,\"Sign\":\"HeliGunSign\",\"WeaponeName\":\"Пулемёт\",\"WeaponeIndex\":0,\"TimeBetweenFire\":0.1,\"TimeBetweenClip\":5,\"AmmoInClip\":160,\"ShellSpeedZ\":400,\"MinDamage\":9.600000000000001,\"MaxDamage\":14.399999999999999,\"WeaponPrefab\":\"HeliBullet\"},{\"WeaponStartPoints\":[0,1],\"UseCameraTarget\":true,\"RayLenght\":400,\"Sign\":\"HeliRocketSign\",\"WeaponeName\":\"НУР\",\"WeaponeIndex\":1,\"TimeBetweenFire\":2.0,\"TimeBetweenClip\":8.0,\"AmmoInClip\":8,\"ShellSpeedZ\":180,\"MinDamage\":120,\"MaxDamage\":160,\"WeaponPrefab\":\"HeliRocket\"}]}";

    /// <summary>
    /// The row sets no MustUpgrade, UpgradePath or RatePath, so they keep false and empty texts: by
    /// default no client version is marked as having to upgrade.
    /// </summary>
    public static List<VersionRow> Versions() =>
    [
        new() { VersionPhoton = "1.0", VersionAPI = "1", BundleVersion = "1.0.0" },
    ];

    /// <summary>
    /// Each team gets two tanks (UnitType 2) and one helicopter (UnitType 0), so adding or removing
    /// one model tips that balance; no unit of type 1 is included. Prices and DepencModel are not
    /// set and stay 0. ModelID must stay distinct: tanks count from 101, helicopters from 201.
    /// </summary>
    public static List<UnitModel> Units() =>
    [
        new() { ModelID = 101, Team = 0, UnitType = 2, ModelName = "Т-72", PrefabName = "t-72-prefab", KillerBonus = 10, JsonSettings = T72Tuning },
        new() { ModelID = 102, Team = 1, UnitType = 2, ModelName = "M60A1", PrefabName = "m60a1_v2-prefab2", KillerBonus = 10, JsonSettings = M60Tuning },
        new() { ModelID = 103, Team = 1, UnitType = 2, ModelName = "Merkava Mk4", PrefabName = "Merkava_MK4_prefab", KillerBonus = 10, JsonSettings = MerkavaTuning },
        new() { ModelID = 104, Team = 0, UnitType = 2, ModelName = "Chieftain Mk3", PrefabName = "ChieftainMk3_v2_prefab", KillerBonus = 10, JsonSettings = ChieftainTuning },
        new() { ModelID = 201, Team = 0, UnitType = 0, ModelName = "Ми-17", PrefabName = "HelicopterMi17", KillerBonus = 15, JsonSettings = Mi17Tuning },
        new() { ModelID = 202, Team = 1, UnitType = 0, ModelName = "UH-1", PrefabName = "HelicopterUH1V", KillerBonus = 15, JsonSettings = UH1Tuning },
    ];

    /// <summary>
    /// A row holds only the level where its league begins, so a league reaches up to the next row:
    /// 5 to 9 is the second one, and the last runs from 20 to MaxLevel. The first row starts at 1
    /// so that no level from 1 on is left without a league. Colours are six hex digits without a
    /// leading "#".
    /// </summary>
    public static List<League> Leagues() =>
    [
        new() { FromLevel = 1, Name = "Бронзовая лига", Color = "CD7F32" },
        new() { FromLevel = 5, Name = "Серебряная лига", Color = "C0C0C0" },
        new() { FromLevel = 10, Name = "Золотая лига", Color = "FFD700" },
        new() { FromLevel = 20, Name = "Платиновая лига", Color = "E5E4E2" },
    ];

    /// <summary>
    /// The IDs are tied to GameRules, whose LossBoxTypeId is 1 and WinBoxTypeId is 2 by default;
    /// renumbering a box here means changing those as well. The small box is on its way for one
    /// hour, the big one for two.
    /// </summary>
    public static List<SupplyBoxType> SupplyBoxTypes() =>
    [
        new() { SupplyBoxTypeID = 1, NameRU = "Малый ящик", DescriptionRU = "Припасы за участие в бою", BackgroundColor = "6B8E23", ForegroundSprite = "SupplyBoxSmall", DeliverySeconds = 3600 },
        new() { SupplyBoxTypeID = 2, NameRU = "Большой ящик", DescriptionRU = "Припасы за победу", BackgroundColor = "B8860B", ForegroundSprite = "SupplyBoxBig", DeliverySeconds = 7200 },
    ];

    /// <summary>
    /// ProductID, Seconds and Title state the same duration three times and must be changed
    /// together: "7vip" is 7 x 86400 = 604,800 seconds. The number in the ID counts days, except in
    /// "1hvip", which is one hour. The price per day falls with length, from 3 votes for one day to
    /// 120 / 90, about 1.33, for ninety.
    /// </summary>
    public static List<VipProduct> VipProducts() =>
    [
        new() { ProductID = "1hvip", Seconds = 3600, Title = "VIP на 1 час", VkPrice = 1 },
        new() { ProductID = "1vip", Seconds = 86400, Title = "VIP на 1 день", VkPrice = 3 },
        new() { ProductID = "3vip", Seconds = 3 * 86400, Title = "VIP на 3 дня", VkPrice = 7 },
        new() { ProductID = "7vip", Seconds = 7 * 86400, Title = "VIP на 7 дней", VkPrice = 15 },
        new() { ProductID = "30vip", Seconds = 30 * 86400, Title = "VIP на 30 дней", VkPrice = 50 },
        new() { ProductID = "90vip", Seconds = 90 * 86400, Title = "VIP на 90 дней", VkPrice = 120 },
    ];

    /// <summary>
    /// No default map rule goes with this map, so GameRules.RuleFor("Valley") makes one up: a
    /// capture battle of DefaultBattleSeconds, 600 unless set. A configured rule has to match the
    /// name exactly, including case.
    /// </summary>
    public static List<string> Maps() => ["Valley"];

    /// <summary>
    /// Eight names are enough for a different one per bot in a room of the default size: two teams
    /// of 4 with at least one waiting player leave at most seven bots. With a TeamSize of 5 there
    /// could be nine.
    /// </summary>
    public static List<string> BotNames() => ["Сокол", "Беркут", "Ястреб", "Кречет", "Филин", "Стриж", "Грач", "Ворон"];
}
