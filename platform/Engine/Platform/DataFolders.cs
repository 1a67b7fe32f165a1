using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>
/// Where the application keeps its files. The persistent folder is the user's data folder
/// (XDG_DATA_HOME or ~/.local/share on Linux) plus the application id; the environment variable
/// <see cref="OverrideVariable"/> or <see cref="Persistent"/>'s setter (for the current world) points it elsewhere.
/// </summary>
public static class DataFolders
{
    public const string OverrideVariable = "ENGINE_DATA_DIR";

    [AllowNull]
    public static string Persistent
    {
        get => ChosenDataFolders.Current.Persistent ?? DefaultPersistent();
        set => ChosenDataFolders.Current.Persistent = value is null ? null : Path.GetFullPath(value);
    }

    private static string DefaultPersistent()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(userData))
            userData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(userData, SystemFacts.ApplicationId);
    }
}
