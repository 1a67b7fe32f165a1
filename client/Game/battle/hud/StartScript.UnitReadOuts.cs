using Engine.UI;

public partial class StartScript
{
    /// <summary>The main fire button; it fires the local unit's first weapon.</summary>
    public WeaponAbstract? MainButton;

    /// <summary>The crosshair's reload read-out; its fill follows the local unit's weapon.</summary>
    public UISprite? TankSignReloaderSlider;

    /// <summary>The swim bar, shown while the local tank is in deep water.</summary>
    public UISlider? SwimProgres;
}
