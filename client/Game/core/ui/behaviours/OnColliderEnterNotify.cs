using Engine;

/// <summary>Marks a collider object of a unit; the unit registers each marked collider under itself.</summary>
public sealed class OnColliderEnterNotify : Behaviour
{
    public UnitAbstract? SendNotifyTo;
}
