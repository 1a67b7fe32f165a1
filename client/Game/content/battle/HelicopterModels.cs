/*
 * Builds two helicopter templates from one routine driven by a small table of designs. AddTo puts
 * them in a library supplied by the caller, while RegisterBuiltIn makes its own library and
 * registers the same factories as resources. Both paths end in Build, which makes the root and its
 * physics body, adds the visible parts, then the rotors and gun points, and finally wires those
 * objects into the control script. Most positions are computed from the design's body size and
 * tail length, so a changed size moves the attached parts with it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

/// <summary>
/// The two helicopters: the big transport "HelicopterMi17" (long body, five blades, tail boom) and
/// the slim "HelicopterUH1V" (two blades, skids); in the models bundle and as built-in resources.
/// </summary>
public static class HelicopterModels
{
    public const string Mi17 = "HelicopterMi17";
    public const string UH1V = "HelicopterUH1V";

    /// <summary>
    /// Body holds width, height and length in that order (X, Y, Z), with the nose towards positive
    /// Z. Build measures everything from a root at ground level, so Y is also the height of the
    /// hull's top.
    /// </summary>
    private sealed record Design(string Name, int ModelId, string DisplayName, Vector3 Body, float TailLength, int Blades, float RotorRadius, bool Skids, Color Paint);

    /// <summary>
    /// Both registration methods walk this table, so a row added here is offered through each of
    /// them under its own Name.
    /// </summary>
    private static readonly Design[] All =
    [
        new(Mi17, 201, "Ми-17", new Vector3(2.5f, 2.6f, 8.5f), 7.5f, 5, 10.5f, false, new Color(0.33f, 0.40f, 0.28f)),
        new(UH1V, 202, "UH-1V", new Vector3(1.8f, 1.9f, 5.5f), 6.5f, 2, 7.3f, true, new Color(0.42f, 0.44f, 0.36f)),
    ];

    public static void AddTo(ContentLibrary library, BattleTemplates shared)
    {
        foreach (var design in All) library.Template(design.Name, () => Build(library, shared, design));
    }

    /// <summary>The helicopters as built-in resources, built the same way for the current world.</summary>
    public static void RegisterBuiltIn()
    {
        // The library and the shared templates are created once and captured by both factories, so
        // the two designs draw on the same colours, meshes and effects.
        var library = new ContentLibrary();
        var shared = new BattleTemplates(library);
        foreach (var design in All) Resources.Register(design.Name, () => library.Template(design.Name, () => Build(library, shared, design)));
    }

    private static GameObject Build(ContentLibrary library, BattleTemplates shared, Design design)
    {
        var root = GameObject.CreateTemplate(design.Name);
        var paint = library.Colour("Paint_" + design.Name, design.Paint);
        var glass = library.Colour("Glass", new Color(0.35f, 0.55f, 0.7f));
        var parts = new UnitParts(library);
        // The local called sphere holds parts.Dome, so the fuselage and cockpit take whatever
        // shape that mesh has.
        var (metal, cube, sphere, tube) = (parts.Metal, parts.Cube, parts.Dome, parts.Tube);

        var body = root.AddComponent<Rigidbody>();
        // With gravity off and rotation frozen, the physics step neither pulls the helicopter down
        // nor turns it; its flight has to be driven from elsewhere.
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // The box is centred at half the body height, which puts its underside at the root's own
        // level.
        var heli = UnitParts.Body<rotorcontrolscript>(root, new Vector3(0, design.Body.Y / 2, 0), design.Body);

        var fuselage = ContentLibrary.Part(root, "Fuselage", sphere, paint, new Vector3(0, design.Body.Y / 2, 0), design.Body);
        ContentLibrary.Part(root, "Cockpit", sphere, glass, new Vector3(0, design.Body.Y * 0.6f, design.Body.Z * 0.38f), new Vector3(design.Body.X * 0.8f, design.Body.Y * 0.55f, design.Body.Z * 0.3f));
        // The tube's length lies along its Y axis, so a 90 degree turn about X lays it along Z.
        // For the Mi-17 the centre is -4.25 - 3.75 + 0.5 = -7.5, so the boom runs from -3.75 to
        // -11.25 and overlaps the hull by half a metre, leaving no gap.
        ContentLibrary.Part(root, "TailBoom", tube, paint, new Vector3(0, design.Body.Y * 0.65f, -design.Body.Z / 2 - design.TailLength / 2 + 0.5f), new Vector3(0.5f, design.TailLength, 0.5f), Rotation.FromEuler(90, 0, 0));
        ContentLibrary.Part(root, "TailFin", cube, paint, new Vector3(0, design.Body.Y * 0.65f + 0.8f, -design.Body.Z / 2 - design.TailLength + 0.6f), new Vector3(0.15f, 1.8f, 1.0f));
        if (design.Skids)
        {
            ContentLibrary.Part(root, "SkidLeft", cube, metal, new Vector3(-design.Body.X * 0.6f, 0.05f, 0), new Vector3(0.12f, 0.12f, design.Body.Z * 0.9f));
            ContentLibrary.Part(root, "SkidRight", cube, metal, new Vector3(design.Body.X * 0.6f, 0.05f, 0), new Vector3(0.12f, 0.12f, design.Body.Z * 0.9f));
        }
        else
        {
            ContentLibrary.Part(root, "StubWings", cube, paint, new Vector3(0, design.Body.Y * 0.35f, 0.2f), new Vector3(design.Body.X * 2.4f, 0.15f, 1.2f));
        }

        var mast = ContentLibrary.Child(root, "RotorMast", new Vector3(0, design.Body.Y + 0.3f, 0));
        var blades = ContentLibrary.Child(mast, "Blades", Vector3.Zero);
        // Each arm sits at the hub and is turned by an equal share of the circle: 72 degrees apart
        // for five blades, 180 for two. The blade is shifted half a radius along its arm, so it
        // reaches from the hub to the full radius.
        for (var i = 0; i < design.Blades; i++)
        {
            var arm = ContentLibrary.Child(blades, "Blade" + i, Vector3.Zero);
            arm.Transform.LocalRotation = Rotation.FromEuler(0, 360f / design.Blades * i, 0);
            ContentLibrary.Part(arm, "BladeBody", cube, metal, new Vector3(0, 0, design.RotorRadius / 2), new Vector3(0.35f, 0.06f, design.RotorRadius));
        }
        // A single bar spanning the whole rotor diameter, 21 m for the Mi-17. It hangs on the mast
        // beside Blades, not under it, so spinning the blades leaves it still. Its renderer starts
        // disabled, and the control script receives it as OriginalRotor.
        var still = ContentLibrary.Part(mast, "StillRotor", cube, metal, Vector3.Zero, new Vector3(0.35f, 0.06f, design.RotorRadius * 2));
        still.GetComponent<MeshRenderer>()!.Enabled = false;
        var spin = blades.AddComponent<SpinRotor>();
        spin.PlayerScript = heli;
        spin.RotorAxe = SpinRotor.Axe.y;
        // The hub stays fixed and carries the rear sound, while the child below it gets the spin
        // component, so the turning does not affect the hub.
        var tailHub = ContentLibrary.Child(root, "TailRotorHub", new Vector3(0.35f, design.Body.Y * 0.65f + 0.6f, -design.Body.Z / 2 - design.TailLength + 0.6f));
        var tail = ContentLibrary.Child(tailHub, "TailRotor", Vector3.Zero);
        ContentLibrary.Part(tail, "TailBlade", cube, metal, Vector3.Zero, new Vector3(0.05f, 2.4f, 0.2f));
        tail.AddComponent<RearRotorSpin>().RotateAxis = new Vector3(1, 0, 0);

        var leftGun = ContentLibrary.Child(root, "LeftGunPoint", new Vector3(-design.Body.X * 0.7f, design.Body.Y * 0.3f, design.Body.Z * 0.3f));
        var rightGun = ContentLibrary.Child(root, "RightGunPoint", new Vector3(design.Body.X * 0.7f, design.Body.Y * 0.3f, design.Body.Z * 0.3f));
        var gunFlash = parts.FireFlash(leftGun, new Vector3(0, 0, 0.4f), new Vector3(0.2f, 0.2f, 0.4f));
        var pilotView = ContentLibrary.Part(root, "PilotPanel", cube, metal, new Vector3(0, design.Body.Y * 0.5f, design.Body.Z * 0.3f), new Vector3(0.6f, 0.2f, 0.2f));
        pilotView.Layer = BattleLayers.OwnUnitOnly;

        // These assignments need the objects made above, so they come after the parts. The gun
        // points are given twice, as separate fields and as the StartPoints array with left before
        // right.
        heli.LeftGunPoint = leftGun.Transform;
        heli.RightGunPoint = rightGun.Transform;
        heli.CurrentLopastiTransform = blades.Transform;
        heli.OriginalRotor = still.Transform;
        heli.HelicopterAS = Sound(mast, shared.Sounds.Rotor);
        heli.HelicopterRearAS = Sound(tailHub, shared.Sounds.RearRotor);
        heli.StartPoints = [leftGun.Transform, rightGun.Transform];
        heli.SetActiveOnFire = [gunFlash];
        heli.WeaponeForward = ContentLibrary.Child(root, "WeaponeForward", new Vector3(0, design.Body.Y * 0.3f, design.Body.Z / 2));
        heli.UnitWeapons = [new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 0 }, new UnitAbstract.UnitWeaponStruct { WeaponeIndex = 1 }];
        heli.TankSounds = new UnitAbstract.TankSoundsStruct { AudioSources = ContentLibrary.Child(root, "AudioSources", Vector3.Zero).Transform };
        heli.OnDeadUnit_AddThis = [new UnitAbstract.StateEffect { CreateThis = shared.FireSmoke, OnThisTransform = root.Transform, SetParentToThisTransform = true, NeedReturnToPoolOnUnitDestroy = true }];
        // The last argument grows with the hull: 4.6 for the Mi-17 and 3.9 for the UH-1V.
        UnitParts.Identity(heli, shared, design.ModelId, design.DisplayName, UnitAbstract.UnitTypes.Helicopter, fuselage, design.Body.Y + 2);
        return root;
    }

    /// <summary>
    /// Adds a new looping source at each call and leaves starting it to others, so calling it twice
    /// on one object would give that object two sources.
    /// </summary>
    private static AudioSource Sound(GameObject at, AudioClip clip)
    {
        var source = at.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }
}
