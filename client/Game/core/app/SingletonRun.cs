/// <summary>One world's instance of a singleton type, and whether one of that type was destroyed there.</summary>
internal sealed class SingletonRun<T> where T : class
{
    public T? Instance;

    public bool IsQuitting;
}
