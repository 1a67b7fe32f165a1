/*
 * Holds the table of level-tool commands and the ways to find and run them. On wraps a component's
 * method and Capture a screenshot kind, each into a LevelCommand whose delegate looks for the
 * tools only when it is run. Both go through ToolsOf, which turns a missing tool into an
 * exception. Nothing here saves the map: a caller has to look at ChangesMap and write the document
 * itself, as the command line does.
 */
using Engine;

namespace LevelTools;

/// <summary>
/// The level-tool menu items as commands. Each runs on the tool components the map holds (or the
/// one on <see cref="LevelCommandOptions.ObjectPath"/>); a map without that tool is an error.
/// </summary>
public static class LevelCommands
{
    /// <summary>
    /// Built once, in the order the help text prints. Names are made from the type and method
    /// names, as in "TreeCollider.CreateCollider", so renaming either one changes what users must
    /// type. They must differ in more than letter case, because Find returns the first match.
    /// </summary>
    public static IReadOnlyList<LevelCommand> All { get; } =
    [
        On<TreeCollider>(nameof(TreeCollider.CreateCollider), "Execute", "trigger capsules TC00000… for the active terrain's prototype-0 trees", (t, _) => t.CreateCollider()),
        On<TreeColorCorrector>(nameof(TreeColorCorrector.Execute), "Execute", "tints every tree of the active terrain with Color", (t, _) => t.Execute()),
        On<Trees_SpeedTrees_OnTerrain_MoveScaleRotete>(nameof(Trees_SpeedTrees_OnTerrain_MoveScaleRotete.SetToTerrain), "SetToTerrain",
            "drops every tree marker onto the terrain with random scale and rotation", (t, o) => t.SetToTerrain(o.Seed is { } seed ? new Random(seed) : Random.Shared)),
        On<RetriveTreeFromTerrain>(nameof(RetriveTreeFromTerrain.PrepareDesctructionsID), "SetObjectID", "a copy of Tree under Root for every tree of its terrain", (t, _) => t.PrepareDesctructionsID()),
        On<AddTreeToExistTreeForLightMapping>(nameof(AddTreeToExistTreeForLightMapping.Add), "AddTree", "a copy of Tree in Container standing on every tree of the active terrain", (t, _) => t.Add()),
        On<ScaleTrees>(nameof(ScaleTrees.SetToTerrain), "SetToTerrain", "multiplies the trees' width and height by Ammount", (t, _) => t.SetToTerrain()),
        On<SendOutOfBattleField>(nameof(SendOutOfBattleField.Chack), "CheckTree", "removes trees on detail layer 0 that detail layer 1 does not allow", (t, _) => t.Chack()),
        On<SendOutOfBattleField>(nameof(SendOutOfBattleField.Apply), "Execute", "detail layer 1 from the weights of splat layer Layer", (t, _) => t.Apply()),
        On<TerrainHeightWithOffset>(nameof(TerrainHeightWithOffset.TerrainHeightOffset), "SetToTerrain", "adds Offset to every height-map sample", (t, _) => t.TerrainHeightOffset()),
        On<RenameTerrainHighmap>(nameof(RenameTerrainHighmap.Rename), "Execute", "renames the terrain data to TerrainAssetName", (t, _) => t.Rename()),
        On<OnGround>(nameof(OnGround.SetToTerrain), "SetToTerrain", "sets the object onto the terrain's surface", (t, _) => t.SetToTerrain()),
        On<AnimationRemover>(nameof(AnimationRemover.RemoveAnimation), "RemoveAnimation", "removes every legacy animation component of the map", (t, _) => t.RemoveAnimation()),
        On<CopyLightmapedDataFromGameobject>(nameof(CopyLightmapedDataFromGameobject.Copy), "Copy", "the object's renderer takes Source's light-map index, scale and offset", (t, _) => t.Copy()),
        On<StaticBatchingUtilityCombine>(nameof(StaticBatchingUtilityCombine.CreateCombinedMesh), "CreateCombinedMesh", "does nothing (kept for the maps that hold it)", (t, _) => t.CreateCombinedMesh()),
        Capture("CaptureScreenshot", "the map's frame with its interface, into Screenshot.png", ScreenshotCapture.Kind.Screen),
        Capture("CaptureRT", "every camera of the map in order, without interface, into Screenshot.png", ScreenshotCapture.Kind.Cameras),
    ];

    /// <summary>The command of that name ("Component.Operation", letter case ignored), or none.</summary>
    public static LevelCommand? Find(string name) =>
        All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Runs the command on a map; for the bundle builder and the command line alike.</summary>
    public static void Run(string name, MapDocument map, LevelCommandOptions? options = null)
    {
        // An unknown name throws here, whereas the command line calls Find itself and answers with
        // exit code 2. Changes stay in the given document.
        var command = Find(name) ?? throw new ArgumentException($"There is no level-tool command '{name}'.", nameof(name));
        command.Run(map, options ?? new LevelCommandOptions());
    }

    /// <summary>The tools of that type the command works on.</summary>
    public static T[] ToolsOf<T>(MapDocument map, string? objectPath) where T : Component
    {
        // No path matches all tools of the type. Otherwise the object's name or full hierarchy
        // path must be equal, letter case included; several objects of the same name all match.
        // The array is a snapshot, so a tool may add or remove objects while a caller loops over
        // it.
        var tools = map.FindAll<T>()
            .Where(t => objectPath is null || t.Name == objectPath || t.Transform.HierarchyPath == objectPath)
            .ToArray();
        // The result is never empty, so a command cannot appear to succeed without having had a
        // tool to work on.
        return tools.Length > 0
            ? tools
            : throw new InvalidOperationException(objectPath is null
                ? $"Map '{map.Name}' holds no {typeof(T).Name}."
                : $"Map '{map.Name}' has no {typeof(T).Name} on '{objectPath}'.");
    }

    /// <summary>
    /// Commands made here are marked as changing the map, so the command line writes it back even
    /// if the operation altered nothing.
    /// </summary>
    private static LevelCommand On<T>(string operation, string menuItem, string summary, Action<T, LevelCommandOptions> run) where T : Component =>
        new($"{typeof(T).Name}.{operation}", menuItem, summary, ChangesMap: true, (map, options) =>
        {
            // Tools run one after another; if one throws, the changes of those before it remain in
            // the document. The seed is read anew for each tool, so with --seed 7 two marker tools
            // both start from the same random sequence.
            foreach (var tool in ToolsOf<T>(map, options.ObjectPath)) run(tool, options);
        });

    /// <summary>
    /// Marked as leaving the map unchanged, so the command line does not save it and --out has no
    /// effect.
    /// </summary>
    private static LevelCommand Capture(string menuItem, string summary, ScreenshotCapture.Kind kind) =>
        new($"{nameof(CaptureScreenshot)}.{menuItem}", menuItem, summary, ChangesMap: false, (map, options) =>
        {
            // Called only for its exception: the map, or the object given, must hold a
            // CaptureScreenshot component. The result is not used, so one picture is taken however
            // many components match.
            ToolsOf<CaptureScreenshot>(map, options.ObjectPath);
            ScreenshotCapture.Take(map, kind, options.ScreenshotPath);
        });
}
