using System.Numerics;
using Engine;
using Engine.Assets.Bundles;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using VeltronaBackend;

namespace ContentViewer;

/// <summary>
/// A map scene with its battle HUD as a player sees it: the own tank behind the camera's crosshair
/// on an enemy tank, which is marked and outlined, with a damage label over it; or, with the big
/// map, the wait-for-respawn panel listing both teams.
/// </summary>
public static class BattleHudView
{
    private const long OwnUserId = 1;

    public static void Show(string folder, string map, bool bigMap)
    {
        // What the loaders hold before the map loads: the profile, the session's team and the room's players.
        CommandResults.Set<UserProfile.ProfileTask<UserProfile.GetUserProfile>>(new UserProfile.UserProfileData { UserID = OwnUserId });
        BattleLog.CurrentSessionState.Result.Team = 0;
        BattleLog.RoomInfo.Result.Users = Players();
        var models = ViewerScenes.Map(folder, map);
        var controller = StartScript.Instance!;
        if (bigMap) return;

        var tankTemplate = models.LoadAsset<GameObject>(TankModels.TemplateFolder + TankModels.All[0].Key + ".prefab")!;
        var enemyTemplate = models.LoadAsset<GameObject>(TankModels.TemplateFolder + TankModels.All[2].Key + ".prefab")!;
        var ground = new Vector3(250, 0, 200);
        var own = Tank(tankTemplate, controller, 0, ground with { Y = MapTerrain.HeightAt(MapDefinitions.All[0], ground.X, ground.Z) });
        var enemyAt = ground + new Vector3(-6, 0, 34);
        var enemy = Tank(enemyTemplate, controller, 1, enemyAt with { Y = MapTerrain.HeightAt(MapDefinitions.All[0], enemyAt.X, enemyAt.Z) });
        enemy.UserName = "Противник";

        controller.LocalPlayer = own.GameObject;
        controller.LocalPlayerUnitCreated(own);
        var camera = controller.MainCameraScript!;
        (camera.Target, camera.Unit, camera.EnabledSmooth, camera.RayCast) = (own.Transform, own, false, false);
        (camera.Distance, camera.CenterTargetOffset) = (12, new Vector3(0, 3, 0));
        AimThrough(camera, own, enemy.TargetPoint!.Transform.Position);
        controller.MainCamera!.FieldOfView = 50;

        var label = Templates.Instantiate(models.LoadAsset<GameObject>(BattleTemplates.DamageLabel)!, controller.UIController!.IconsPanel!.Transform);
        var damage = label.GetComponent<DamageLabelController>()!;
        (damage.DamagedUnit, damage.DamageAmmount, damage.TimeToLife) = (enemy.Transform, "-120", float.MaxValue);
        var sign = Templates.Instantiate(models.LoadAsset<GameObject>("TankSign")!, controller.UIController.UnitInterface!.Transform);
        var ring = sign.GetComponent<DotSignController>()!;
        (ring.Radius, ring.ReloadFactor) = (72, 0.6f);
        controller.LiveLabel!.Text = "180 / 255";
        controller.LiveProgressBar!.Value = 180f / 255f;
        controller.AddLineToStatusQueue(new StartScript.StatusLineEnum { LineString = "[00A33F]Ваша команда получила контроль над точкой[-]" });
        own.GameObject.AddComponent<OutlineMarked>();
    }

    // Turns the orbit so the view's centre line runs from the look-at point over the own tank through the target.
    private static void AimThrough(HeliMoothCamera camera, UnitAbstract own, Vector3 target)
    {
        var centre = own.TargetPoint!.Transform.Position + camera.CenterTargetOffset;
        var forward = Vector3.Normalize(target - centre);
        camera.AngleX = MathF.Asin(-forward.Y);
        camera.AngleY = MathF.Atan2(forward.X, forward.Z);
        (camera.MinAngleY, camera.MaxAngleY) = (-MathF.PI, MathF.PI);
    }

    private static UnitAbstract Tank(GameObject template, StartScript controller, byte team, Vector3 at)
    {
        var unit = Templates.Instantiate(template, at, Quaternion.Identity).GetComponent<UnitAbstract>()!;
        unit.Team = team;
        unit.BodyCollider!.GameObject.Tag = team == 0 ? UnitUnderCrosshair.RedTeamTag : UnitUnderCrosshair.BlueTeamTag;
        controller.ColliderToUnitDictionary[unit.BodyCollider] = unit;
        return unit;
    }

    private static List<BattleLog.RoomInfo.UserItemInRoomInfoItem> Players() => Enumerable.Range(0, 14)
        .Select(i => new BattleLog.RoomInfo.UserItemInRoomInfoItem
        {
            UserID = OwnUserId + i,
            UserName = i == 0 ? "Игрок" : i % 3 == 0 ? "[ff0000]Танкист" + i : "Боец " + i,
            UserTeam = (byte)(i % 2),
            UserTeamIndex = i % 4 == 1 ? 7 : 0,
            IsBot = i > 9,
        })
        .ToList();

    /// <summary>What the marking subsystem does for the player's unit: outlines the enemy the camera marks.</summary>
    private sealed class OutlineMarked : Behaviour
    {
        protected override void OnLateFrame()
        {
            if (GetComponent<UnitAbstract>()?.AutoAim.SignedEnemyUnit is { } enemy && enemy)
                foreach (var outline in enemy.GetComponentsInChildren<Outline>()) outline.AddToOutlineCollection();
        }
    }
}
