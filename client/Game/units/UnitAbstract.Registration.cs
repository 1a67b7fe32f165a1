using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using VeltronaBackend;

public abstract partial class UnitAbstract
{
    /// <summary>Layer of the local player's unit, which the aim and wheel rays skip.</summary>
    public const int LocalPlayerLayer = 14;

    /// <summary>Layer of the parts shown only on the player's own unit.</summary>
    public const int OwnUnitOnlyLayer = 29;

    public const string RedTeamTag = "RedWC";
    public const string BlueTeamTag = "BlueWC";

    /// <summary>Below this graphics shader level the local player's unit gets a blob shadow.</summary>
    public const int BlobShadowMaxShaderLevel = 29;

    /// <summary>The sound objects made at creation, in the order of idle, move and fire.</summary>
    public static readonly string[] SoundAssetNames = ["T72IdleEngine", "T72MoveEngine", "T72Shoot"];

    private readonly List<Collider> _registeredColliders = new();
    private StartScript? _registeredWith;

    /// <summary>The unit went through its creation step; units placed while authoring a map never do.</summary>
    public bool IsCreated => _registeredWith is not null;

    /// <summary>The tag of a team's units: "RedWC" for team 0, "BlueWC" for every other.</summary>
    public static string TeamTag(byte team) => team == 0 ? RedTeamTag : BlueTeamTag;

