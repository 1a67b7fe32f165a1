using System.Numerics;
using Engine;

/// <summary>Remembers its object's world position and puts the object back there.</summary>
public sealed class GetUnlocalPosition : Behaviour
{
    public Vector3 Positions;

    public void GetGlobalPosition() => Positions = Transform.Position;

    public void SetGlobalPosition() => Transform.Position = Positions;
}
