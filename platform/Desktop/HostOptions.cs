namespace Engine.Desktop;

/// <summary>What the command line asks of the host.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Where to write a PNG of the last frame; none for a normal run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before stopping; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// The graphics shader level the game is told (30 is the baseline); below 30 a battle takes its
    /// cheap path (low terrain material, no light shadows, no composed post effects) for weak machines.
    /// </summary>
    public int GraphicsShaderLevel { get; init; } = 30;

    /// <summary>The window's caption; by default the application id (the entry assembly's name).</summary>
    public string Title { get; init; } = Platform.SystemFacts.ApplicationId;

    /// <summary>Reads --headless, --screenshot FILE, --frames N, --size WxH, --shader-level N; unknown arguments are left for the game.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveNumber(args, ref i) };
                    break;
                case "--shader-level":
                    options = options with { GraphicsShaderLevel = PositiveNumber(args, ref i) };
                    break;
                case "--size":
                    var parts = Value(args, ref i).Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0)
                        throw new ArgumentException($"--size wants WIDTHxHEIGHT, not '{args[i]}'.");
                    options = options with { Width = w, Height = h };
                    break;
            }
        }
        if (options.ScreenshotPath is not null && options.Frames is null) options = options with { Frames = 1 };
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static int PositiveNumber(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        return int.TryParse(Value(args, ref i), out var n) && n > 0 ? n : throw new ArgumentException($"{name} wants a positive whole number.");
    }
}
