using Engine;

/// <summary>Base of every battle unit.</summary>
public abstract class UnitAbstract : Behaviour
{
    /// <summary>How the tank turns under the player's controls.</summary>
    public enum TankControlTypes : short
    {
        AlignToView = 0,
        AlignToTank = 1,
    }
}
