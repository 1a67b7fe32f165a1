using Engine;

/// <summary>Test component: moves its object forward at <see cref="speed"/> units a second.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    public float speed = 10f;

    protected override void OnFrame() => Transform.Position += Transform.Forward * speed * Clock.DeltaTime;
}
