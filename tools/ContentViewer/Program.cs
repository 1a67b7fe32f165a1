using ContentViewer;
using Engine.Desktop;

// Shows one map from above, one map from a tank's place with the touch controls, one map in battle with
// its HUD (with --bigmap, the wait panel's big map), or one unit model from the built bundles:
//   ContentViewer (--map NAME | --battle NAME | --hud NAME [--bigmap] | --unit NAME) [--bundles DIR] [--screenshot FILE --frames N]
string? map = null, unit = null, bundles = null;
var (battle, hud, bigMap) = (false, false, false);
var hostArgs = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--map" when i + 1 < args.Length: map = args[++i]; break;
        case "--battle" when i + 1 < args.Length: map = args[++i]; battle = true; break;
        case "--hud" when i + 1 < args.Length: map = args[++i]; hud = true; break;
        case "--bigmap": bigMap = true; break;
        case "--unit" when i + 1 < args.Length: unit = args[++i]; break;
        case "--bundles" when i + 1 < args.Length: bundles = args[++i]; break;
        default: hostArgs.Add(args[i]); break;
    }
}
if ((map is null) == (unit is null))
{
    Console.Error.WriteLine("Usage: ContentViewer (--map NAME | --battle NAME | --hud NAME [--bigmap] | --unit NAME) [--bundles DIR] [--screenshot FILE --frames N]");
    return 2;
}
var folder = bundles ?? ViewerScenes.BuildBundles();
return DesktopHost.Run(hostArgs.ToArray(), _ =>
{
    if (map is not null && battle) ViewerScenes.Battle(folder, map);
    else if (map is not null && hud) BattleHudView.Show(folder, map, bigMap);
    else if (map is not null) ViewerScenes.Map(folder, map);
    else ViewerScenes.Unit(folder, unit!);
});
