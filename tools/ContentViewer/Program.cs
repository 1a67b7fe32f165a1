using ContentViewer;
using Engine.Desktop;

// Shows one map from above, one unit model, or a map in battle with its HUD (--battle, with --bigmap the
// wait panel's big map) from the built bundles:
//   ContentViewer (--map NAME | --unit NAME | --battle NAME [--bigmap]) [--bundles DIR] [--screenshot FILE --frames N]
string? map = null, unit = null, battle = null, bundles = null;
var bigMap = false;
var hostArgs = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--map" when i + 1 < args.Length: map = args[++i]; break;
        case "--unit" when i + 1 < args.Length: unit = args[++i]; break;
        case "--battle" when i + 1 < args.Length: battle = args[++i]; break;
        case "--bigmap": bigMap = true; break;
        case "--bundles" when i + 1 < args.Length: bundles = args[++i]; break;
        default: hostArgs.Add(args[i]); break;
    }
}
if (new[] { map, unit, battle }.Count(n => n is not null) != 1)
{
    Console.Error.WriteLine("Usage: ContentViewer (--map NAME | --unit NAME | --battle NAME [--bigmap]) [--bundles DIR] [--screenshot FILE --frames N]");
    return 2;
}
var folder = bundles ?? ViewerScenes.BuildBundles();
return DesktopHost.Run(hostArgs.ToArray(), _ =>
{
    if (map is not null) ViewerScenes.Map(folder, map);
    else if (battle is not null) BattleHudView.Show(folder, battle, bigMap);
    else ViewerScenes.Unit(folder, unit!);
});
