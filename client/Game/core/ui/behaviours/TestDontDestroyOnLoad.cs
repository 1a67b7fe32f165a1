using Engine;

/// <summary>Test component: keeps its object across scene loads.</summary>
public sealed class TestDontDestroyOnLoad : Behaviour
{
    protected override void OnCreate() => GameObject.KeepAcrossLoads();
}
