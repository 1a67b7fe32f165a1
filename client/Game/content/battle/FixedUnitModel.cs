using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

/// <summary>The fixed unit: a concrete pillbox with a gun slit that never moves.</summary>
public static class FixedUnitModel
{
    public const string Name = "StaticBunker";
    public const int ModelId = 301;

    public static void AddTo(ContentLibrary library, BattleTemplates shared) => library.Template(Name, () =>
    {
        var root = GameObject.CreateTemplate(Name);
        var concrete = library.Colour("Concrete", new Color(0.55f, 0.55f, 0.52f));
        var dark = library.Colour("TrackDark", new Color(0.12f, 0.12f, 0.11f));
        var cube = library.Mesh("UnitCube", () => MeshFactory.Box(Vector3.One));
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 1.2f, 0);
        collider.Size = new Vector3(4, 2.4f, 4);
        root.AddComponent<NetworkView>();
        var unit = root.AddComponent<StaticUnit>();
        root.AddComponent<OnColliderEnterNotify>().SendNotifyTo = unit;
        var walls = ContentLibrary.Part(root, "Walls", library.Mesh("BunkerDrum", () => MeshFactory.Cylinder(0.5f, 1f, 8)), concrete, new Vector3(0, 1.0f, 0), new Vector3(4, 2f, 4));
        ContentLibrary.Part(root, "Roof", library.Mesh("TowerDome", () => MeshFactory.Sphere(0.5f, 20, 10)), concrete, new Vector3(0, 2.0f, 0), new Vector3(4.2f, 1.6f, 4.2f));
        ContentLibrary.Part(root, "Slit", cube, dark, new Vector3(0, 1.4f, 1.9f), new Vector3(1.8f, 0.3f, 0.3f));
        walls.AddComponent<Outline>();
        unit.LOD0Hull = walls.GetComponent<MeshRenderer>();
        unit.UnitID = ModelId;
        unit.UnitName = "ДОТ";
        unit.UnitType = UnitAbstract.UnitTypes.Target;
        unit.BodyCollider = collider;
        unit.TargetPoint = ContentLibrary.Child(root, "TargetPoint", new Vector3(0, 3, 0));
        unit.SignSettings = new UnitAbstract.SignSettingsClass { Sign = shared.UnitSign, MapSignPrefab = shared.UnitMapSign, SignOffset = new Vector3(0, 3.5f, 0) };
        unit.OnDestroyGameObjectAddThis = [new UnitAbstract.StateEffect { CreateThis = shared.Explosion, OnThisTransform = root.Transform }];
        unit.UnitRenderers = root.GetComponentsInChildren<Renderer>(true).ToArray();
        return root;
    });
}
