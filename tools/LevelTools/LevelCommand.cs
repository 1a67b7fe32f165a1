namespace LevelTools;

/// <summary>What a command line may add to a level-tool command.</summary>
public sealed record LevelCommandOptions
{
    /// <summary>Only the tool on this object (its name or hierarchy path); none runs every such tool of the map.</summary>
    public string? ObjectPath { get; init; }

    /// <summary>Seeds the random numbers of the marker tool, so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the screenshot items write their picture.</summary>
    public string ScreenshotPath { get; init; } = CaptureScreenshot.FileName;
}

/// <summary>One menu item of a level-tool component, as a sub-command over a map.</summary>
/// <param name="Name">"Component.Operation", as the code names it.</param>
/// <param name="MenuItem">The item's name in the component's menu.</param>
/// <param name="ChangesMap">Whether the map is written back afterwards.</param>
public sealed record LevelCommand(string Name, string MenuItem, string Summary, bool ChangesMap, Action<MapDocument, LevelCommandOptions> Run);
