/// <summary>A unit that never moves; it streams only its live points and alive flag.</summary>
public sealed class StaticUnit : UnitAbstract
{
    public override void SetToTerrain()
    {
    }
}
