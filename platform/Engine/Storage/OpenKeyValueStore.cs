namespace Engine.Storage;

/// <summary>One world's open settings store; none until first use.</summary>
public sealed class OpenKeyValueStore : WorldState<OpenKeyValueStore>
{
    internal KeyValueFile? File;
}
