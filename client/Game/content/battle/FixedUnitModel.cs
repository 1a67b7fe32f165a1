/*
 * Registers the template of a stationary target unit with the content library. The factory passed
 * to the library makes a root with a StaticUnit body and adds the concrete drum, the dome roof and
 * the dark slit as parts. UnitParts.Identity runs last because it takes the finished unit and the
 * walls part.
 */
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
        var parts = new UnitParts(library);
        var unit = UnitParts.Body<StaticUnit>(root, new Vector3(0, 1.2f, 0), new Vector3(4, 2.4f, 4));
        var walls = ContentLibrary.Part(root, "Walls", library.Mesh("BunkerDrum", () => MeshFactory.Cylinder(0.5f, 1f, 8)), concrete, new Vector3(0, 1.0f, 0), new Vector3(4, 2f, 4));
        ContentLibrary.Part(root, "Roof", parts.Dome, concrete, new Vector3(0, 2.0f, 0), new Vector3(4.2f, 1.6f, 4.2f));
        // Centred at z 1.9 and 0.3 deep, the slit reaches from 1.75 to 2.05, just past the drum's
        // 2 m radius, so it shows on the front.
        ContentLibrary.Part(root, "Slit", parts.Cube, parts.Dark, new Vector3(0, 1.4f, 1.9f), new Vector3(1.8f, 0.3f, 0.3f));
        UnitParts.Identity(unit, shared, ModelId, "ДОТ", UnitAbstract.UnitTypes.Target, walls, 3.5f);
        return root;
    });
}
