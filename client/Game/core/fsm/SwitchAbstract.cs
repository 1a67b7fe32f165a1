/// <summary>A transition: watches its condition and names the state to enter when it holds.</summary>
public abstract class SwitchAbstract
{
    public StateAbstract? StateToSwitchOnActive;

    public abstract void SwitchUpdate(float DeltaTime);

    public abstract bool SwitchIsActive();
}
