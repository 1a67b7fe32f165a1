using Engine;

/// <summary>Centres its object in its scroll view when it starts.</summary>
public sealed class UICenterOnStart : Behaviour
{
    protected override void OnStart() => ScrollViewCentering.Center(Transform, out _);
}
