/*
 * Turns one folder argument into a call to BundleComposer.Write that puts both bundles there at
 * the same content version. Wrong usage returns 2 before anything is created, success returns 0.
 */
using BundleBuilder;

// Writes the two bundles into a folder: BundleBuilder OUTPUT_FOLDER
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: BundleBuilder OUTPUT_FOLDER");
    return 2;
}
var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var started = System.Diagnostics.Stopwatch.StartNew();
BundleComposer.Write(Path.Combine(folder, BattleContent.LevelsBundleName), BattleContent.Version,
    Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);
Console.WriteLine($"Wrote {BattleContent.LevelsBundleName} and {BattleContent.ModelsBundleName} (content version {BattleContent.Version}) to {folder} in {started.ElapsedMilliseconds} ms.");
return 0;
