/*
 * Checks that the names the battle, the units and the tuning texts use lead to assets with the
 * parts the game expects. Names come from the game's own tables (TankModels, BattleEffects,
 * BattleTemplates, DefaultContent), so a new row there becomes a new case here. Most tests pass a
 * name to the static GlobalScript.ResourceCache and inspect the components of the result, while
 * the atlas test asks the run's models bundle directly and the helicopter test uses Resources. The
 * ContentRun field has to exist before the lookups, and xUnit makes a new one for each case.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using GameBackend.Hosting;

public sealed class BundleNamesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per case, so this run starts before the test body
    /// and is disposed after it, even in tests that do not mention it.
    /// </summary>
    private readonly ContentRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Theory data is static and is read without an instance of the class, hence without a
    /// ContentRun. It may therefore only list names and must not load assets.
    /// </summary>
    public static TheoryData<string> TemplateNames() => new(AllTemplateNames());

    /// <summary>
    /// Joins the names from the model, template and effect tables. The pool test at the end walks
    /// the same list to find units and shells, so a name left out here escapes both checks.
    /// Repeated names are not removed.
    /// </summary>
    private static List<string> AllTemplateNames()
    {
        var names = new List<string>();
        foreach (var tank in TankModels.All)
        {
            names.Add(TankModels.TemplateFolder + tank.Key + ".prefab");
            // Each tank has a second template, found by its network name in lower case: "Ab" gives
            // "assets/tanksresources/ab.prefab".
            names.Add("assets/tanksresources/" + tank.NetworkName.ToLowerInvariant() + ".prefab");
        }
        foreach (var name in new[] { HelicopterModels.Mi17, HelicopterModels.UH1V, FixedUnitModel.Name, BattleTemplates.DamageLabel, BattleTemplates.DestoyIcon, BattleTemplates.UnitSignName, BattleTemplates.UnitMapSignName, PopUpProgressBarController.TemplateName, PopUpInputDialogController.TemplateName, PopUpMaximumBonusController.TemplateName })
            names.Add(name);
        foreach (var (pooled, _) in BattleEffects.PoolEntries) names.Add(pooled);
        foreach (var sign in BattleTemplates.Signs) names.Add(sign);
        return names;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_the_battle_and_the_units_load_comes_from_the_models_bundle(string name)
    {
        // IsType wants exactly a GameObject, so a null from a missing name fails here as well as
        // an asset of another kind.
        var template = Assert.IsType<GameObject>(GlobalScript.ResourceCache(name));

        Assert.NotNull(Templates.Instantiate(template));
    }

    [Theory]
    [InlineData("T72IdleEngine", true)]
    [InlineData("T72MoveEngine", true)]
    [InlineData("T72Shoot", false)]
    public void The_unit_sounds_are_sound_objects_with_a_clip(string name, bool loops)
    {
        // The sound is not loaded as a bare clip: the name leads to an object that carries an
        // AudioSource, and the loop flag is read from there. The two engine sounds repeat, the
        // shot plays once.
        var source = Assert.IsType<GameObject>(GlobalScript.ResourceCache(name)).GetComponent<AudioSource>();

        Assert.NotNull(source);
        Assert.True(source!.Clip!.Length > 0.1f);
        Assert.Equal(loops, source.Loop);
    }

    /// <summary>
    /// The region codes are spread into the list, so a region needs its flag as an atlas sprite in
    /// addition to the separate texture checked further down.
    /// </summary>
    public static TheoryData<string> SpriteNames() => new(
        [BattleSprites.UnitMark, BattleSprites.SupportMark, BattleSprites.HelicopterMark, BattleSprites.AssistStar,
         BattleSprites.Wifi0, BattleSprites.Wifi1, BattleSprites.Wifi2, BattleSprites.ReloadRing, BattleSprites.SignDot,
         .. RegionFlags.Codes]);

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_named_sprite_is_in_the_battle_atlas(string sprite)
    {
        var atlas = _run.Models.LoadAsset<UIAtlas>(BattleSprites.AtlasName)!;

        Assert.NotNull(atlas.GetSprite(sprite));
        Assert.NotNull(atlas.Image);
    }

    [Theory]
    [MemberData(nameof(RegionCodes))]
    public void Every_region_has_a_flag_texture(string code)
    {
        // The flag's name is built with a backslash, so the code "ru" is looked up as Flags\ru.
        var flag = Assert.IsType<Texture2D>(GlobalScript.ResourceCache("Flags\\" + code));

        Assert.Equal((48, 32), (flag.Width, flag.Height));
    }

    public static TheoryData<string> RegionCodes() => new(RegionFlags.Codes);

    [Fact]
    public void The_head_sign_has_the_four_parts_the_marks_take()
    {
        var sign = (GameObject)GlobalScript.ResourceCache(BattleTemplates.UnitSignName)!;

        foreach (var part in new[] { "TypeSign", "BaseSign", "PlayerName", "AutoSignIcon" }) Assert.NotNull(sign.Transform.Find(part));
    }

    [Fact]
    public void Every_crosshair_has_a_dot_ring_with_its_dot_template()
    {
        foreach (var sign in BattleTemplates.Signs)
        {
            // A sign without a DotSignController fails with a null reference on the next line,
            // since the null is only silenced here.
            var ring = ((GameObject)GlobalScript.ResourceCache(sign)!).GetComponent<DotSignController>()!;
            Assert.NotNull(ring.SignDotPrefab);
            Assert.True(ring.DotsCount > 1);
        }
    }

    /// <summary>
    /// These two names go through Resources.Load here, while the template test looks up the same
    /// names through ResourceCache, so both ways of loading are covered.
    /// </summary>
    [Theory]
    [InlineData(HelicopterModels.Mi17)]
    [InlineData(HelicopterModels.UH1V)]
    public void The_helicopters_are_built_in_resources(string name)
    {
        var heli = Resources.Load<GameObject>(name)!.GetComponent<rotorcontrolscript>();

        Assert.NotNull(heli);
        Assert.NotNull(heli!.CurrentLopastiTransform);
    }

    /// <summary>
    /// A case carries just the id, and the test finds the unit again with Single, which throws if
    /// two units share a ModelID.
    /// </summary>
    public static TheoryData<long> HangarModels() => new(DefaultContent.Units().Select(u => u.ModelID));

    /// <summary>
    /// Compares two descriptions of the same unit: the JSON tuning text of the hangar model and the
    /// prefab it names. They have to agree on the unit id and the number of weapons, and the
    /// indices in the text have to fit the prefab's arrays. For unit type 2 PrefabName is a bare
    /// name that needs the folder and extension, otherwise it is used whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(HangarModels))]
    public void Each_hangar_model_has_its_template_and_every_name_its_tuning_text_gives(long modelId)
    {
        var model = DefaultContent.Units().Single(u => u.ModelID == modelId);
        var settings = Engine.Serialization.RecordJson.FromJson<UnitAbstract.JSONSettingsItem>(model.JsonSettings);
        // The hangar's letter case need not be the bundle's: names are looked up regardless of case.
        var name = model.UnitType == 2 ? TankModels.TemplateFolder + model.PrefabName.ToUpperInvariant() + ".PREFAB" : model.PrefabName.ToUpperInvariant();

        var unit = ((GameObject)GlobalScript.ResourceCache(name)!).GetComponent<UnitAbstract>()!;

        Assert.Equal(modelId, unit.UnitID);
        Assert.Equal(2, settings.UnitCamerasSettings!.Length);
        Assert.Equal(unit.UnitWeapons.Length, settings.UnitWeaponStructSettings!.Length);
        foreach (var weapon in settings.UnitWeaponStructSettings)
        {
            Assert.IsType<GameObject>(GlobalScript.ResourceCache(weapon.Sign!));
            Assert.IsType<GameObject>(GlobalScript.ResourceCache(weapon.WeaponPrefab!));
            // The tuning text points at barrels by index: with two start points on the prefab, 0
            // and 1 pass and 2 fails.
            Assert.All(weapon.WeaponStartPoints!, i => Assert.InRange(i, 0, unit.StartPoints.Length - 1));
            // This list may be absent from the text, in which case null is read as an empty list
            // and there is nothing to check.
            Assert.All(weapon.SetActiveOnFire ?? [], i => Assert.InRange(i, 0, unit.SetActiveOnFire.Length - 1));
        }
    }

    [Fact]
    public void The_models_differ_in_their_tuning()
    {
        var tunings = DefaultContent.Units().Select(u => Engine.Serialization.RecordJson.FromJson<UnitAbstract.JSONSettingsItem>(u.JsonSettings)).ToList();

        // Tuples compare by value, so Distinct drops a model only if all six numbers match
        // another's. Two models with the same speeds still pass if, say, their first weapon's
        // MinDamage differs. Later weapons are not compared.
        Assert.Equal(tunings.Count, tunings.Select(t => (t.MaxSpeed, t.MaxRotationSpeed, t.TowerRotationSpeed, t.UnitWeaponStructSettings![0].AmmoInClip, t.UnitWeaponStructSettings[0].TimeBetweenFire, t.UnitWeaponStructSettings[0].MinDamage)).Distinct().Count());
    }

    [Fact]
    public void A_unit_keeps_its_parts_through_the_bundle()
    {
        // Works on an instantiated copy, so the checks below also show that references inside the
        // prefab lead to the copy's own parts.
        var tank = Templates.Instantiate((GameObject)GlobalScript.ResourceCache(TankModels.TemplateFolder + "t-72-prefab.prefab")!).GetComponent<Tolkatel4>()!;

        Assert.NotNull(tank.TankTurretPhysics.Barrel);
        // A barrel reference that still pointed at the template would not be a child of this copy.
        Assert.True(tank.TankTurretPhysics.Barrel!.IsChildOf(tank.Transform));
        Assert.Equal(6, tank.LeftWheels.Length);
        Assert.Equal(12, tank.Wheels.Length);
        // Passing true includes inactive objects, so a part that starts switched off is found too.
        Assert.Contains(tank.GetComponentsInChildren<Renderer>(true), r => r.GameObject.Layer == BattleLayers.OwnUnitOnly);
        Assert.True(tank.Transform.Find("Hull")!.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 0);
        Assert.Same(tank, tank.GetComponent<OnColliderEnterNotify>()!.SendNotifyTo);
        Assert.NotNull(tank.OnDestroyGameObjectAddThis[0].CreateThis);
        Assert.Equal(BattleEffects.Explosion, tank.OnDestroyGameObjectAddThis[0].CreateThis!.Name);
    }

    /// <summary>
    /// Gathers names from three places: the effects and smoke that units refer to, the strings held
    /// by shells, and the weapon prefabs in the tuning texts. Each must appear in
    /// BattleEffects.PoolEntries, so a new effect or weapon needs a pool entry as well as an asset.
    /// </summary>
    [Fact]
    public void Every_name_a_unit_takes_from_the_pool_is_a_pool_entry()
    {
        var pooled = BattleEffects.PoolEntries.Select(e => e.Name).ToHashSet();
        var names = new List<string>();
        foreach (var template in AllTemplateNames())
        {
            var root = (GameObject)GlobalScript.ResourceCache(template)!;
            if (root.GetComponent<UnitAbstract>() is { } unit)
            {
                names.AddRange(unit.OnDeadUnit_AddThis.Concat(unit.OnDestroyGameObjectAddThis).Select(e => e.CreateThis!.Name));
                if (unit.MainCannon.CannonFireSmokePrefab is { } smoke) names.Add(smoke.Name);
            }
            // Shells hold their effects as strings, and an empty one is left out as no effect.
            // Units hold prefab references instead, whose Name is taken above.
            if (root.GetComponent<MoveWithRaycast>() is { } shell) names.AddRange(new[] { shell.VisualClientContent, shell.createThis }.Where(n => n.Length > 0));
        }
        foreach (var model in DefaultContent.Units())
            names.AddRange(Engine.Serialization.RecordJson.FromJson<UnitAbstract.JSONSettingsItem>(model.JsonSettings).UnitWeaponStructSettings!.Select(w => w.WeaponPrefab!));

        // Assert.All passes on an empty list, so without this line the test would succeed if
        // nothing had been gathered.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.Contains(name, pooled));
    }
}
