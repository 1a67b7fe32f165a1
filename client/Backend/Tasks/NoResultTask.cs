namespace VeltronaBackend;

/// <summary>A command whose reply carries nothing to keep: any readable reply completes it.</summary>
public abstract class NoResultTask<T> : BackendTask<T>
    where T : NoResultTask<T>, new()
{
    protected override void Deserialize(string Text)
    {
    }
}
