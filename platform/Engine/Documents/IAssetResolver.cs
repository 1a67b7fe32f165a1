namespace Engine.Documents;

/// <summary>Finds the assets a document refers to by name (built-in resources, bundles).</summary>
public interface IAssetResolver
{
    /// <summary>The asset of that name usable as <paramref name="type"/>, or null when there is none.</summary>
    EngineObject? Resolve(string name, Type type);
}
