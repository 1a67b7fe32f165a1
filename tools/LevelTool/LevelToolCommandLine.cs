/*
 * Runs one level-tool command on one map file and reports the outcome as an exit code. Run looks
 * up the command, lets TryParse read the remaining arguments, and only then loads the map, so
 * usage mistakes are reported before a file is opened. Results go to the output writer and
 * problems to the error writer. The code is 0 for success or requested help, 2 for wrong usage and
 * 1 for a command that failed.
 */
using System.Globalization;
using Engine.Hosting;
using LevelTools;

namespace LevelTool;

/// <summary>
/// LevelTool COMMAND MAP.json [--object PATH] [--seed N] [--out MAP.json] [--screenshot FILE]:
/// opens the map, runs the level-tool command and writes the map back (to --out when given).
/// </summary>
public static class LevelToolCommandLine
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
        {
            Usage(output);
            // A bare call prints the same help but counts as wrong usage, so scripts notice the
            // missing command.
            return args.Length == 0 ? 2 : 0;
        }
        if (LevelCommands.Find(args[0]) is not { } command)
        {
            errors.WriteLine($"Unknown command '{args[0]}'. Run with --help for the list.");
            return 2;
        }
        if (!TryParse(args.AsSpan(1), out var map, out var outPath, out var options, out var problem))
        {
            errors.WriteLine(problem);
            return 2;
        }
        try
        {
            // The host stays alive through loading, running and saving, and is disposed when the
            // try block is left, also on failure.
            using var host = new HeadlessHost();
            var types = LevelToolTypes.Create();
            var document = MapFiles.Load(map, types);
            command.Run(document, options);
            // Reached only when the command did not throw, so a failed run leaves the map file as
            // it was. Without --out the input map is overwritten.
            if (command.ChangesMap) MapFiles.Save(document, outPath ?? map, types);
            output.WriteLine($"{command.Name} done on {map}.");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException or Engine.Documents.DocumentException)
        {
            // Only the exception types in the filter end here, among them the
            // InvalidOperationException from ToolsOf when no tool matches; others go on to the
            // caller.
            errors.WriteLine($"{command.Name} failed: {ex.Message}");
            return 1;
        }
    }

    /// <summary>
    /// On false, problem holds the message and the other results may be half filled. A repeated
    /// option replaces the earlier value.
    /// </summary>
    private static bool TryParse(ReadOnlySpan<string> args, out string map, out string? outPath, out LevelCommandOptions options, out string problem)
    {
        map = "";
        outPath = null;
        options = new LevelCommandOptions();
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (map.Length > 0) return Fail(out problem, $"One map at a time: '{map}' and '{arg}' given.");
                map = arg;
                continue;
            }
            // Checked before the option's name, so an unknown option at the very end is reported
            // as lacking a value.
            if (i + 1 >= args.Length) return Fail(out problem, $"{arg} needs a value.");
            // Takes the next argument as it stands and steps over it, so "--seed -5" reads -5 as
            // the seed.
            var value = args[++i];
            switch (arg)
            {
                case "--object": options = options with { ObjectPath = value }; break;
                case "--out": outPath = value; break;
                case "--screenshot": options = options with { ScreenshotPath = value }; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return Fail(out problem, $"--seed wants a whole number, not '{value}'.");
                    options = options with { Seed = seed };
                    break;
                default: return Fail(out problem, $"Unknown option {arg}.");
            }
        }
        return map.Length > 0 || Fail(out problem, "Which map? Give the path of its scene document.");
    }

    /// <summary>
    /// Returns false so that a caller can set the message and leave in a single return expression.
    /// </summary>
    private static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    private static void Usage(TextWriter output)
    {
        output.WriteLine("LevelTool COMMAND MAP.json [--object PATH] [--seed N] [--out MAP.json] [--screenshot FILE]");
        output.WriteLine("Commands (menu item in brackets):");
        foreach (var command in LevelCommands.All)
            output.WriteLine($"  {command.Name,-60} [{command.MenuItem}] {command.Summary}");
    }
}
