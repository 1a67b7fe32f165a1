namespace Engine.Platform;

/// <summary>One world's choice of data folder; none keeps the default.</summary>
public sealed class ChosenDataFolders : WorldState<ChosenDataFolders>
{
    internal string? Persistent;
}
