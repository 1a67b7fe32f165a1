namespace Veltrona.App;

/// <summary>The command line of the game executable.</summary>
public sealed record AppOptions(int Frames)
{
    public const int DefaultFrames = 120;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        int frames = DefaultFrames;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    break;
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete option \"{args[i]}\". Usage: Veltrona [--headless] [--frames N]");
            }
        }
        return new AppOptions(frames);
    }
}
