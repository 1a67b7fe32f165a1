using Engine;

/// <summary>Removes client-side-only parts of a template from the client when it is created.</summary>
public sealed class RemoveThisOnAwake : Behaviour
{
    public bool OnServer = true;
    public bool OnClient = true;

    /// <summary>The creation step; the battle pool also runs it on the children of the templates it prewarms.</summary>
    public void RemoveIfClient()
    {
        if (OnClient) Destroy(GameObject);
    }

    protected override void OnCreate() => RemoveIfClient();
}
