using System.Numerics;

/// <summary>The battle maps: names the match maker hands out, their kind, relief and water.</summary>
public static class MapDefinitions
{
    public enum Mode { Capture, PlayersOnly, Tutorial }

    /// <summary>One map: its scene name, mode, relief seed and hill height, and water level (none below 0).</summary>
    public sealed record Map(string Name, Mode Kind, int Seed, float HillHeight, float WaterLevel, Vector2[] KeyPoints);

    public const string TutorialName = "Tutorial";

    public static readonly Map[] All =
    [
        new("Valley", Mode.Capture, 11, 34f, 6f, [new(250, 250), new(140, 330), new(360, 170)]),
        new("Ridge", Mode.Capture, 23, 48f, -1f, [new(250, 250), new(120, 160), new(380, 340)]),
        new("Crossing", Mode.PlayersOnly, 37, 26f, 5f, []),
        new(TutorialName, Mode.Tutorial, 5, 18f, -1f, []),
    ];

    public static readonly string[] KeyPointLetters = ["A", "B", "C"];
}
