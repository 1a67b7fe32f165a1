using Engine;

/// <summary>Initialises the store listener when its scene starts.</summary>
public sealed class InitIAP : Behaviour
{
    protected override void OnStart() => Singleton<MyIAPManager>.Instance?.Initialize();
}
