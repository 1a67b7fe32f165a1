/*
 * Builds four tank templates out of scaled primitive meshes and registers them in the content
 * library. AddTo walks the design table and hands the library a factory around Build, which
 * assembles one tank: physics body, hull, tracks, wheels, turret pivots, muzzles and effects.
 * Build then wires those parts into the Tolkatel4 unit component, so the object tree and the
 * unit's fields must stay in step. Positions are derived from the Design's sizes, with the
 * underside of the tracks at y = 0 and the front towards +Z.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

/// <summary>
/// The four tank templates, from boxes, cylinders and spheres: each has its own hull length, tower
/// shape and barrel, so a player tells them apart by silhouette.
/// </summary>
public static class TankModels
{
    public const string TemplateFolder = "assets/tanksresources/tanksprefabs/";

    /// <summary>One tank's shape: hull size, tower kind and size, barrel length, road wheels a side, paint.</summary>
    public sealed record Design(string Key, string NetworkName, int ModelId, string DisplayName, Vector3 Hull, Tower TowerKind, Vector3 TowerSize, float TowerZ, float BarrelLength, int WheelsPerSide, Color Paint);

    /// <summary>
    /// Chooses the branch in TowerPart; Box has no case of its own there and takes the default one.
    /// </summary>
    public enum Tower { Dome, Box, Wedge, Flat }

    /// <summary>
    /// Key goes into both library paths and the paint's name, so it must differ between designs.
    /// WheelsPerSide must be at least 2, because Wheels divides by the count less one.
    /// </summary>
    public static readonly Design[] All =
    [
        new("t-72-prefab", "T-72-prefab", 101, "Т-72", new Vector3(3.4f, 0.9f, 6.6f), Tower.Dome, new Vector3(2.3f, 0.8f, 2.3f), 0.3f, 4.6f, 6, new Color(0.36f, 0.42f, 0.24f)),
        new("m60a1_v2-prefab2", "M60A1_v2-prefab2", 102, "M60A1", new Vector3(3.6f, 1.2f, 6.9f), Tower.Box, new Vector3(2.6f, 1.1f, 3.0f), 0.2f, 4.4f, 6, new Color(0.45f, 0.47f, 0.30f)),
        new("merkava_mk4_prefab", "Merkava_MK4_prefab", 103, "Merkava Mk4", new Vector3(3.7f, 1.1f, 7.6f), Tower.Wedge, new Vector3(2.4f, 0.8f, 3.6f), -1.2f, 4.9f, 6, new Color(0.62f, 0.58f, 0.44f)),
        new("chieftainmk3_v2_prefab", "ChieftainMk3_v2_prefab", 104, "Chieftain Mk3", new Vector3(3.5f, 1.0f, 7.5f), Tower.Flat, new Vector3(2.6f, 0.7f, 3.4f), 0.4f, 6.2f, 5, new Color(0.30f, 0.36f, 0.30f)),
    ];

    public static void AddTo(ContentLibrary library, BattleTemplates shared)
    {
        foreach (var design in All)
        {
            // For the first design the two paths are
            // "assets/tanksresources/tanksprefabs/t-72-prefab.prefab" and
            // "assets/tanksresources/t-72-prefab.prefab", and both lead to the same template
            // object.
            var template = library.Template(TemplateFolder + design.Key + ".prefab", () => Build(library, shared, design));
            // The realtime side's lookup of the same four by their network names.
            library.Add("assets/tanksresources/" + design.Key + ".prefab", template);
        }
    }

    private static GameObject Build(ContentLibrary library, BattleTemplates shared, Design design)
    {
        var root = GameObject.CreateTemplate(design.NetworkName);
        var paint = library.Colour("Paint_" + design.Key, design.Paint);
        var parts = new UnitParts(library);
        var (dark, metal, cube) = (parts.Dark, parts.Metal, parts.Cube);
        var wheelMesh = library.Mesh("RoadWheel", () => MeshFactory.Cylinder(0.5f, 1f, 16));

        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics forces don't push or drop the tank; other code
        // has to move it.
        body.IsKinematic = true;
        body.UseGravity = false;
        // The collider reaches from the ground to 0.45 above the hull's roof: for the T-72 it
        // spans 0 to 1.8, while the hull fills 0.45 to 1.35.
        var unit = UnitParts.Body<Tolkatel4>(root, new Vector3(0, design.Hull.Y / 2 + 0.45f, 0), design.Hull + new Vector3(0, 0.9f, 0));

        var hull = ContentLibrary.Part(root, "Hull", cube, paint, new Vector3(0, 0.45f + design.Hull.Y / 2, 0), design.Hull);
        var glacis = ContentLibrary.Part(root, "Glacis", cube, paint, new Vector3(0, 0.55f + design.Hull.Y * 0.3f, design.Hull.Z / 2), new Vector3(design.Hull.X * 0.95f, design.Hull.Y * 0.6f, 0.8f), Rotation.FromEuler(-35, 0, 0));
        // The inset of 0.35 is half the track's width, so its outer face is flush with the hull's
        // side: at a hull width of 3.4 the track is centred at -1.35 and ends at -1.7.
        var leftTrack = ContentLibrary.Part(root, "LeftTrack", cube, dark, new Vector3(-design.Hull.X / 2 + 0.35f, 0.45f, 0), new Vector3(0.7f, 0.9f, design.Hull.Z * 0.98f));
        var rightTrack = ContentLibrary.Part(root, "RightTrack", cube, dark, new Vector3(design.Hull.X / 2 - 0.35f, 0.45f, 0), new Vector3(0.7f, 0.9f, design.Hull.Z * 0.98f));

        // Both Wheels calls append to this list, so the array is taken after them: left wheels
        // first, then right, 12 for a design with six a side.
        var wheels = new List<WheelController>();
        unit.LeftWheels = Wheels(root, "L", -1, design, wheelMesh, metal, unit, wheels);
        unit.RightWheels = Wheels(root, "R", 1, design, wheelMesh, metal, unit, wheels);
        unit.Wheels = wheels.ToArray();
        unit.WheelRotationAxis = UnitAbstract.RotationAxis.X;

        // Pivots carry the moving parts unscaled; the meshes under them carry the sizes.
        var orientation = ContentLibrary.Child(root, "TurretOrientation", new Vector3(0, 0.45f + design.Hull.Y, design.TowerZ));
        // Each pivot hangs from the one before: TurretOrientation, Tower, TurretBase, Barrel.
        // Turning Tower swings both muzzles and the sight; tilting TurretBase moves the barrel,
        // the cannon's muzzle and the aim point, but not the machine-gun muzzle, which hangs from
        // Tower.
        var tower = ContentLibrary.Child(orientation, "Tower", Vector3.Zero);
        TowerPart(parts, tower, design, paint);
        var cradle = ContentLibrary.Child(tower, "TurretBase", new Vector3(0, design.TowerSize.Y * 0.45f, design.TowerSize.Z * 0.5f));
        ContentLibrary.Part(cradle, "Mantlet", cube, metal, Vector3.Zero, new Vector3(0.8f, 0.5f, 0.5f));
        var barrel = ContentLibrary.Child(cradle, "Barrel", Vector3.Zero);
        // The mesh is long along Y, so the 90 degree turn lays it along Z. The T-72's 4.6 barrel
        // runs from 0.2 to 4.8, and its muzzle point at 4.95 clears the end by 0.15.
        ContentLibrary.Part(barrel, "Tube", parts.Tube, metal, new Vector3(0, 0, design.BarrelLength / 2 + 0.2f), new Vector3(0.24f, design.BarrelLength, 0.24f), Rotation.FromEuler(90, 0, 0));
        var muzzle = ContentLibrary.Child(cradle, "StartPoint0", new Vector3(0, 0, design.BarrelLength + 0.35f));
        var mgMuzzle = ContentLibrary.Child(tower, "StartPoint1", new Vector3(0.55f, design.TowerSize.Y * 0.45f, design.TowerSize.Z * 0.5f + 0.3f));
        var flash = parts.FireFlash(mgMuzzle, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.3f));
        var aim = ContentLibrary.Child(cradle, "WeaponeForward", new Vector3(0, 0, 0.3f));
        // The commander's sight is drawn only on the player's own tank.
        var sight = ContentLibrary.Part(tower, "CommanderSight", cube, metal, new Vector3(-0.6f, design.TowerSize.Y * 0.9f, -0.3f), new Vector3(0.35f, 0.35f, 0.35f));
        sight.Layer = BattleLayers.OwnUnitOnly;

        unit.LeftTrack = leftTrack;
        unit.RightTrack = rightTrack;
        unit.TrackTextureBaseSpeed = new Vector2(0, 0.05f);
        unit.WheelsBaseSpeed = 120f;
        unit.TankTurretPhysics = new UnitAbstract.TankTurretPhysicsStruct { TurretOrientation = orientation.Transform, Tower = tower.Transform, TurretBase = cradle.Transform, Barrel = barrel.Transform };
        unit.MainCannon = new UnitAbstract.MainCannonStruct { CannonFireSmokePrefab = shared.CannonFireSmoke, CannonFireFlashPrefab = shared.CannonFireSmoke };
        unit.StartPoints = [muzzle.Transform, mgMuzzle.Transform];
        unit.SetActiveOnFire = [flash];
        unit.WeaponeForward = aim;
        unit.AutoAimPoint = ContentLibrary.Child(root, "AutoAimPoint", new Vector3(0, 1.4f, 0)).Transform;
        unit.UnitWeapons = [new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 0 }, new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 1 }];
        unit.MotorDust = [Dust(root, design, -1), Dust(root, design, 1)];
        unit.ProjectedShadowPrefab = shared.BlobShadow;
        unit.TankSounds = new UnitAbstract.TankSoundsStruct { AudioSources = ContentLibrary.Child(root, "AudioSources", new Vector3(0, 1, 0)).Transform, NeedIdleSoundVolume = 0.3f };
        var smokePoint = ContentLibrary.Child(root, "SmokePoint", new Vector3(0, design.Hull.Y + 1f, -design.Hull.Z * 0.3f));
        unit.OnDeadUnit_AddThis = [new UnitAbstract.StateEffect { CreateThis = shared.FireSmoke, OnThisTransform = smokePoint.Transform, SetParentToThisTransform = true, NeedReturnToPoolOnUnitDestroy = true }];
        unit.OnDeadUnit_DisableThisUnitModelParts = [glacis];
        // Must come after the parts are built, because Identity collects the renderers found under
        // the root at that moment; a part added later would be missing from UnitRenderers. The
        // height of 3.2 places the sign, and the target point 1 below it.
        UnitParts.Identity(unit, shared, design.ModelId, design.DisplayName, UnitAbstract.UnitTypes.Tank, hull, 3.2f);
        return root;
    }

    private static void TowerPart(UnitParts parts, GameObject tower, Design design, Material paint)
    {
        var size = design.TowerSize;
        var cube = parts.Cube;
        switch (design.TowerKind)
        {
            case Tower.Dome:
                // Set at 0.35 of its height rather than half, the sphere sinks a little into the
                // hull: the T-72's, 0.8 high, is centred at 0.28 and reaches 0.12 below the roof.
                ContentLibrary.Part(tower, "TowerBody", parts.Dome, paint, new Vector3(0, size.Y * 0.35f, 0), size);
                break;
            case Tower.Wedge:
                // A long, low tower sloping down to the front, with a bustle at the back.
                ContentLibrary.Part(tower, "TowerBody", cube, paint, new Vector3(0, size.Y / 2, 0), size, Rotation.FromEuler(-8, 0, 0));
                ContentLibrary.Part(tower, "Bustle", cube, paint, new Vector3(0, size.Y * 0.55f, -size.Z * 0.6f), new Vector3(size.X * 0.8f, size.Y * 0.7f, size.Z * 0.35f));
                break;
            case Tower.Flat:
                ContentLibrary.Part(tower, "TowerBody", cube, paint, new Vector3(0, size.Y / 2, 0), size, Rotation.FromEuler(-4, 0, 0));
                break;
            default:
                ContentLibrary.Part(tower, "TowerBody", cube, paint, new Vector3(0, size.Y / 2, 0), size);
                // Centred on the tower's roof, so the upper half of the sphere shows as a cupola.
                ContentLibrary.Part(tower, "Cupola", parts.Dome, paint, new Vector3(0.5f, size.Y, -0.3f), new Vector3(0.9f, 0.6f, 0.9f));
                break;
        }
    }

    private static UnitAbstract.TankWheelStruct[] Wheels(GameObject root, string side, int sign, Design design, Mesh mesh, Material material, UnitAbstract unit, List<WheelController> controllers)
    {
        var wheels = new UnitAbstract.TankWheelStruct[design.WheelsPerSide];
        // Spreads the wheels over the middle 80% of the hull, with one gap fewer than wheels: 6.6
        // long with six wheels gives 5.28 / 5 = 1.056, from z = -2.64 to 2.64.
        var step = design.Hull.Z * 0.8f / (design.WheelsPerSide - 1);
        for (var i = 0; i < wheels.Length; i++)
        {
            var z = -design.Hull.Z * 0.4f + i * step;
            var mount = ContentLibrary.Child(root, $"WheelMount{side}{i}", new Vector3(sign * (design.Hull.X / 2 + 0.02f), 0.8f, z));
            // The roll of 90 degrees turns the cylinder's axis into an axle along X. Hung 0.35
            // under a mount at 0.8, the wheel's centre is at 0.45, halfway up the track.
            var wheel = ContentLibrary.Part(mount, $"Wheel{side}{i}", mesh, material, new Vector3(0, -0.35f, 0), new Vector3(0.8f, 0.25f, 0.8f), Rotation.FromEuler(0, 0, 90));
            var controller = mount.AddComponent<WheelController>();
            controller.WheelMesh = wheel.Transform;
            controller.WheelBone = wheel.Transform;
            controller.Unit = unit;
            controllers.Add(controller);
            // StartOrientation is read after Part has applied the roll, so it records the wheel's
            // resting pose and not a zero rotation.
            wheels[i] = new UnitAbstract.TankWheelStruct { Wheel = wheel.Transform, WheelBone = wheel.Transform, WheelRenderer = wheel.GetComponent<MeshRenderer>(), StartOrientation = wheel.Transform.LocalRotation };
        }
        return wheels;
    }

    private static ParticleSystem Dust(GameObject root, Design design, int sign)
    {
        var dust = ContentLibrary.Child(root, sign < 0 ? "MotorDustLeft" : "MotorDustRight", new Vector3(sign * design.Hull.X * 0.35f, 0.2f, -design.Hull.Z / 2));
        // Half a turn about Y makes the emitter at the stern face backwards.
        dust.Transform.LocalRotation = Rotation.FromEuler(-20, 180, 0);
        var particles = dust.AddComponent<ParticleSystem>();
        BattleEffects.Dust(particles);
        return particles;
    }
}
