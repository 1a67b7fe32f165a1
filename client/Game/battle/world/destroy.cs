using Engine;

#pragma warning disable CS8981 // the scenes name the component in lower case
/// <summary>Removes its object 10 seconds after it starts.</summary>
public sealed class destroy : Behaviour
{
    public const float LifetimeSeconds = 10f;

    protected override void OnStart() => Destroy(GameObject, LifetimeSeconds);
}
#pragma warning restore CS8981
