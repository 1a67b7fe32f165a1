using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

/// <summary>What every unit template shares: its shared meshes and materials, the body (collider, network view, unit, collider marker) and its identity.</summary>
public sealed class UnitParts(ContentLibrary library)
{
    public Mesh Cube => library.Mesh("UnitCube", () => MeshFactory.Box(Vector3.One));
    public Mesh Dome => library.Mesh("TowerDome", () => MeshFactory.Sphere(0.5f, 20, 10));
    public Mesh Tube => library.Mesh("BarrelTube", () => MeshFactory.Cylinder(0.5f, 1f, 12));
    public Material Metal => library.Colour("BarrelMetal", new Color(0.22f, 0.24f, 0.22f));
    public Material Dark => library.Colour("TrackDark", new Color(0.12f, 0.12f, 0.11f));
    public Material Flash => library.Colour("MuzzleFlash", new Color(1f, 0.85f, 0.3f));

    /// <summary>The unit component on the template's root with its box collider, network view and collider marker.</summary>
    public static T Body<T>(GameObject root, Vector3 centre, Vector3 size) where T : UnitAbstract, new()
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        root.AddComponent<NetworkView>();
        var unit = root.AddComponent<T>();
        root.AddComponent<OnColliderEnterNotify>().SendNotifyTo = unit;
        unit.BodyCollider = collider;
        return unit;
    }

    /// <summary>A muzzle flash that the unit lights while its fast weapon fires.</summary>
    public UnitAbstract.ActivableGO FireFlash(GameObject at, Vector3 position, Vector3 size)
    {
        var flash = ContentLibrary.Part(at, "Flash", Cube, Flash, position, size);
        flash.SetActive(false);
        return new UnitAbstract.ActivableGO { GO = flash, Controller = flash.AddComponent<SetActiveFalseAfterTime>() };
    }

    /// <summary>The model id, names, kind, signs, hull renderer, destruction effect and renderer list.</summary>
    public static void Identity(UnitAbstract unit, BattleTemplates shared, int modelId, string displayName, UnitAbstract.UnitTypes type, GameObject hull, float signHeight)
    {
        unit.UnitID = modelId;
        unit.UnitName = displayName;
        unit.UnitType = type;
        unit.LOD0Hull = hull.GetComponent<MeshRenderer>();
        hull.AddComponent<Outline>();
        unit.TargetPoint = ContentLibrary.Child(unit.GameObject, "TargetPoint", new Vector3(0, signHeight - 1, 0));
        unit.SignSettings = new UnitAbstract.SignSettingsClass { Sign = shared.UnitSign, MapSignPrefab = shared.UnitMapSign, SignOffset = new Vector3(0, signHeight, 0) };
        unit.OnDestroyGameObjectAddThis = [new UnitAbstract.StateEffect { CreateThis = shared.Explosion, OnThisTransform = unit.Transform }];
        unit.UnitRenderers = unit.GetComponentsInChildren<Renderer>(true).ToArray();
    }
}