    /// <summary>The unit's side of the battle: tagged, registered, marked, and for its own player its camera and crosshairs.</summary>
    protected override void OnCreate()
    {
        if (StartScript.Instance is not { } controller || !controller || View is not { CreationData.Length: > 0 } view) return;
        // Everything that can refuse the unit is read before anything is subscribed or registered.
        var values = CreationValues.Read(view.CreationData);
        var logicFlow = values.IsBot ? ReadBotLogicFlow(values.BotLogicJson!) : new List<BotLogicRandomizator>();
        var tuning = ReadTuning(UnitID);

        _registeredWith = controller;
        controller.OnMapScaled += Instance_OnMapScaled;
        JSONSettings = tuning;
        transform = Transform;
        RB = GetComponent<Rigidbody>();
        SetUpWheels();
        ApplyBodyTuning();
        MakeSounds();
        ApplyCreationValues(values, logicFlow);
        TakeBattleFieldBounds(controller);
        TagUnit(TeamTag(Team));
        RegisterColliders(controller);
        controller.ViewIDToUnitDictionary.Add(view.ViewId, this);
        BodyCollider ??= GetComponent<Collider>();
        MainCameraScript = controller.MainCameraScript;
        Outlines = GetComponentsInChildren<Outline>();
        StartRoutine(MapSignUpdate());
        var local = IsLocalPlayerUnit;
        if (local) TakeLocalPlayerRole(controller);
        if (controller.LevelHelper) controller.LevelHelper!.RegisterUnit(this);
        MarkUnitAwake();
        if (!local)
        {
            DestroyOwnUnitOnlyParts();
            return;
        }
        SetupCamera();
        SetupControls();
        CreateWeaponSigns();
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is not { } controller) return;
        if (IsLocalPlayerUnit && AutoAim.AutoAimUnit is { } target && target && target.AutoAimSign is { } icon && icon) icon.SetActive(false);
        controller.OnMapScaled -= Instance_OnMapScaled;
        foreach (var collider in _registeredColliders) controller.ColliderToUnitDictionary.Remove(collider);
        _registeredColliders.Clear();
        if (ReferenceEquals(controller.ViewIDToUnitDictionary.GetValueOrDefault(ViewID), this)) controller.ViewIDToUnitDictionary.Remove(ViewID);
        if (controller.LevelHelper) controller.LevelHelper!.UnRegisterUnit(this);
        DestroyWeaponSigns();
        StopDamageReadout(controller);
        DestroySigns();
        foreach (var effect in OnDeadUnit_AddThis)
            if (effect.NeedReturnToPoolOnUnitDestroy && IsStillHandedOut(effect))
                effect.CreateThisInstance!.GetComponent<PoolItemController>()?.ReturnToPool();
        // A controller that goes with its scene hands out nothing more.
        if (!controller || (controller.LevelHelper && controller.LevelHelper!.ClientRoundEnded)) return;
        foreach (var effect in OnDestroyGameObjectAddThis) PlaceEffect(controller, effect);
    }

    // An unknown model or an unreadable text must not keep another player's unit off the field.
    private static JSONSettingsItem ReadTuning(int unitId)
    {
        if (UserProfile.GetUserHangar.Result?.GetValueOrDefault(unitId) is not { } entry)
        {
            Log.Warning($"The hangar has no unit model {unitId}; the unit takes the default tuning.");
            return new JSONSettingsItem();
        }
        try
        {
            return JSONSettingsItem.FromJson(entry.JsonSettings ?? "");
        }
        catch (JsonException ex)
        {
            Log.Warning($"Unit model {unitId} has an unreadable tuning text ({ex.Message}); the unit takes the default tuning.");
            return new JSONSettingsItem();
        }
    }

    private void ApplyBodyTuning()
    {
        CurLivePoints = JSONSettings.MaxLivePoints;
        if (!RB) return;
        RB!.Mass = JSONSettings.RiggidBodyMass;
        RB.Drag = JSONSettings.RiggidBodyDrag;
        RB.AngularDrag = JSONSettings.RiggidBodyAngularDrag;
    }

    private void MakeSounds()
    {
        var sources = new AudioSource?[SoundAssetNames.Length];
        for (var i = 0; i < SoundAssetNames.Length; i++)
        {
            if (GlobalScript.ResourceCache(SoundAssetNames[i]) is not GameObject template) continue;
            var sound = Templates.Instantiate(template, TankSounds.AudioSources);
            sound.Transform.LocalPosition = Vector3.Zero;
            sound.Transform.LocalRotation = Quaternion.Identity;
            sound.Transform.LocalScale = Vector3.One;
            sources[i] = sound.GetComponent<AudioSource>();
        }
        TankSounds.Idle = sources[0];
        TankSounds.Move = sources[1];
        TankSounds.Fire = sources[2];
    }

    private void ApplyCreationValues(CreationValues values, List<BotLogicRandomizator> logicFlow)
    {
        Team = values.Team;
        OwnerUserID = values.OwnerUserID;
        IsBot = values.IsBot;
        UserName = values.UserName;
        Transform.SetPositionAndRotation(values.Position, values.Rotation);
        LogicFlow = logicFlow;
    }

    // A border object's position is the centre of its box and its scale the size; a map without
    // the border leaves the side unlimited.
    private void TakeBattleFieldBounds(StartScript controller)
    {
        var border = Team == 0 ? controller.RedHeliBorder : controller.BlueHeliBorder;
        InnerBattleFieldBounds = BoundsOf(border.InnerBorder);
        OuterBattleFieldBounds = BoundsOf(border.OuterBorder);
    }

    private static Bounds? BoundsOf(GameObject? box) => box ? new Bounds(box!.Transform.Position, box.Transform.LossyScale) : null;

    private void TagUnit(string tag)
    {
        GameObject.Tag = tag;
        foreach (var part in GetComponentsInChildren<Transform>()) part.GameObject.Tag = tag;
    }

    private void RegisterColliders(StartScript controller)
    {
        foreach (var marker in GetComponentsInChildren<OnColliderEnterNotify>())
        {
            if (marker.GetComponent<Collider>() is not { } collider) continue;
            marker.SendNotifyTo ??= this;
            controller.ColliderToUnitDictionary.Add(collider, marker.SendNotifyTo);
            _registeredColliders.Add(collider);
        }
    }

    private void TakeLocalPlayerRole(StartScript controller)
    {
        controller.LocalPlayer = GameObject;
        GameObject.Name = "LocalPlayer";
        controller.LocalPlayerUnitCreated(controller.LocalPlayerUnitAbstract!);
        GameObject.Layer = LocalPlayerLayer;
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) mesh.GameObject.Layer = LocalPlayerLayer;
        if (controller.UnitSmartShadows) controller.UnitSmartShadows!.target = controller.LocalPlayer;
        if (ProjectedShadowPrefab && SystemFacts.GraphicsShaderLevel <= BlobShadowMaxShaderLevel)
        {
            var shadow = Templates.Instantiate(ProjectedShadowPrefab!, Transform);
            shadow.Transform.LocalPosition = Vector3.Zero;
            shadow.Transform.LocalScale = Vector3.One;
            shadow.Transform.LocalRotation = Quaternion.Identity;
        }
        SetUpMainFireButton();
    }

    private void DestroyOwnUnitOnlyParts()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            if (renderer.GameObject.Layer == OwnUnitOnlyLayer) Destroy(renderer.GameObject);
    }

    private static void StopDamageReadout(StartScript controller)
    {
        if (controller.GetDamageTweener is not { } tween || !tween) return;
        tween.Enabled = false;
        tween.ResetToBeginning();
        tween.GameObject.SetActive(false);
    }

    // An instance that went back by its own lifetime is idle (inactive) or already someone else's;
    // returning it again would list it twice in the pool.
    private static bool IsStillHandedOut(StateEffect effect) =>
        effect.CreateThisInstance is { } instance && instance && instance.ActiveSelf
        && (!effect.SetParentToThisTransform || ReferenceEquals(instance.Transform.Parent, effect.OnThisTransform));

    /// <summary>Takes an effect from the pool at its transform; a name the pool lacks is skipped.</summary>
    private static void PlaceEffect(StartScript controller, StateEffect effect)
    {
        if (!effect.CreateThis || !effect.OnThisTransform) return;
        var at = effect.OnThisTransform!;
        effect.CreateThisInstance = controller.InstantiateFromPool(effect.CreateThis!.Name, at.Position);
        if (!effect.CreateThisInstance) return;
        effect.CreateThisInstance!.Transform.WorldRotation = at.WorldRotation;
        if (!effect.SetParentToThisTransform) return;
        effect.CreateThisInstance.Transform.SetParent(at);
        effect.CreateThisInstance.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Weapons: binds the main fire button to the first weapon of the local player's unit.</summary>
    partial void SetUpMainFireButton();

    /// <summary>Weapons: makes one crosshair per weapon of the local player's unit.</summary>
    partial void CreateWeaponSigns();

    /// <summary>Weapons: destroys the crosshairs at tear-down.</summary>
    partial void DestroyWeaponSigns();
}
