using Engine.Rendering;
using Engine.UI;

public partial class StartScript
{
    /// <summary>The battle camera's outline effect; the marking subsystem adds the marked enemy's outlines to it.</summary>
    public OutlineEffect? OutlineEffect;

    /// <summary>The auto-aim target indicator: played forward with the target's name, kind and icon, back when the target goes.</summary>
    public UITweener? AutoAimIndicatorTweener;

    public UILabel? AutoAimIndicatorPlayerName;
    public UILabel? AutoAimIndicatorUnitType;
    public UISprite? AutoAimIndicatorUnitIcon;

    /// <summary>The hit read-out, the swim bar, the crosshair's reload ring (a filled sprite) and the main fire button.</summary>
    public UITweener? GetDamageTweener;

    public UILabel? GetDamageLabel;
    public UISlider? SwimProgres;
    public UISprite? TankSignReloaderSlider;
    public WeaponAbstract? MainButton;

    /// <summary>Raised with the unit the camera now targets as marked; none when the mark is gone.</summary>
    public event Action<UnitAbstract?>? OnCameraTargetToMarkedTarget;

    public void CameraTargetToMarkedTarget(UnitAbstract? unit) => OnCameraTargetToMarkedTarget?.Invoke(unit);
}
