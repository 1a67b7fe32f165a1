using Engine.UI;

public partial class StartScript
{
    /// <summary>The post effect whose vignette a hit colours.</summary>
    public SmartShadowController? PrismEffectsInstance;

    /// <summary>The shooter's hit read-out: its tween and its label.</summary>
    public UITweener? GetDamageTweener;

    public UILabel? GetDamageLabel;

    /// <summary>The auto-aim target indicator: its tween, the target's player name, model name and type icon.</summary>
    public UITweener? AutoAimIndicatorTweener;

    public UILabel? AutoAimIndicatorPlayerName;
    public UILabel? AutoAimIndicatorUnitType;
    public UISprite? AutoAimIndicatorUnitIcon;

    /// <summary>The shadow camera that follows the local player's unit.</summary>
    public UnitSmartShadows? UnitSmartShadows;
}
